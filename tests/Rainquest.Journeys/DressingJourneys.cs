/*
 * Checks that colours picked at the dressing station are kept when confirmed, even over a restart,
 * and dropped when cancelled. Worn reads the model's colours before and after each step, and the
 * test compares these snapshots.
 */
using System.Numerics;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Journeys.Driver;

namespace Rainquest.Journeys;

public class DressingJourneys
{
    [Fact]
    public void Saved_colours_outlast_a_restart_and_cancelled_ones_are_dropped()
    {
        using var app = AppDriver.StartAtHome();
        var plain = Worn(app);

        app.Tap("Dress up");
        Assert.Equal(RoomValues.DressingStation, RoomValues.Current.Station.Value);
        app.WaitFor("Skin 1/3");
        app.Tap("Next");
        app.WaitFor("Shirt 2/3");
        // The shirt page is open, so only the shirt may change while the skin keeps its colour.
        app.TapAt(app.Locate("Shade"));
        var chosen = Worn(app);
        Assert.NotEqual(plain.Shirt, chosen.Shirt);
        Assert.Equal(plain.Skin, chosen.Skin);
        app.KeepLooks();
        Assert.Equal(0, RoomValues.Current.Station.Value);

        app.RestartAtHome();
        Assert.Equal(chosen, Worn(app));

        app.Tap("Dress up");
        app.Drag("Color", new Vector2(-80, 0));
        Assert.NotEqual(chosen, Worn(app));
        app.Tap("Cancel");
        Assert.Equal(chosen, Worn(app));
    }

    private static (string Skin, string Shirt) Worn(AppDriver app)
    {
        // The first material slot stands for the whole part, and hex strings make the tuples
        // compare by value.
        var model = app.Service<AvatarCustomization>();
        string Paint(int[] slots) => model.renderer.Materials[slots[0]].Colour.ToHex();
        return (Paint(model.skinIndices), Paint(model.shirtIndices));
    }
}
