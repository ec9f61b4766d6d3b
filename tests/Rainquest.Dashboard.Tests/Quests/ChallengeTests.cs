/*
 * Drives quests through the path the game uses: a Challenge gives its saved state, both make an
 * ActiveChallenge, and Register connects that to its kind. Progress is then reported either to the
 * kind, which passes it on to the registered quest, or straight to the quest with SetProgress. The
 * tests read state and texts back from the quest. TryComplete comes last in each compared tuple
 * because it can move the quest on to COMPLETED, and C# evaluates the elements from left to right.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Quests.Kinds;
using static Rainquest.Dashboard.Quests.ChallengeType;

namespace Rainquest.Dashboard.Tests.Quests;

public sealed class ChallengeTests
{
    /// <summary>
    /// In the title, {1} is the size, {2} the singular or plural noun and {3} the first of
    /// localizedStrings, so size 2 gives "Finish 2 levels today".
    /// </summary>
    private readonly GenericChallenge levels = new()
    {
        localizedTitle = Text("Finish {1} {2} {3}"),
        localizedMotivational = Text(""),
        localizedActiveDescription = Text("{0} of {1}"),
        localizedSuccessDescription = Text("done"),
        localizedSingular = Text("level"),
        localizedPlural = Text("levels"),
        localizedStrings = [Text("today")],
    };

    [Theory]
    [InlineData(1, "Finish 1 level today")]
    [InlineData(2, "Finish 2 levels today")]
    public void The_size_picks_the_noun(int size, string title) => Assert.Equal(title, Start(levels, size).Title);

    [Fact]
    public void Progress_stops_at_the_size_and_only_then_can_the_quest_be_completed()
    {
        var quest = Start(levels, size: 3);
        var heard = 0;
        quest.Progressed += _ => heard++;

        levels.Progress(2);
        Assert.Equal((State.ACTIVE, "2 of 3", false), (quest.State, quest.Description, quest.TryComplete()));
        // 2 + 3 would be 5, but progress is held at 3. This is the second event heard; the report
        // of 1 below finds the quest completed and raises none, so the count stays at 2.
        levels.Progress(3);
        Assert.Equal((State.SUCCEEDED, 3, true), (quest.State, quest.Progress, quest.TryComplete()));
        levels.Progress(1);
        Assert.Equal((State.COMPLETED, "done", 2), (quest.State, quest.Description, heard));
    }

    [Fact]
    public void A_quest_ignores_progress_until_each_prerequisite_is_filled()
    {
        var quest = Start(levels, size: 5, prerequisites: [7, 9]);

        // Filling 7 twice counts once and 8 is not asked for, so 9 is still open and the first
        // report of progress is lost. Only the call that fills the last open prerequisite gives
        // true.
        Assert.Equal([false, false, false], [quest.FillPrerequisite(7), quest.FillPrerequisite(7), quest.FillPrerequisite(8)]);
        levels.Progress(1);
        Assert.True(quest.FillPrerequisite(9));
        levels.Progress(1);
        Assert.Equal(1, quest.Progress);
    }

    /// <summary>
    /// Usage must stay below the budget: 100 of 100 already fails, with a distance of 0. A failed
    /// pledge can still be completed, while a running one is not judged yet, even at 120.
    /// </summary>
    [Theory]
    [InlineData(false, 80, State.SUCCEEDED, "20 under")]
    [InlineData(false, 100, State.FAILED, "0 over")]
    [InlineData(false, 120, State.FAILED, "20 over")]
    [InlineData(true, 120, State.ACTIVE, "20 away")]
    public void A_pledge_is_judged_by_its_distance_to_the_budget(bool running, int usage, State state, string description)
    {
        var pledge = new PledgeChallenge
        {
            alwaysActive = running,
            localizedTitle = Text(""),
            localizedMotivational = Text(""),
            localizedActiveDescription = Text("{0} away"),
            localizedSuccessDescription = Text("{0} under"),
            localizedFailedDescription = Text("{0} over"),
            localizedSingular = Text(""),
            localizedPlural = Text(""),
        };
        var quest = Start(pledge, size: 100);

        quest.SetProgress(usage);

        Assert.Equal((state, description, !running), (quest.State, quest.Description, quest.TryComplete()));
    }

    private static StringValue Text(string text) => new() { defaultValue = text };

    /// <summary>
    /// Register has to come before any progress is reported to the kind, or the quest would not
    /// hear of it.
    /// </summary>
    private static ActiveChallenge Start(ChallengeType kind, int size, params List<int> prerequisites)
    {
        var challenge = new Challenge { type = kind, size = size, prerequisites = prerequisites };
        var quest = new ActiveChallenge(challenge, challenge.CreateState());
        quest.Register();
        return quest;
    }
}
