/*
 * Checks small components that are attached to scene objects: a language switch, link opener,
 * number-driven visibility, delayed animation and a child that moves into another place. Each test
 * builds a scene with the component, changes its input or lets time pass, and reads the visible
 * texts, the layout or the files in the profile. The language test runs two games one after the
 * other on the same profile folder, to see what is kept between them.
 */
using Rainquest.Core.Maths;
using Rainquest.Core.Records.Files;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Links;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Languages;
using Rainquest.Widgets.Objects;
using Rainquest.Widgets.Panels;

namespace Rainquest.Widgets.Tests.Objects;

public sealed class SmallBehaviourTests
{
    [Fact]
    public void The_language_switch_goes_round_and_its_choice_holds_in_the_next_run()
    {
        using var profile = new TemporaryFolder();
        // The block ends the first game before the second opens the same folder. The folder is
        // declared first and is therefore disposed last, after both games.
        using (var ui = WithLanguageSwitch(profile.Path))
        {
            ui.Tap("EN");
            ui.Tap("ES");
            // Three taps on two languages go from EN to ES, back to EN and on to ES, where the
            // choice is left.
            ui.Tap("EN");
        }

        using var again = WithLanguageSwitch(profile.Path);
        // This game is started in the default en-GB, so the Spanish texts can only come from the
        // choice kept in the profile.
        Assert.Equal(["ES", "Cancelar"], again.Texts);
    }

    [Fact]
    public void A_page_reports_its_visit_and_a_link_its_click_unless_it_is_empty()
    {
        using var ui = new KitDriver();
        var (route, address) = (new Route("about"), new StringValue());
        var opener = new URLOpener { urlValue = address, url = "https://a.example", analyticsID = "privacy", suffix_Android = "?app" };
        ui.Place(Overlay(Page(route, Literal("About"), Card(Body(Literal("Privacy"))).With(opener, new URLClicker())))
            .With(new Canvas(), new PanelController { defaultPanel = route }));

        // The shared address is still empty, so this click must open and record nothing, although
        // the opener has an address in url too.
        ui.Tap("Privacy");
        address.Value = "https://example.com/privacy";
        ui.Tap("Privacy");

        // The shared value is used in place of url, with the suffix added at the end.
        Assert.Equal([new Uri("https://example.com/privacy?app")], ui.Host.OpenedAddresses);
        // Collection also checks the number of lines: one visit and then one click, with nothing
        // from the empty link.
        Assert.Collection(
            File.ReadLines(Path.Combine(ui.Host.Profile.ApplicationDataFolder, AnalyticsJournal.FileName)),
            line => Assert.Matches("screen_visit.*about", line),
            line => Assert.Matches("link_clicked.*privacy", line));
    }

    [Fact]
    public void Objects_follow_a_shared_number()
    {
        using var ui = new KitDriver();
        var number = new IntValue { defaultValue = 2 };
        ui.Show(Body(Literal("two")).As(out var two), Body(Literal("other")).As(out var other));
        ui.Place(new SceneObject("Switches").With(
            new IntValueActivator { intValue = number, referencValue = 2, objects = [null, two] },
            new IntValueActivator { intValue = number, referencValue = 2, notEqual = true, objects = [other] }));

        // At 2 the first activator shows its object, and the one with notEqual hides the other; at
        // 3 they trade places.
        Assert.Equal(["two"], ui.Texts);
        number.Value = 3;
        Assert.Equal(["other"], ui.Texts);
        // The null in the first list is reported as an error but does not keep the object after it
        // from being switched.
        ui.Host.Log.ExpectError("Target object is null!");
    }

    [Fact]
    public void An_animation_starts_after_its_delay_at_its_offset()
    {
        using var ui = new KitDriver();
        var phase = 0f;
        ui.Place(new SceneObject("Flag").With(
            new ClipPlayer { clip = Clip.Loop("Wave", 10).Drive(value => phase = value, t => t) },
            new AnimatorStarter { delay = new MinMaxRange(1, 1), offset = new MinMaxRange(5, 5) }));

        ui.Host.Run(0.8);
        // The delay of one second is not over yet, so the clip has not driven the value.
        Assert.Equal(0, phase);
        ui.Host.Run(0.3);
        // An offset of 5 in a loop of 10 starts at 0.5. The time beyond the delay, 0.1 seconds and
        // the few frames spent in Place, adds little more than 0.01.
        Assert.Equal(0.52, phase, tolerance: 0.02);
    }

    [Fact]
    public void A_virtual_child_moves_into_its_target_and_fills_it()
    {
        using var ui = new KitDriver();
        var slot = Area("Slot").High(80);
        var guest = Area("Guest").Square(10).Scaled(2).Pinned(Anchors.TopLeft, 5, 5).With(new VirtualChildTransform { target = slot.Box });
        ui.Show(slot, guest);

        // The guest was a small square, scaled by two and pinned to a corner, yet it ends with
        // exactly the slot's rectangle. The component is gone afterwards, so the move happens
        // once.
        Assert.Equal((slot, slot.Box.ScreenRect, null), (guest.Parent, guest.Box.ScreenRect, guest.Get<VirtualChildTransform>()));
    }

    private static KitDriver WithLanguageSwitch(string profileFolder)
    {
        var ui = new KitDriver(profileFolder: profileFolder);
        // The choice is stored under the name "language" in this game's profile, which is how a
        // second game on the same folder finds it.
        ui.Host.Provide(new LanguageDataSystem { serializer = ui.Host.Spawn(new JsonDataSerializer { dataName = "language" }) });
        SceneObject[] flags = [Strong(Literal("EN")), Strong(Literal("ES"))];
        ui.Show(
            Card(flags).Clickable(out _).With(new SwitchLanguageButton { locales = ["en_US", "es_ES"], languageRoots = [.. flags] }),
            Body(Phrase("cancel")));
        return ui;
    }
}
