/*
 * Checks the logic that the resource classes carry themselves, such as merging, fallbacks and
 * derived values, without a client or a server. Each test builds its objects in memory, makes its
 * calls and compares the result. No state is shared between the tests.
 */
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

public sealed class ResourceTests
{
    [Fact]
    public void The_mapping_holds_the_requested_classes_and_the_first_of_a_name_wins()
    {
        var mapping = JsonApiBehaviour.CreateResourceMapping();

        // The count is exact, so adding or removing a mapped class means changing it here.
        Assert.Equal(46, mapping.Count);
        Assert.False(mapping.Resolve<InboxMessage>(out _));
        Assert.True(mapping.InverseResolve("users", out var first) && first == typeof(CreateUser));
    }

    /// <summary>
    /// 10 beats 9 as a number; 1.2 and 1.2.5 share two equal parts, so they tie.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.5", 0)]
    [InlineData("1.a", "1.0", 0)]
    [InlineData("", "1..x", -1)]
    public void Versions_compare_by_their_shared_numeric_parts(string left, string right, int order) =>
        Assert.Equal(order, new VersionNumber(left).CompareTo(right));

    [Fact]
    public void Appending_usage_adds_the_shared_hours_and_keeps_the_later_time()
    {
        var day = new Usage { Id = "1", usage = [1, 2], createdAt = new DateTime(2026, 1, 1) };

        // [1, 2] + [10, 20, 30] gives [11, 22], dropping the third hour, and adding [-1] gives
        // [10, 22], total 32. The last Usage sets neither a time nor the estimated flag, yet
        // neither is reset.
        day.Append(new Usage { usage = [10, 20, 30], estimated = true, createdAt = new DateTime(2026, 1, 2) });
        day.Append(new Usage { usage = [-1] });

        Assert.Equal((null, true, 32, 2), (day.Id, day.estimated, day.TotalUsage, day.createdAt.Day));
    }

    /// <summary>
    /// 700 / (2 people * 7 days) = 50; a family size of 0 gives the whole budget undivided.
    /// </summary>
    [Theory]
    [InlineData(2, 50)]
    [InlineData(0, 700)]
    public void A_pledge_budget_is_shared_among_people_and_days(int familySize, int each) =>
        Assert.Equal(each, new Pledge { budget = 700, familySize = familySize }.BudgetPerPersonPerDay);

    [Theory]
    [InlineData("en", "Turn it off")]
    [InlineData("nl", "Ciérralo")]
    public void A_missing_locale_falls_back_to_the_first(string locale, string text)
    {
        var tip = new Tip { localizations = { ["es"] = new() { text = "Ciérralo" }, ["en"] = new() { text = "Turn it off" } } };

        tip.SelectLocalization(locale);

        Assert.Equal(text, tip.Text);
    }

    [Fact]
    public void A_new_attempt_at_the_questionnaire_leaves_the_old_one_alone()
    {
        var old = new QuestionnaireResult { Id = "1", completed = true, names = ["Al"], results = [new() { questionGUID = "bath" }] };

        var attempt = new QuestionnaireResult(old);
        attempt.names.Add("Bo");
        // Replaces the copied bath answer, so one remains. The old answer must stay empty, so the
        // copy cannot share its list of results.
        attempt.SetResult(new() { questionGUID = "bath", result = [default] });

        Assert.Equal((null, false, false, 2), (attempt.Id, attempt.completed, attempt.claimed, attempt.HouseholdSize));
        Assert.Single(Assert.Single(attempt.results).result);
        Assert.True(old.TryGetResult("bath", out var answer) && answer.result is [] && old.HouseholdSize == 1);
    }
}
