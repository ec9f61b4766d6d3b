/*
 * Checks that a wobbin's looks are kept when saved, dropped when cancelled, and redrawn wherever a
 * portrait shows them. The looks are compared as values before and after each step, the portraits
 * by the identity of their textures.
 */
using System.Numerics;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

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
        // The page stands at the shirt now, so the shade may change the shirt but not the skin.
        app.TapAt(app.Locate("Shade"));
        var chosen = app.Looks;
        Assert.NotEqual(plain.Shirt, chosen.Shirt);
        Assert.Equal(plain.Skin, chosen.Skin);
        app.KeepLooks();
        Assert.Equal(0, RoomValues.Current.Station.Value);

        app.RestartAtHome();
        Assert.Equal(chosen, app.Looks);

        app.Tap("Dress up");
        app.Drag("Colour", new Vector2(-80, 0));
        Assert.NotEqual(chosen, app.Looks);
        app.Tap("Cancel");
        Assert.Equal(chosen, app.Looks);
    }

    [Fact]
    public void The_profile_and_the_members_show_the_wobbin_in_its_latest_looks()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenFromDrawer("profile_title");
        app.WaitFor(app.Text("profile_switch"));
        // Gives the portrait time to be drawn, since Portraits leaves out those without a texture.
        app.Host.Run(0.5);
        var before = Portraits().Single();
        Assert.True(app.Shows("Robin"));

        app.Tap("Back");
        app.Tap("Dress up");
        app.TapAt(app.Locate("Shade"));
        app.KeepLooks();
        app.OpenFromDrawer("profile_title");
        app.Host.Run(0.5);
        // A new portrait alone is not enough: the old texture must be released, or each change of
        // looks would leave one behind.
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, Portraits().Single());

        app.Tap("Back");
        app.Tap(app.Text("team_open"));
        app.WaitFor("Members");
        app.Host.Run(0.5);
        Assert.NotEmpty(Portraits());
    }

    /// <summary>
    /// Hidden portraits are left out, and OfType drops the null of a picture that has no texture
    /// yet.
    /// </summary>
    private static List<Texture> Portraits() =>
    [
        .. SceneList.FindAll<AvatarPortrait>().Where(portrait => portrait.SceneObject.Box.IsShown)
            .Select(portrait => portrait.picture.Texture).OfType<Texture>(),
    ];
}
