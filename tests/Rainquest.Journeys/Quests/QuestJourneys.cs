/*
 * Takes quests from their hint to their reward and checks which ones are listed, when they return,
 * and that rewards last across restarts. Most tests act through the pages; others create quests in
 * code with Watch or ask ChallengeController and its tree directly. The meter tests share two
 * helpers, one stopping when the quest is done and the other going on to collect it. Rewards are
 * matched by amount, so a changed reward breaks the steps that collect it. Times given to a
 * restart or a skip are chosen relative to the app's starting time and to midnight.
 */
using Rainquest.Content.Quests;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Quests;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Panels;

namespace Rainquest.Journeys.Quests;

public sealed class QuestJourneys
{
    private const string MeterQuest = "Enter a meter reading";

    /// <summary>
    /// In the order in which the list shows them, which one test relies on.
    /// </summary>
    private static readonly string[] StartingQuests = ["Find your team", "Finish 1 level", "Answer 1 question", MeterQuest];

    [Fact]
    public void A_chain_of_quests_pays_each_reward_once_and_goes_on_after_a_restart()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenQuests();
        app.FollowHint("Answer 1 question");
        app.Tap("1. Our planet");
        app.Tap("False");
        app.WaitFor("Quest done: Answer 1 question");
        app.Tap("Show");
        app.CollectReward(5);

        app.FollowHint("Know your privacy");
        // The opened address is recorded by the host, and opening it is all that this quest asks
        // for.
        Assert.Equal("/privacy", Assert.Single(app.Host.OpenedAddresses).AbsolutePath);
        app.CollectReward(5);
        // Two rewards of 5. The next question quest adds 10, which gives the 20 checked at the
        // end.
        Assert.Equal(10, app.Diamonds);

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        Assert.Equal(10, app.Diamonds);
        app.AnswerQuestion();

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        app.OpenQuests();
        // The answer given before this restart has been kept, so one more completes the quest.
        app.WaitFor("1 / 2");
        app.Tap("Back");
        app.AnswerQuestion();
        app.Tap("Show");
        app.CollectReward(10);
        app.WaitFor("Answer 4 questions");

