/*
 * Checks a gauge, a tab bar and a badge through what they show and report, with a fresh driver in
 * each test.
 */
using Rainquest.Widgets.Badges;

namespace Rainquest.Widgets.Tests.Controls;

public sealed class CounterTests
{
    /// <summary>
    /// The fill is held between 0 and 1, and a total of 0 gives 0 instead of a division by zero.
    /// The texts keep the raw numbers, such as "15" and "/ 10".
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0.5)]
    [InlineData(15, 10, 1)]
    [InlineData(-1, 10, 0)]
    [InlineData(3, 0, 0)]
    public void A_gauge_fills_by_its_share_of_the_total(int current, int total, float fill)
    {
        using var ui = new KitDriver();
        var row = Gauge(out var gauge);
        gauge.Total = total;
        ui.Show(row);
        gauge.Current = current;

        Assert.Equal(fill, gauge.fillImage.FillAmount);
        Assert.Equal([$"{current}", $"/ {total}"], ui.Texts);
    }

    [Fact]
    public void One_tab_is_selected_and_every_selection_is_reported()
    {
        using var ui = new KitDriver();
        var bar = TabBar(out var tabs, Literal("Hours"), Literal("Days"), Literal("Weeks"));
        List<int> reported = [];
        // Subscribing before the bar is shown catches the first selection, 0. An index out of
        // range is clamped, 7 to 2 and -4 to 0, and setting 2 again is reported again.
        tabs.IndexChanged += reported.Add;
        ui.Show(bar);

        ui.Tap("Days");
        Assert.Equal((true, false), (ui.CanTap("Hours"), ui.CanTap("Days")));
        tabs.Index = 7;
        tabs.Index = 2;
        tabs.Index = -4;
        Assert.Equal([0, 1, 2, 2, 0], reported);
    }

    [Fact]
    public void A_badge_shows_the_sum_of_its_sources_up_to_its_limit_and_hides_at_zero()
    {
        using var ui = new KitDriver();
        var (quests, quiz) = (new Count(), new Count());
        ui.Show(PrimaryButton(Literal("Quests"), out _).Badged(quests, quiz));
        Assert.Equal(["Quests"], ui.Texts);

        // Counts carry over from row to row: 2, 2 + 97 = 99, 3 + 97 = 100, and 3 - 3 = 0, where
        // the badge goes and the button's own text is last again.
        foreach (var (source, count, shown) in new[] { (quests, 2, "2"), (quiz, 97, "99"), (quests, 3, "99+"), (quiz, -3, "Quests") })
        {
            source.Set(count);
            Assert.Equal(shown, ui.Texts[^1]);
        }
    }

    private sealed class Count : BadgeDataSource
    {
        private int count;

        public override int GetBadgeCount() => count;

        public void Set(int value)
        {
            // The value is stored before the signal, so that a listener reading the count gets the
            // new one.
            count = value;
            TriggerBadgeCountChanged();
        }
    }
}
