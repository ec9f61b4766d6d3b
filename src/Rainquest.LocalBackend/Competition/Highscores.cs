/*
 * Works out a battle's standings anew for each request; no totals are stored. List picks the team
 * or the school table, both of which start from TeamScores, then Filtered chooses the entries to
 * return while ranks are still counted over the whole table. Points come from level scores,
 * correct quiz answers and, for sample rivals, a score computed from the clock.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>A battle's tables of teams and of schools. Equal scores share a rank, and filters do not change ranks.</summary>
internal static class Highscores
{
    public static Route[] Routes =>
    [
        new("GET battles/{id}/highscores", List)
        {
            Includes = ["highscoreable"],
            Filters = ["anonymous", "favorites_avatar_id", "team.name", "highscoreable_id", "highscoreable_type"],
            Sort = "index",
            PageAnchor = "highscoreable_id",
        },
    ];

    private static Reply List(Call call)
    {
        var battle = Battles.Find(call, call.Id);
        var table = call.Query.Filter("highscoreable_type") switch
        {
            null or "TEAMS" => TeamTable(call, battle),
            "SCHOOLS" => SchoolTable(call, battle),
            _ => throw Refusal.Malformed("query_invalid"),
        };

        // The rank is one more than the number of visible entries with a higher score, so 900, 900
        // and 700 rank 1, 1 and 3. Anonymous entries are not counted, so they push nobody down,
        // yet they get the rank they would hold. Names only settle the order among equal scores.
        return call.List(
            Filtered(call, table).OrderByDescending(entry => entry.Score).ThenBy(entry => entry.Name, StringComparer.OrdinalIgnoreCase),
            entry => Show(battle, entry, rank: 1 + table.Count(other => !other.Anonymous && other.Score > entry.Score)),
            isAnchor: entry => entry.Id == call.Query.PageAnchor);
    }

    private static IEnumerable<Entry> Filtered(Call call, List<Entry> table)
    {
        var query = call.Query;
        var id = query.Filter("highscoreable_id");
        var anonymous = query.FlagFilter("anonymous");
        // Null means that the filter was not sent and everything passes; an avatar without
        // favorites gives an empty set, which lets nothing through.
        var favorites = query.Filter("favorites_avatar_id") is { } avatarId ? Favorites.TargetsOf(call, Avatars.Own(call, avatarId)) : null;

        // A household is in no list, but may ask where it would stand.
        return table
            .Where(entry => id is null ? !entry.Anonymous : entry.Id == id)
            .Where(entry => anonymous is null || entry.Anonymous == anonymous)
            .Where(entry => favorites is null || favorites.Contains(entry.Subject.Identifier))
            .Where(entry => Names.Matches(entry.Name, query.Search("team.name")));
    }

    private static List<Entry> TeamTable(Call call, Battle battle) =>
    [
        .. TeamScores(call, battle)
            .Select(row => new Entry(Teams.Show(call, row.Team), row.Team.Name ?? "", row.Score, row.Team.Anonymous)),
    ];

    private static List<Entry> SchoolTable(Call call, Battle battle)
    {
        // Anonymous teams add nothing to their school. A lookup yields an empty sequence for a
        // missing key, so a school without teams still appears, with a score of 0.
        var scores = TeamScores(call, battle).Where(row => !row.Team.Anonymous).ToLookup(row => row.Team.SchoolId, row => row.Score);
        return [.. SamplePlaces.Schools.Select(school => new Entry(Places.Show(call, school), school.Name, scores[school.Id].Sum()))];
    }

    private static IEnumerable<(Team Team, long Score)> TeamScores(Call call, Battle battle)
    {
        // UNION ALL matters: a plain UNION would merge equal rows, and an avatar with two correct
        // answers would get 500 points instead of 1000. An answer given exactly at StartsAt
        // counts, one at EndsAt does not. Points go to the team the avatar is in now, wherever it
        // was when it earned them.
        var earned = call.Db.All<Earned>($"""
            SELECT team_id, sum(points) AS points FROM avatars JOIN (
                SELECT avatar_id, normalized_score AS points FROM level_scores WHERE battle_id = {battle.Id}
                UNION ALL
                SELECT avatar_id, {Configuration.TheoremBonus} FROM theorem_answers
                WHERE correct AND answered_at >= {battle.StartsAt} AND answered_at < {battle.EndsAt}
            ) ON avatar_id = avatars.id
            GROUP BY team_id
            """).ToDictionary(row => row.TeamId, row => row.Points);

        // Of the anonymous teams only the caller's own is loaded. Teams without any points are
        // missing from the dictionary and start from 0.
        return call.Db.All<Team>($"SELECT * FROM teams WHERE NOT anonymous OR id = {call.User.TeamId}").Select(team =>
            (team, earned.GetValueOrDefault(team.Id) + SampleRivals.Score(team.RivalStrength ?? 0, battle.StartsAt, call.Now)));
    }

    /// <summary>
    /// Sums are kept as long and cut to the int range only for display; ranks were counted from the
    /// uncut values.
    /// </summary>
    private static Resource Show(Battle battle, Entry entry, int rank) =>
        new Resource("highscores", $"{battle.Id}_{entry.Id}", new { rank, score = Math.Min(entry.Score, int.MaxValue), entry.Name })
            .One("highscoreable", () => entry.Subject)
            .Link("battle", "battles", battle.Id);

    private sealed record Earned(long TeamId, long Points);

    private sealed record Entry(Resource Subject, string Name, long Score, bool Anonymous = false)
    {
        public string Id => Subject.Identifier.Id;
    }
}
