/*
 * Checks a carousel through what shows on screen: the card titles, the lit dot and the effect of
 * drags and taps. Each test puts a carousel into its own KitDriver, then lets the host run through
 * WaitFor, Step or Run before it asserts. The helpers at the end build the cards, and the
 * clickable ones add their title to a list the test can read.
 */
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Widgets.Tests.Panels;

public sealed class CarouselTests
{
    [Fact]
    public void Cards_take_turns_and_a_dot_goes_to_its_card()
    {
        using var ui = new KitDriver();
        ui.Place(Column(Spacer(), Carousel(Page("Quest"), Page("Pledge"), Page("Quiz")).Find(out InfoPanel view))
            .Padded(Sizes.Margin).Filled(Palette.DeepSun).With(new Canvas()));
        // Dots are told apart by colour, so the index of the first white picture under
        // navigationParent stands for the card shown.
        int LitDot() => view.navigationParent.GetAllInChildren<Picture>().FindIndex(dot => dot.Colour == Palette.White);
        Assert.Equal(0, LitDot());
        ui.Screenshot("kit-carousel");

        ui.WaitFor("Pledge");
        Assert.Equal(1, LitDot());
        (view.Enabled, view.Enabled) = (false, true);
        // The view was just turned off and on again, as tuple assignments run left to right, and
        // its dots must still work. nth counts from zero, so 2 is the dot for Quiz.
        ui.Tap("Show card", nth: 2);
        ui.Host.Step();
        Assert.Equal((2, true, false), (LitDot(), ui.Shows("Quiz"), ui.Shows("Pledge")));
        ui.WaitFor("Quest");
    }

    [Fact]
    public void A_swipe_moves_the_cards_and_never_opens_one()
    {
        using var ui = new KitDriver();
        var opened = new List<string>();
        ui.Show(Carousel(Tappable("Quest", opened), Tappable("Pledge", opened), Tappable("Quiz", opened)).Find(out InfoPanel view));
        var width = view.contentParent.Box.Size.X;

        ui.Drag("Quest", new(-width / 2, 0));
        ui.Host.Run(0.5);
        Assert.True(ui.Shows("Pledge") && !ui.Shows("Quest"));
        ui.Drag("Pledge", new(width / 2, 0));
        ui.Host.Run(0.5);
        Assert.True(ui.Shows("Quest"));
        // Quest is the first card, so a drag to the right wraps round to the last.
        ui.Drag("Quest", new(width / 2, 0));
        ui.Host.Run(0.5);
        Assert.True(ui.Shows("Quiz"), "the cards go round");
        ui.Drag("Quiz", new(-width / 20, 0), seconds: 1);
        ui.Host.Run(0.5);
        Assert.True(ui.Shows("Quiz"), "a short, slow drag puts the card back");
        // Four drags have begun on clickable cards by now. The tap below shows that the buttons do
        // respond, so this empty list is not down to dead buttons.
        Assert.Empty(opened);

        ui.Tap("Quiz");
        Assert.Equal(["Quiz"], opened);
    }

    [Fact]
    public void The_team_cards_come_first_while_their_module_is_on()
    {
        using var ui = new KitDriver();
        var teams = new ModuleObject();
        var source = new PanelDataSource { teamModule = teams, teamPanels = [Page("Battle")], panels = [Page("Score")] };
        ui.Show(Carousel(source));
        var onlyCard = Assert.Single(source.PanelInstances);
        Assert.True(ui.Shows("Score") && !ui.Shows("Show card"));

        teams.SetActive(true);
        ui.Host.Step();
        Assert.True(onlyCard.IsDestroyed && ui.Shows("Battle"));
        Assert.Equal(2, ui.Texts.Count(text => text == "Show card"));

        // Emptied before the module goes off, so neither list has a card left to show.
        source.panels = [];
        teams.SetActive(false);
        ui.Host.Run(10);
        Assert.Empty(ui.Texts);
        Assert.Contains("InfoPanel has no valid panels!", ui.Host.Log.Warnings);
    }

    private static Template<Panel> Tappable(string title, List<string> opened) => new(() =>
    {
        var card = Card(Strong(Literal(title))).Clickable(out var button);
        button.Clicked += () => opened.Add(title);
        return CarouselPage(card);
    });

    private static Template<Panel> Page(string title) => new(() => CarouselPage(Card(
        Row(IconTile(Icons.Droplet), Strong(Literal(title)).Flex(), Amount(Icons.Diamond, Literal("10"))).Gap(Sizes.Gap),
        Gauge(out _))));
}
