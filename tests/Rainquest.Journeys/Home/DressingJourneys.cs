using System.Numerics;
using Rainquest.Content.Stages;

namespace Rainquest.Journeys.Home;

public sealed class DressingJourneys
{
    [Fact]
    public void Saved_colours_outlast_a_restart_and_cancelled_ones_are_dropped()
    {
        using var app = AppDriver.StartAtHome();
        var plain = app.Looks;

        app.Tap("Dress up");
        Assert.Equal(RoomValues.DressingStation, RoomValues.Current.Station.Value);
        app.WaitFor("Skin 1/3");
        app.Tap("Next");
        app.WaitFor("Shirt 2/3");
        app.TapAt(app.Locate("Shade"));
        var chosen = app.Looks;
        Assert.NotEqual(plain.Shirt, chosen.Shirt);
        Assert.Equal(plain.Skin, chosen.Skin);
        app.KeepLooks();
        Assert.Equal(0, RoomValues.Current.Station.Value);

        app.RestartAtHome();
        Assert.Equal(chosen, app.Looks);

        app.Tap("Dress up");
        app.Drag("Color", new Vector2(-80, 0));
        Assert.NotEqual(chosen, app.Looks);
        app.Tap("Cancel");
        Assert.Equal(chosen, app.Looks);
    }
}