        app.RestartAtHome();
        Assert.Equal(20, app.Diamonds);
        // Finished steps of the chain must not come back beside the current one.
        Assert.Single(app.QuestTitles, title => title.StartsWith("Answer"));
    }

    [Fact]
    public void Without_a_browser_the_privacy_quest_gives_the_address_and_counts()
    {
        using var app = AppDriver.StartAtHome();
        // Has to be set before the hint is followed. The host still records the address, which is
        // compared with the one shown in the message.
        app.Host.HasBrowser = false;
        app.OpenQuests();
        app.FollowHint("Answer 1 question");
        app.Tap("1. Our planet");
        app.Tap("False");
        app.Tap("Show");
        app.CollectReward(5);

        app.FollowHint("Know your privacy");
        app.WaitFor("No browser opened");
        Assert.True(app.Shows(Assert.Single(app.Host.OpenedAddresses).OriginalString));
        app.Tap("OK");
        app.WaitUntilGone("No browser opened");
        app.CollectReward(5);
        Assert.Equal(10, app.Diamonds);
    }

    [Fact]
    public void The_team_quest_is_shown_as_done_on_its_card_and_leads_to_a_pledge()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.WaitFor("Done!");
        app.Tap("Find your team");
        // The team exists from the start, so the quest is done without any further step and can be
        // collected at once.
        app.CollectReward(15);
        app.WaitFor("Make a pledge");
    }

    [Fact]
    public void Quests_that_do_not_suit_the_team_or_the_role_are_left_out()
    {
        using var app = AppDriver.StartInNamedTeam();
        var (quests, kinds) = (app.Service<ChallengeController>(), QuestKinds.Current);
        // Creates a quest of size 1 with the given progress and checks whether the controller has
        // taken it into its active list.
        bool IsListed(ChallengeType kind, int progress) => quests.ActiveChallenges.Contains(
            app.Host.Await(quests.CreateChallenge(new() { type = kind, size = 1 }, priority: 0, synchronise: false, progress)));

        // A team already exists, so finding one is pointless at progress 0. At progress 1 of 1 the
        // quest is done and stays listed, as its reward is still to be collected.
        Assert.Equal([false, true, true], [IsListed(kinds.FindTeam, 0), IsListed(kinds.FindTeam, 1), IsListed(kinds.MakePledge, 0)]);
        // Changes the role on the live avatar. A plain member is offered neither pledges nor meter
        // readings.
        app.Service<ActivationController>().RequiredAvatar.role = Avatar.ROLE_MEMBER;
        Assert.False(IsListed(kinds.MakePledge, 0) || IsListed(kinds.ReadMeter, 0));
    }

    [Fact]
    public void A_refused_claim_shows_no_reward_and_can_be_made_again()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenQuests();
        // Refuses the first claim only. No celebration and no diamonds may appear before the
        // server has agreed, and the second attempt must find the quest still collectable.
        app.Network.Fail("PATCH challenge-states", Fault.Refused, times: 1);
        app.Tap("Collect");
        app.Tap("Cancel");
        app.Host.Run(1);
        Assert.False(app.Shows("Quest complete!"));
        Assert.Equal(0, app.Diamonds);

        app.CollectReward(15);
        app.RestartAtHome();
        Assert.Equal(15, app.Diamonds);
    }

    [Fact]
    public void A_failed_load_stores_no_quests_a_second_time()
    {
        using var app = AppDriver.StartAtHome();
        var avatar = app.Service<ActivationController>().RequiredAvatar;
        app.Network.Fail($"GET avatars/{avatar.Id}/challenge-states", Fault.Refused, times: 1);
        // Counted before the restart: an unchanged number later proves that a failed load was not
        // mistaken for a household without quests, which would have stored the starting ones
        // again.
        var created = app.Network.Count("POST challenge-states");

        app.Restart();
        app.Tap(AccountSteps.WobbinName);
        // Turns down another try, so the app goes home with no quests loaded.
        app.Tap("Cancel");
        app.WaitForHome();
        Assert.Empty(app.QuestTitles.Intersect(StartingQuests));
        Assert.Equal(created, app.Network.Count("POST challenge-states"));

        app.RestartAtHome();
        // Intersect keeps the order of the titles on screen, so this checks their order as well as
        // their presence.
        Assert.Equal(StartingQuests, app.QuestTitles.Intersect(StartingQuests));
        Assert.Equal(created, app.Network.Count("POST challenge-states"));
    }

    [Fact]
    public void The_meter_quest_comes_back_at_midnight_after_a_reading()
    {
        using var app = AppDriver.StartInNamedTeam();
        ReadTheMeterForTheQuest(app);

        // The app starts at about ten in the morning, so 13.5 hours later it is half past eleven
        // at night, still the day of the reading. The 30 minutes skipped next pass midnight.
        app.RestartAtHome(after: TimeSpan.FromHours(13.5));
        app.OpenQuests();
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
        app.Host.Skip(TimeSpan.FromMinutes(30));
        app.WaitFor(MeterQuest);

        app.RestartAtHome();
        // The quest that returned while the app was running must not be created a second time by
        // loading.
        Assert.Single(app.QuestTitles, MeterQuest);
    }

    [Fact]
    public void Meters_that_failed_to_load_at_login_are_loaded_again_and_the_quest_waits_for_them()
    {
        using var app = AppDriver.StartInNamedTeam();
        ReadTheMeterForTheQuest(app);
        app.Tap("Back");
        // The fault is set while the app is closed, so it meets the meter request made at login
        // and no earlier one.
        app.Restart(whileClosed: () => app.Network.Fail("GET teams/31/meters", Fault.ServerError, times: 1));
        app.Log.Allow("[Kestrix]");
        app.ChooseWobbin();
        app.Host.Run(2);
        // The failure stays silent. With the meters unknown the quest is held back too, as asking
        // for a reading could be wrong.
        Assert.False(app.Shows("Oops!"));
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);

        // Long enough for the meters to be requested again. They then show today's reading, so the
        // quest still has no reason to appear.
        app.Host.Skip(TimeSpan.FromMinutes(1.5));
        app.OpenUsage();
        app.WaitFor("Today");
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
    }

    [Fact]
    public void A_team_with_a_smart_meter_is_asked_for_no_readings()
    {
        using var app = AppDriver.StartInNamedTeam();
        // Waits for the quest first; otherwise its absence later would prove nothing.
        app.Host.RunUntil(() => app.QuestTitles.Contains(MeterQuest));
        app.OpenUsage();
        app.ConnectSmartMeter();
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        // Gives a quest that is created late the time to show up before it is ruled out.
        app.Host.Run(2);
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
    }

    [Fact]
    public void A_reading_made_before_the_smart_meter_came_keeps_its_reward_until_collected()
    {
        using var app = AppDriver.StartInNamedTeam();
        ReadTheMeterTillTheQuestIsDone(app);
        // The quest is done but not collected at this point, which is what protects it from being
        // removed with the arrival of the smart meter.
        app.OpenUsage();
        app.ConnectSmartMeter();
        Assert.Single(app.QuestTitles, MeterQuest);

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        app.OpenQuests();
        app.WaitFor(MeterQuest);
        app.CollectReward(10);
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        app.Host.Run(2);
        // 15 for the team and 10 for the reading. The quest is gone for good once collected.
        Assert.Equal(25, app.Diamonds);
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
    }

    [Fact]
    public void West_of_Greenwich_an_evening_reading_is_of_today_and_its_quest_waits_for_the_local_midnight()
    {
        using var app = AppDriver.StartInNamedTeam();
        // A custom zone of this kind has no daylight saving, so the offset stays at five hours
        // whatever the date.
        app.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Five hours west", TimeSpan.FromHours(-5), "West", "West"));
        // Ten in the morning plus 15 hours is one at night in UTC, already the next day, but eight
        // in the evening local time. A date taken from UTC would be a day ahead.
        app.RestartAtHome(after: TimeSpan.FromHours(15));
        ReadTheMeterForTheQuest(app);
        app.Tap("Back");
        app.OpenUsage();
        app.WaitFor("Today");

        // Now 23:30 local time. The 31 minutes below lead just past local midnight, long after
        // midnight in UTC.
        app.RestartAtHome(after: TimeSpan.FromHours(3.5));
        app.OpenQuests();
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
        app.Host.Skip(TimeSpan.FromMinutes(31));
        app.WaitFor(MeterQuest);
    }

    [Fact]
    public void Levels_stars_and_unlocks_advance_their_quests()
    {
        using var app = AppDriver.StartAtHome();
        // Registered before the level is played, so that it hears of the stars.
        var stars = Watch(QuestKinds.Current.ThreeStars);

        app.PlayLevel(1);
        app.OpenQuests();
        app.CollectReward(5);
        Assert.Equal(1, stars.Progress);
        app.FollowHint("Unlock 1 level");
        // Level 6 is the first locked level, and the 5 diamonds just collected pay for it.
        app.Tap(app.LevelName(6));
        app.WaitFor("Quest done: Unlock 1 level");
    }

    [Fact]
    public void A_first_level_pays_for_five_more_and_a_kept_pledge_for_all_of_a_week()
    {
        using var app = AppDriver.StartAtHome();
        var levels = app.Service<LevelController>();
        // Read from the app's own levels, so the test fails if prices rise without the rewards
        // following.
        var costs = Enumerable.Range(0, levels.TotalLevelCount).Select(index => levels.GetLevelState(index)!.UnlockCost).ToList();

        app.PlayLevel(1);
        app.OpenQuests();
        app.CollectReward(5);

        // Levels that cost nothing are left out, which leaves the first five that have a price.
        Assert.True(app.Diamonds >= costs.Where(cost => cost > 0).Take(5).Sum());
        Assert.True(app.Service<ChallengeController>().pledgeReward >= costs.Sum());
    }

    [Fact]
    public void Every_hint_opens_the_page_where_its_quest_is_done()
    {
        using var app = AppDriver.StartAtHome();
        var kinds = QuestKinds.Current;
        AssertHints(
            app,
            (kinds.FindTeam, "team_introduction"),
            (kinds.ReadMeter, "team_introduction"),
            (kinds.FillQuestionnaire, "questionnaire"),
            (kinds.FinishLevel, "level_choice"),
            (kinds.UnlockLevel, "level_choice"),
            (kinds.ThreeStars, "level_choice"));

        // The same quest kind can lead elsewhere once a team exists: a meter reading now goes to
        // add_usage instead of the team introduction.
        app.Tap("Home");
        app.CreateTeam();
        AssertHints(
            app,
            (kinds.ReadMeter, "add_usage"),
            (kinds.MakePledge, "set_pledge"),
            (kinds.RunningPledge, "pledge_status"),
            (kinds.AnswerQuiz, "quiz"));
    }

    [Fact]
    public void Every_quest_of_the_tree_can_be_reached_and_has_its_own_id()
    {
        using var app = AppDriver.Start();
        var tree = app.Service<ChallengeController>().challengeTree;
        List<Challenge> reached = [];
        tree.StartingChallenges(reached);
        // Next adds the followers to the list being walked, so the loop goes on until no new ones
        // come. The bound by the number of nodes ends it even if the tree runs in a circle.
        for (var i = 0; i < reached.Count && i < tree.nodes.Count; i++)
            tree.Next(reached[i], reached);

        // Compares sorted ids with repeats kept, so a node that is never reached fails, and so
        // does one reached twice.
        Assert.Equal(tree.nodes.Select(node => node.challenge.id).Order(), reached.Select(quest => quest.id).Order());
        // The daily reading is created apart from the tree and must not be found in it.
        Assert.False(tree.FindChallenge(QuestKinds.Current.DailyMeterReading.challenge.id, out _));
    }

    /// <summary>
    /// Size 10 keeps the quest unfinished after a single step. It is registered for progress but
    /// not handed to the controller, so it can be watched without joining the player's list.
    /// </summary>
    private static ActiveChallenge Watch(ChallengeType kind)
    {
        var challenge = new Challenge { type = kind, size = 10 };
        var quest = new ActiveChallenge(challenge, challenge.CreateState());
        quest.Register();
        return quest;
    }

    private static void AssertHints(AppDriver app, params (ChallengeType Kind, string Page)[] hints)
    {
        var stack = app.Service<PanelController>();
        foreach (var (kind, page) in hints)
        {
            kind.Hint(Watch(kind));
            app.Host.Run(0.5);
            // The stack has to stay at two pages although the hints follow one another without
            // going back, so a hint replaces the page of the one before. That also makes the
            // single Back at the end sufficient.
            Assert.Equal((2, page), (stack.StackSize, stack.ActivePanel?.SceneObject.Name));
        }

        app.Tap("Back");
    }

    /// <summary>From the dashboard to the quests, with the meter's quest done and collected.</summary>
    private static void ReadTheMeterForTheQuest(AppDriver app)
    {
        ReadTheMeterTillTheQuestIsDone(app);
        app.Tap("Show");
        // Leaves the quests page open; callers that go on from the dashboard tap Back themselves.
        app.CollectReward(10);
        Assert.DoesNotContain(MeterQuest, app.QuestTitles);
    }

    /// <summary>From the dashboard to the quests, with a reading entered from the meter quest's hint and the quest done.</summary>
    private static void ReadTheMeterTillTheQuestIsDone(AppDriver app)
    {
        app.OpenQuests();
        // Needs an app started with a named team, as otherwise no reward of 15 is ready. It counts
        // towards the totals that callers check later.
        app.CollectReward(15);
        app.FollowHint(MeterQuest);
        app.Tap(app.Text("usage_add_manual"));
        app.Fill(app.Text("reading_number"), "103");
        app.Tap(app.Text("reading_store"));
        app.Tap("OK");
        app.WaitFor($"Quest done: {MeterQuest}");
    }
}
