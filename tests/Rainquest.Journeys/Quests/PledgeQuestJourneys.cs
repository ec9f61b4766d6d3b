/*
 * Follows the quests that depend on a pledge: making one, keeping it for a week, and reviewing a
 * week that was lost. ReadMeter and Pledge start from the dashboard and return to it, while
 * Collect needs the quests page open. The meter readings fix the outcome of a week, which the
 * tests reach by restarting days later or by skipping the clock. Budgets work out at 700 litres in
 * the weeks measured here.
 */
using Rainquest.Dashboard.Quests;

namespace Rainquest.Journeys.Quests;

public sealed class PledgeQuestJourneys
{
    private const string Running = "Keep your pledge";
    private const string Finished = "Your pledge week";

    [Fact]
    public void A_pledge_made_before_its_quest_opened_counts_for_it()
    {
        using var app = AppDriver.StartInNamedTeam();
        ReadMeter(app, "100");
        // Made while the team quest's reward is still uncollected. Collecting it opens "Make a
        // pledge", which must then be done at once.
        Pledge(app, weeks: 1);
        app.OpenQuests();
        app.CollectReward(15);
        app.WaitFor("Quest done: Make a pledge");
        Assert.Equal(ChallengeType.State.SUCCEEDED, app.Service<ChallengeController>().OrderedChallenges.Find(quest => quest.Title == "Make a pledge")?.State);
    }

    [Fact]
    public void A_week_under_budget_pays_and_a_week_over_it_does_not()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap("Back");
        ReadMeter(app, "100");
        Pledge(app, weeks: 2);
        app.OpenQuests();
        // 10 and 15 bring the 15 collected earlier to 40 diamonds.
        Collect(app, 10, 15);
        Assert.Contains(Running, app.QuestTitles);

        app.RestartAtHome(after: TimeSpan.FromDays(5));
        // From 100.000 to 100.200 cubic metres is 200 litres, which is 500 under a budget of 700.
        ReadMeter(app, "100", "200");
        Pledge(app, weeks: 1);
        app.OpenQuests();
        app.WaitFor("500 L under budget");
        // Adds 160, so the total is now 200.
        Collect(app, 10, 150);

        app.RestartAtHome(after: TimeSpan.FromDays(7));
        // From 100.200 to 101.200 is 1,000 litres, 300 above the 700 allowed.
        ReadMeter(app, "101", "200");
        app.OpenQuests();
        app.CollectReward(10);
        app.WaitFor("300 L over budget");
        app.Screenshot("quests-pledge-lost");
        app.Tap("Review");
        app.WaitFor("too many");
        // 200 plus the 10 just collected. Reviewing the lost week adds nothing.
        Assert.Equal(210, app.Diamonds);

        app.RestartAtHome();
        Assert.Equal(210, app.Diamonds);
        Assert.DoesNotContain(Finished, app.QuestTitles);
    }

    [Fact]
    public void A_week_without_readings_is_lost_and_can_be_reviewed_with_no_pledge_running()
    {
        using var app = AppDriver.StartInNamedTeam();
        // No reading is entered before or after the pledge, so there is nothing to measure the
        // week by.
        Pledge(app, weeks: 1);
        app.RestartAtHome(after: TimeSpan.FromDays(7));
        app.OpenQuests();
        app.WaitFor("No savings measured");

        // The first claim is refused and cancelled. The quest must survive that, so that opening
        // the page again offers Review a second time.
        app.Network.Fail("POST pledge-claims", Fault.Refused, times: 1);
        app.Tap("Review");
        app.Tap("Cancel");
        app.Tap("Back");
        app.OpenQuests();
        app.Tap("Review");
        app.WaitFor("Week of 02/03/2026");
        app.Host.Run(1);
        app.Screenshot("pledge-reviewed");
        // There is no later pledge to turn to, and the page still has to open on the lost week.
        Assert.False(app.CanTap("Week after"));
        Assert.Equal(0, app.Diamonds);
        Assert.DoesNotContain(Finished, app.QuestTitles);

        app.Tap("Make a pledge");
        app.ChooseTier("pledge_gold");
        app.ConfirmPledge();
        app.WaitFor("Your pledge is made!");
    }

    [Fact]
    public void The_pledge_quests_follow_the_current_pledge_to_none_and_from_none()
    {
        using var app = AppDriver.StartInNamedTeam();
        ReadMeter(app, "100");
        Pledge(app, weeks: 1);

        // The poll that began with the first reading notices that the week is over.
        app.Host.Skip(TimeSpan.FromDays(5));
        app.Host.RunUntil(() => app.QuestTitles.Contains(Finished));
        Assert.DoesNotContain(Running, app.QuestTitles);

        // 699 litres since the first reading leave 1 of the 700, the narrowest win in whole
        // litres.
        ReadMeter(app, "100", "699");
        app.OpenQuests();
        app.WaitFor("1 L under budget");
        app.Tap("Back");

        Pledge(app, weeks: 1);
        // The new pledge brings its quest back without removing the finished week, whose reward
        // hasn't been collected.
        Assert.Single(app.QuestTitles, Running);
        Assert.Single(app.QuestTitles, Finished);

        app.OpenPledge();
        app.Tap("Week before");
        app.WaitFor("litre left");
    }

    /// <summary>In whichever order the list has them.</summary>
    private static void Collect(AppDriver app, params int[] rewards)
    {
        // Copied into a list before collecting, because collecting changes the challenges that the
        // query reads. Only this side is sorted, so callers must pass the rewards in ascending
        // order: 10, 15 works and 15, 10 would fail.
        var waiting = app.Service<ChallengeController>().OrderedChallenges.Take(rewards.Length)
            .Select(quest => quest.challenge.reward).ToList();
        Assert.Equal(rewards, waiting.Order());
        waiting.ForEach(app.CollectReward);
    }

    /// <summary>
    /// The second argument holds the digits after the decimal point: "100" and "200" mean 100.200
    /// cubic metres. Left empty, the reading is entered without decimals.
    /// </summary>
    private static void ReadMeter(AppDriver app, string cubicMeters, string decimals = "")
    {
        app.OpenUsage();
        app.StoreReading(cubicMeters, decimals);
        app.Tap("Back");
    }

    private static void Pledge(AppDriver app, int weeks)
    {
        app.OpenPledge();
        // One pledge per round, all made from the same open page.
        for (var week = 0; week < weeks; week++)
            app.MakePledge();

        app.Tap("Back");
    }
}
