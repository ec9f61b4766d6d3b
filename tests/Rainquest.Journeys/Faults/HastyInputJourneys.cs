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
        var resume = app.Locate("Keep playing");
        var press = new PointerInput(PointerInput.MouseId, PointerAction.Down, resume);
        app.Host.Post(press, press with { Action = PointerAction.Up }, press, press with { Action = PointerAction.Up });
        app.FindWayHome();

        app.OpenQuests();
        app.Linger();
        app.Host.Press(Key.Tab);
        app.Host.Press(Key.Enter);
        app.Host.Press(Key.Enter);

        app.WaitForHome();
    }
}
