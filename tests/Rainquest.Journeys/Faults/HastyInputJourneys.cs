/*
 * Sends taps and keys faster than the screens change, and checks that the surplus ones do nothing.
 * Each test places the extra input where a dialog or page is leaving or has just come up, then
 * looks at where the player ended.
 */
using Rainquest.Engine.Input;

namespace Rainquest.Journeys.Faults;

public sealed class HastyInputJourneys
{
    [Fact]
    public void What_is_on_its_way_out_takes_no_second_key_or_tap()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.Tap("Pause");
        // The position is taken while the button is there, as the second click has to land on the
        // same spot after the first has begun to close the menu.
        var resume = app.Locate("Keep playing");
        var press = new PointerInput(PointerInput.MouseId, PointerAction.Down, resume);
        app.Host.Post(press, press with { Action = PointerAction.Up }, press, press with { Action = PointerAction.Up });
        app.FindWayHome();

        app.OpenQuests();
        app.Linger();
        app.Host.Press(Key.Tab);
        app.Host.Press(Key.Enter);
        // The second Enter arrives while the page is closing; were it taken, the player would not
        // be left at Home.
        app.Host.Press(Key.Enter);

        app.WaitForHome();
    }

    [Fact]
    public void The_second_tap_of_a_double_tap_presses_nothing_that_came_up_where_it_lands()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenQuestion();
        var answer = app.Locate(app.Text("quiz_true"));
        app.DoubleTap(app.Text("quiz_true"));
        app.Host.Run(0.5);
        Assert.True(app.Shows("About 97 of every 100 drops are salty"));
        // A later single tap on the same spot does work, so it was the timing that stopped the
        // second tap and not a dead spot.
        app.TapAt(answer);
        app.WaitFor(app.Text("quiz_no_new_title"));
        app.Tap(app.Text("back"));

        app.OpenPledge();
        app.TapAnyOf("pledge_make", "pledge_next_week");
        app.ChooseTier("pledge_bronze");
        app.Tap(app.Text("pledge_promise"));
        app.DoubleTap(app.Text("pledge_confirm"));
        app.Host.Run(1);
        Assert.True(app.Shows(app.Text("pledge_no_meter_title")));
    }
}
