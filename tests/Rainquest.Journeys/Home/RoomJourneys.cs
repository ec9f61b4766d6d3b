/*
 * Plays the room through the app's own controls, once for a newcomer who dresses a new wobbin and
 * once for a household that is already at home. Both tests steer an AppDriver and read the arrived
 * station from RoomValues, since a tap only starts the walk and the station is set later. Steps
 * therefore wait or run the host before they check anything.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;

namespace Rainquest.Journeys.Home;

public sealed class RoomJourneys
{
    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_new_wobbin_goes_to_the_mirror_and_wears_what_is_picked(string language)
    {
        using var app = AppDriver.Start(language);
        app.GiveBirthDate();
        app.AcceptPrivacyPolicy();
        app.ReadIntroduction();
        app.NameWobbin();
        app.WaitFor($"{app.Text("dressing_skin")} 1/3");
        app.Host.RunUntil(() => RoomValues.Current.ArrivedStation.Value == RoomValues.DressingStation);

        app.Tap(app.Text("dressing_hue"));
        // Focus goes one step back and one forward again, so the four presses of Right reach the
        // control that the keyboard has come back to.
        app.Host.Press(Key.Tab, KeyModifiers.Shift);
        app.Host.Press(Key.Tab);
        for (var i = 0; i < 4; i++)
            app.Host.Press(Key.Right);
        app.Tap(app.Text("next"));
        app.Tap(app.Text("next"));
        app.WaitFor($"{app.Text("dressing_pants")} 3/3");
        app.Tap(app.Text("dressing_shade"));

        Assert.Equal(("#8282FF", "#F9F8F7", "#806E40"), app.Looks);
    }

    [Fact]
    public void The_wobbin_walks_to_each_tabs_station_and_stands_clear_of_the_cards()
    {
        using var app = AppDriver.StartAtHome();
        var wobbin = app.Service<AvatarCustomization>().Transform;

        // Home comes last because the app starts there, so each tap asks for another station than
        // the one before.
        foreach (var (tab, station) in new[] { ("tab_learn", 3), ("tab_save", 1), ("tab_play", 2), ("tab_home", 0) })
        {
            app.Tap(app.Text(tab));
            app.Host.Run(2.5);

            var feet = Camera.Main!.WorldToViewport(wobbin.Position);
            // The feet must be in the middle of the view's width, within a hundredth, and between
            // 0.42 and 0.5 of its height.
            Assert.Equal(station, RoomValues.Current.ArrivedStation.Value);
            Assert.Equal(0.5, feet.X, 0.01);
            Assert.InRange(feet.Y, 0.42, 0.5);
        }
    }
}
