/*
 * Keeps one pledge for each team and week, and pays out rewards once that week is over. Creating
 * and updating both end in Edit, which stores the body's fields and answers with the week's usage.
 * That usage is not stored with the pledge but summed from UsageLedger's records whenever a pledge
 * is shown. A pledge can be edited until its week ends, and claimed from that moment on.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

/// <summary>A team's water budget for a week, and its avatars' rewards. Next week's pledge shows no dates until that week begins.</summary>
internal static class Pledges
{
    public static Route[] Routes =>
    [
        new("GET teams/{id}/pledges", List) { Sort = "starts_at" },
        new("POST pledges", Create),
        new("PATCH pledges/{id}", Update),
        new("GET avatars/{id}/pledge-claims", ListClaims),
        new("POST pledge-claims", AddClaim),
    ];

    private static Reply List(Call call)
    {
        var team = Teams.Own(call, call.Id);
        // Fetched once and grouped by week, so that showing many pledges needs no query for each.
        var usage = UsageOf(call, team.Id);
        var pledges = call.Db.All<Pledge>($"SELECT * FROM pledges WHERE team_id = {team.Id} ORDER BY starts_at");
        return call.List(pledges, pledge => Show(call, pledge, usage));
    }

    private static Reply Create(Call call)
    {
        var team = Teams.Own(call, call.Body.RequiredId("team", "teams"));
        var nextWeek = call.Now.StartOfWeek() + Calendar.Week;
        // Any time within a week is moved to its start, and a missing one means next week. Show
        // finds the usage by this value, so a pledge stored with another time would show 0 liters.
        var startsAt = call.Body.Time("startsAt")?.StartOfWeek() ?? nextWeek;
        if (startsAt > nextWeek)
        {
            throw Refusal.Invalid("startsAt");
        }

        // When the insert meets an existing pledge it returns no row, so Find gives null and the
        // request is refused before Edit can touch the stored one.
        var pledge = call.Db.Find<Pledge>(
            $"INSERT INTO pledges (team_id, starts_at) VALUES ({team.Id}, {startsAt}) ON CONFLICT DO NOTHING RETURNING *");
        return call.Created(Edit(call, pledge ?? throw Refusal.Conflict("pledge_already_exists")));
    }

    private static Reply Update(Call call)
    {
        var pledge = Own(call, call.Id);
        return pledge.IsOver(call.Now) ? throw Refusal.Conflict("pledge_completed") : call.Ok(Edit(call, pledge));
    }

    /// <summary>
    /// A field that the body leaves out keeps its stored value, so a PATCH with only a tier changes
    /// nothing else. For a new pledge the stored values are those that the insert has just
    /// returned.
    /// </summary>
    private static Resource Edit(Call call, Pledge stored)
    {
        var pledge = call.Db.One<Pledge>($"""
            UPDATE pledges SET
                tier = {call.Body.Integer("tier", 0, 2) ?? stored.Tier},
                family_size = {call.Body.Integer("familySize", 1, Teams.MaxHouseholdSize) ?? stored.FamilySize},
                budget = {call.Body.Integer("budget") ?? stored.Budget}
            WHERE id = {stored.Id} RETURNING *
            """);
        return Show(call, pledge, UsageOf(call, pledge.TeamId));
    }

    private static Reply ListClaims(Call call) =>
        call.List(call.Db.All<Claim>($"SELECT * FROM pledge_claims WHERE avatar_id = {Avatars.Own(call, call.Id).Id} ORDER BY id"), Show);

    private static Reply AddClaim(Call call)
    {
        var avatar = Avatars.Linked(call);
        var pledge = Own(call, call.Body.RequiredId("pledge", "pledges"));
        // The opposite of the check in Update: a pledge that can be claimed can no longer be
        // changed.
        if (!pledge.IsOver(call.Now))
        {
            throw Refusal.Conflict("pledge_not_completed");
        }

        // A second claim of the same pledge conflicts, returns no row and is refused here. The
        // diamonds are added only after this, so they are not paid twice.
        var claim = call.Db.Find<Claim>($"""
            INSERT INTO pledge_claims (pledge_id, avatar_id, reward) VALUES ({pledge.Id}, {avatar.Id}, {call.Body.Integer("reward") ?? 0})
            ON CONFLICT DO NOTHING RETURNING *
            """) ?? throw Refusal.Conflict("already_claimed");
        Avatars.AddDiamonds(call, avatar.Id, claim.Reward);
        return call.Created(Show(claim));
    }

    private static Pledge Own(Call call, string id) =>
        call.Db.Find<Pledge>($"SELECT * FROM pledges WHERE id = {id} AND team_id = {call.User.TeamId}") ?? throw Refusal.NotFound();

    /// <summary>
    /// Catches up first, so that the current week includes the smart meter's latest hours.
    /// Corrections are separate records with the difference, so a week's total is right only as the
    /// sum of all its records.
    /// </summary>
    private static ILookup<DateTime, UsageRecord> UsageOf(Call call, long teamId)
    {
        UsageLedger.CatchUp(call, teamId);
        return UsageLedger.Records(call, teamId).ToLookup(record => record.Date.StartOfWeek());
    }

    /// <summary>
    /// A week without records is an empty group and shows 0. The liters are rounded only after
    /// adding up, and a total beyond the range of an int becomes the nearest int instead of
    /// overflowing.
    /// </summary>
    private static Resource Show(Call call, Pledge pledge, ILookup<DateTime, UsageRecord> usageByWeek)
    {
        var hasBegun = pledge.StartsAt <= call.Now;
        return new Resource("pledges", pledge.Id, new
        {
            pledge.Tier,
            pledge.FamilySize,
            pledge.Budget,
            completed = pledge.IsOver(call.Now),
            startsAt = hasBegun ? pledge.StartsAt : (DateTime?)null,
            endsAt = hasBegun ? pledge.EndsAt : (DateTime?)null,
            usage = double.ConvertToInteger<int>(Math.Round(usageByWeek[pledge.StartsAt].Sum(record => record.Liters.Sum()))),
        })
        .Link("team", "teams", pledge.TeamId);
    }

    private static Resource Show(Claim claim) => new Resource("pledge-claims", claim.Id, new { claim.Reward })
        .Link("pledge", "pledges", claim.PledgeId)
        .Link("avatar", "avatars", claim.AvatarId);

    private sealed record Pledge(long Id, long TeamId, DateTime StartsAt, int Tier, int FamilySize, int Budget)
    {
        public DateTime EndsAt => StartsAt + Calendar.Week;

        /// <summary>
        /// The end itself counts as over: a pledge that starts on May 5 at 00:00 is over from May
        /// 12 at 00:00.
        /// </summary>
        public bool IsOver(DateTime now) => EndsAt <= now;
    }

    private sealed record Claim(long Id, long PledgeId, long AvatarId, int Reward);
}
