using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>A statement a day for each avatar, starting over when all have been asked. The first answer stands.</summary>
internal static class Quiz
{
    private static readonly string[] Includes = ["theorem"];

    public static Route[] Routes =>
    [
        new("GET avatars/{id}/theorem-answers", List) { Includes = Includes },
        new("PATCH theorem-answers/{id}", Update) { Includes = Includes },
    ];

    /// <summary>
    /// In a younger team an avatar would wait until the days had caught up with its records. Those beyond today are set aside
    /// under negative days, where they still count for their battle.
    /// </summary>
    public static void FollowTeam(Call call, long avatarId, long teamId) =>
        call.Db.Run($"UPDATE theorem_answers SET day = -id WHERE avatar_id = {avatarId} AND day > {Today(call, teamId)}");

    private static int Today(Call call, long teamId) => (call.Now.Date - Teams.ById(call, teamId).CreatedAt.Date).Days;

    private static Reply List(Call call)
    {
        var avatar = Avatars.Own(call, call.Id);
        var today = Today(call, avatar.TeamId);
        var answers = call.Db.All<Answer>($"SELECT * FROM theorem_answers WHERE avatar_id = {avatar.Id} AND day >= 0 ORDER BY day");
        for (var day = answers.Count; day <= today; day++)
        {
            answers.Add(call.Db.One<Answer>($"INSERT INTO theorem_answers (avatar_id, day) VALUES ({avatar.Id}, {day}) RETURNING *"));
        }

        return call.List(answers, Show);
    }

    private static Reply Update(Call call)
    {
        var answer = call.Db.Find<Answer>($"SELECT * FROM theorem_answers WHERE id = {call.Id} AND day >= 0") ?? throw Refusal.NotFound();
        Avatars.Own(call, answer.AvatarId);
        var correct = call.Body.Flag("correct") ?? false;
        if (call.Body.Flag("answered") == true && answer.AnsweredAt is null)
        {
            answer = call.Db.One<Answer>(
                $"UPDATE theorem_answers SET correct = {correct}, answered_at = {call.Now} WHERE id = {answer.Id} RETURNING *");
        }

        return call.Ok(Show(answer));
    }

    private static Resource Show(Answer answer)
    {
        var index = answer.Day % SampleTexts.Statements.Count;
        return new Resource("theorem-answers", answer.Id, new { answered = answer.AnsweredAt is not null, answer.Correct })
            .One("theorem", () => new Resource("theorems", index + 1, SampleTexts.Statements[index]));
    }

    private sealed record Answer(long Id, long AvatarId, int Day, bool Correct, DateTime? AnsweredAt);
}
