/*
 * Tracks an avatar's progress on quests, one row for each attempt. Create and Update both write
 * through Edit, which is where completion is noticed and diamonds are paid through Avatars.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>An avatar's quests. Completing one is final, and pays its reward once.</summary>
internal static class ChallengeStates
{
    public static Route[] Routes =>
    [
        new("GET avatars/{id}/challenge-states", List) { Sort = "priority" },
        new("POST challenge-states", Create),
        new("PATCH challenge-states/{id}", Update),
    ];

    private static Reply List(Call call) => call.List(
        call.Db.All<State>($"SELECT * FROM challenge_states WHERE avatar_id = {Avatars.Own(call, call.Id).Id} ORDER BY priority, id"),
        Show);

    private static Reply Create(Call call)
    {
        var avatar = Avatars.Linked(call);
        var challengeId = call.Body.Integer("challengeId", int.MinValue) ?? throw Refusal.Missing("challengeId");
        // While an attempt is open, a repeated post returns it unchanged and ignores the other
        // values in the body. A completed one does not count, so the same quest can be started
        // again as a new row with its own reward.
        var open = call.Db.Find<State>(
            $"SELECT * FROM challenge_states WHERE avatar_id = {avatar.Id} AND challenge_id = {challengeId} AND NOT completed");
        if (open is not null)
        {
            return call.Ok(Show(open));
        }

        var state = call.Db.One<State>(
            $"INSERT INTO challenge_states (avatar_id, challenge_id) VALUES ({avatar.Id}, {challengeId}) RETURNING *");
        // The new row passes through Edit to take the body's values, so a quest posted as already
        // completed is paid at once.
        return call.Created(Show(Edit(call, state)));
    }

    private static Reply Update(Call call)
    {
        var stored = call.Db.Find<State>($"SELECT * FROM challenge_states WHERE id = {call.Id}") ?? throw Refusal.NotFound();
        // Refuses the change when the quest's avatar is not in the caller's team.
        Avatars.Own(call, stored.AvatarId);
        return call.Ok(Show(Edit(call, stored)));
    }

    private static State Edit(Call call, State stored)
    {
        var body = call.Body;
        var state = call.Db.One<State>($"""
            UPDATE challenge_states SET
                priority = {body.Integer("priority", int.MinValue) ?? stored.Priority},
                progress = {body.Integer("progress") ?? stored.Progress},
                size = {body.Integer("size") ?? stored.Size},
                reward = {body.Integer("reward") ?? stored.Reward},
                completed = {body.Flag("completed") == true || stored.Completed}
            WHERE id = {stored.Id} RETURNING *
            """);

        // Pays on the step from open to completed, so sending completed again adds nothing. The
        // amount is the one just stored: with a stored reward of 5 and a body of reward 20 and
        // completed true, 20 is paid. Changing the reward afterwards pays nothing more.
        if (state.Completed && !stored.Completed)
        {
            Avatars.AddDiamonds(call, state.AvatarId, state.Reward);
        }

        return state;
    }

    private static Resource Show(State state) =>
        new Resource("challenge-states", state.Id, new
        {
            state.ChallengeId,
            state.Priority,
            state.Progress,
            state.Size,
            state.Completed,
            state.Reward,
        })
        .Link("avatar", "avatars", state.AvatarId);

    private sealed record State(long Id, long AvatarId, int ChallengeId, int Priority, int Progress, int Size, bool Completed, int Reward);
}
