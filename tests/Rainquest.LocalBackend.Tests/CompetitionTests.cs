/*
 * Exercises the weekly battles: their calendar, quests, unlocks, level scores, replays, highscore
 * tables and the daily quiz. Each test makes its players through Backend and sends requests as
 * them, mostly for the battle in Player.Battle. Score and AnswerNewest do the two things that earn
 * a team points, and the tables are then read back to check the sums. Moving Backend.Clock is what
 * brings the next battle or the next quiz statement.
 */
namespace Rainquest.LocalBackend.Tests;

public sealed class CompetitionTests : ServerTest
{
    private const string Table = $"battles/{TestServer.Battle}/highscores";

    /// <summary>
    /// The first two cases are one second apart, on either side of a Monday at midnight UTC. The
    /// third lies in January 2027 but still in ISO week 53 of 2026, which began on 28 December.
    /// </summary>
    [Theory]
    [InlineData("2026-03-08T23:59:59Z", "weekly_2026_11 weekly_2026_10 weekly_2026_9", "2026-03-02")]
    [InlineData("2026-03-09T00:00:00Z", "weekly_2026_12 weekly_2026_11 weekly_2026_10", "2026-03-09")]
    [InlineData("2027-01-02T10:00:00Z", "weekly_2027_1 weekly_2026_53 weekly_2026_52", "2026-12-28")]
    public async Task Battles_are_gapless_weeks_listed_newest_first(string now, string ids, string monday)
    {
        Backend.Clock.SetUtcNow(DateTimeOffset.Parse(now));
        var player = await Backend.NewPlayer();

        // Sorted as plain text, weekly_2026_9 would come before weekly_2026_11; the expected ids
        // follow the week instead. The first entry is the coming battle and the second the current
        // one, whose start is checked below.
        var battles = await player.Get("battles?sort=-id&page[size]=3&page[number]=1");

        Assert.Equal(ids.Split(' '), battles.Ids);
        Assert.Equal($"{monday} 00:00:00", battles.Values<string>("startsAt")[1]);
        // Newest first, the start of each battle must equal the end of the one listed after it, so
        // no time lies between two weeks.
        Assert.Equal(battles.Values<string>("startsAt")[..2], battles.Values<string>("endsAt")[1..]);
        await Task.WhenAll(battles.Ids.Select(id => player.Get($"battles/{id}/highscores").Succeeds()));
    }

    [Fact]
    public async Task A_quest_pays_once_however_often_it_is_posted_or_patched()
    {
        var player = await Backend.NewPlayer();
        var quest = new { challengeId = 7, size = 2, reward = 5 };
        var state = await player.Post("challenge-states", quest, player.Avatar);
        Assert.Equal(state.Id, (await player.Post("challenge-states", quest, player.Avatar)).Id);

        var path = $"challenge-states/{state.Id}";
        // Eight patches at once all report the quest as done, and reopening and completing it
        // follow. The balance of 5 shows that the reward was paid just once.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.Patch(path, new { progress = 2, completed = true }).Succeeds()));
        await player.Patch(path, new { completed = false }).Succeeds();
        await player.Patch(path, new { completed = true }).Succeeds();

        Assert.Equal(5, await player.Diamonds());
        // While a quest is open, posting it returns the same state; once it is completed, the same
        // post starts a new one.
        Assert.NotEqual(state.Id, (await player.Post("challenge-states", quest, player.Avatar)).Id);
    }

    [Fact]
    public async Task An_unlock_is_paid_once_and_only_by_who_can_afford_it()
    {
        var player = await Backend.NewPlayer();
        await player.Patch($"avatars/{player.AvatarId}", new { diamonds = 7 }).Succeeds();

        // Levels 15 and 10 together use up the 7 diamonds. The refused attempts between them must
        // cost nothing, or level 10 could not be paid and the balance would not end at exactly 0.
        await Unlock(15).Succeeds();
        await Unlock(15).IsRefused(409, "already_unlocked");
        await Unlock(16).IsRefused(422, "not_enough_diamonds");
        await Unlock(10).Succeeds();

        Assert.Equal(0, await player.Diamonds());
        var unlocks = $"avatars/{player.AvatarId}/unlocked-levels?filter[battle_id]=";
        // Level 15 was bought first, so the list is ordered by level and not by purchase.
        Assert.Equal([10, 15], (await player.Get(unlocks + TestServer.Battle)).Values<int>("levelIndex"));
        Assert.Empty((await player.Get(unlocks + "weekly_2026_9")).Items);

        Task<Answer> Unlock(int levelIndex) => player.Post("unlocked-levels", new { levelIndex }, player.Avatar, Player.Battle);
    }

    [Fact]
    public async Task Posting_again_keeps_the_better_score_and_the_newer_replay()
    {
        var player = await Backend.NewPlayer();
        // The best score is in the middle and the worst comes last, so keeping the best (300) and
        // keeping the newest (100) give different results.
        foreach (var points in new[] { 200, 300, 100 })
        {
            await Score(player, 3, points);
            await player.Post("replays", new { levelIndex = 3, frameData = $"+/{points}" }, player.Avatar, Player.Battle).Succeeds();
        }

        Assert.Equal([300], (await player.Get($"avatars/{player.AvatarId}/level-scores")).Values<int>("normalizedScore"));
        var replays = $"teams/{player.TeamId}/replays?filter[battle_id]={TestServer.Battle}&filter[levelIndex]=";
        Assert.Equal(["+/100"], (await player.Get(replays + 3)).Values<string>("frameData"));
        Assert.Empty((await player.Get(replays + 4)).Items);
    }

    [Fact]
    public async Task A_level_that_the_avatar_has_not_unlocked_in_the_battle_takes_neither_a_score_nor_a_ghost()
    {
        var player = await Backend.NewPlayer();
        await player.Patch($"avatars/{player.AvatarId}", new { diamonds = 1 }).Succeeds();
        await player.Post("unlocked-levels", new { levelIndex = 5 }, player.Avatar, Player.Battle).Succeeds();
        var nextBattle = ("battle", "battles", "weekly_2026_11");

        // Levels 6 and 23 were not unlocked at all, and level 5 was unlocked only in the current
        // battle, so an unlock does not carry over to the next one.
        foreach (var (level, battle) in new[] { (6, Player.Battle), (23, Player.Battle), (5, nextBattle) })
        {
            await Post("level-scores", new { levelIndex = level, timeScore = 500, normalizedScore = 500 }, battle)
                .IsRefused(409, "level_locked");
            await Post("replays", new { levelIndex = level, frameData = "+/" }, battle).IsRefused(409, "level_locked");
        }

        Assert.Empty((await player.Get($"avatars/{player.AvatarId}/level-scores")).Items);
        Assert.Empty((await player.Get($"teams/{player.TeamId}/replays")).Items);
        var entry = $"highscores?filter[highscoreable_id]={player.TeamId}&filter[highscoreable_type]=TEAMS";
        foreach (var battle in new[] { TestServer.Battle, "weekly_2026_11" })
        {
            Assert.Equal([0], (await player.Get($"battles/{battle}/{entry}")).Values<int>("score"));
        }

        await Post("level-scores", new { levelIndex = 5, timeScore = 500, normalizedScore = 500 }, Player.Battle).Succeeds();
        // Level 4 was never unlocked here and is still accepted: the lowest levels need no unlock,
        // which is why other tests can score on levels 0 and 3 straight away.
        await Post("replays", new { levelIndex = 4, frameData = "+/" }, Player.Battle).Succeeds();

        Task<Answer> Post(string type, object attributes, (string, string, string?) battle) =>
            player.Post(type, attributes, player.Avatar, battle);
    }

    [Fact]
    public async Task A_team_scores_its_avatars_levels_and_the_weeks_right_answers_and_a_school_sums_its_teams()
    {
        var ann = await Backend.NewPlayer("Ann", "Frogs");
        var bob = await Backend.NewPlayer("Bob");
        await bob.Join(ann);
        var school = $"{Table}?filter[highscoreable_type]=SCHOOLS&filter[highscoreable_id]=school-2";
        // Read before Ann's team joins the school, so the later total can be checked as a
        // difference from what other teams already scored.
        var rivalsAtSchool = (await ann.Get(school)).Values<int>("score").Single();
        await ann.Patch($"teams/{ann.TeamId}", new { }, ("school", "schools", "school-2")).Succeeds();
        await Score(ann, 0, 100);
        await Score(bob, 0, 30);
        await AnswerNewest(ann, correct: true);
        await AnswerNewest(bob, correct: false);
        await AnswerNewest(bob, correct: true);
        // The team has 100 + 30 from the same level played by two avatars, plus 500 for a right
        // answer. Bob's answers, wrong and then right, add no second 500.
        Assert.Equal([rivalsAtSchool + 630], (await ann.Get(school)).Values<int>("score"));

        // Five days lead into the next battle, where the team starts at 0. The right answer given
        // then counts for that week alone, and the earlier one keeps its 630.
        Backend.Clock.Advance(TimeSpan.FromDays(5));
        var ownEntry = $"highscores?filter[highscoreable_id]={ann.TeamId}&filter[highscoreable_type]=TEAMS";
        Assert.Equal([0], (await ann.Get($"battles/weekly_2026_11/{ownEntry}")).Values<int>("score"));
        await AnswerNewest(ann, correct: true);
        Assert.Equal([500], (await ann.Get($"battles/weekly_2026_11/{ownEntry}")).Values<int>("score"));
        Assert.Equal([630], (await ann.Get($"battles/{TestServer.Battle}/{ownEntry}")).Values<int>("score"));
    }

    [Fact]
    public async Task Tables_page_and_filter_without_changing_ranks()
    {
        var household = await Backend.NewPlayer();
        var player = await Backend.NewPlayer(teamName: "Green Frogs");
        await Score(household, 0, 50_000);
        var teams = $"{Table}?include=highscoreable&sort=index&page[size]=5&filter[anonymous]=0&filter[highscoreable_type]=TEAMS";

        // Naming a team instead of a page number returns the page that holds it. With 31 teams at
        // 5 a page, six pages hold 30, so the team without points is alone on page 7.
        var last = await player.Get($"{teams}&page[highscoreable_id]={player.TeamId}");
        Assert.Equal(
            """{"current-page":7,"per-page":5,"from":31,"to":31,"total":31,"last-page":7}""",
            last.Json["meta"]!["page"]!.ToJsonString());
        Assert.Equal([31], last.Values<int>("rank"));
        Assert.Empty((await player.Get($"{teams}&page[number]=8")).Items);
        Assert.Equal([1, 2, 3, 4, 5], (await household.Get($"{teams}&page[highscoreable_id]={household.TeamId}")).Values<int>("rank"));
        Assert.Equal([1], (await household.Get($"{Table}?filter[highscoreable_id]={household.TeamId}")).Values<int>("rank"));

        await household.Post("favorites", new { }, household.Avatar, ("favoritable", "teams", player.TeamId)).Succeeds();
        await household.Post("favorites", new { }, household.Avatar, ("favoritable", "schools", "school-1")).Succeeds();
        // The filter leaves one team, which keeps its rank of 31 instead of becoming first. The
        // favourite school is dropped by the TEAMS type filter.
        Assert.Equal([31], (await household.Get($"{teams}&filter[favorites_avatar_id]={household.AvatarId}")).Values<int>("rank"));
        // %2B reaches the server as a plus sign, which the name filter takes as a space; case is
        // ignored, so "n+frog" finds "Green Frogs".
        Assert.Equal(["Green Frogs"], (await household.Get($"{Table}?filter[team.name]=n%2Bfrog")).Values<string>("name"));

        await Score(player, 0, 12_000);
        Backend.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal("Green Frogs", (await player.Get(teams)).Values<string>("name")[0]);
    }

    [Fact]
    public async Task The_quiz_has_a_new_statement_in_both_languages_for_each_calendar_day_of_the_team()
    {
        var player = await Backend.NewPlayer();
        var answers = $"avatars/{player.AvatarId}/theorem-answers?include=theorem";
        Assert.Single((await player.Get(answers)).Items);
        // Half a day is enough for a second statement, because the calendar day counts and not 24
        // hours since the first.
        Backend.Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal(2, (await player.Get(answers)).Items.Count);

        Backend.Clock.Advance(TimeSpan.FromDays(43));
        var later = await player.Get(answers);
        // Two answers plus 43 days make 45. Only 40 theorems are included because statements
        // repeat and an included resource is listed once.
        Assert.Equal((45, 40), (later.Items.Count, later.Included("theorems").Count));
        Assert.All(later.Included("theorems"), theorem =>
            Assert.Equal(["en_US", "es_ES"], theorem.Value<Dictionary<string, object>>("localizations").Keys));
    }

    /// <summary>
    /// Scores in Player.Battle, so callers must use a level that is open there without an unlock,
    /// or this fails.
    /// </summary>
    private static Task<Answer> Score(Player player, int levelIndex, int points) =>
        player.Post("level-scores", new { levelIndex, timeScore = points * 2, normalizedScore = points }, player.Avatar, Player.Battle)
            .Succeeds();

    private static async Task AnswerNewest(Player player, bool correct)
    {
        // The list runs from oldest to newest, so the last id is the latest statement. It is
        // fetched on every call because moving the clock may have added one.
        var id = (await player.Get($"avatars/{player.AvatarId}/theorem-answers")).Ids[^1];
        await player.Patch($"theorem-answers/{id}", new { answered = true, correct }).Succeeds();
    }
}
