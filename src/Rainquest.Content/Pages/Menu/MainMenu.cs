/*
 * Builds the dashboard's first page: speech bubble, top bar, four sections, tab bar and drawer. A
 * tab switches the panel on the sections' stack; once a section's panel is activated, a command
 * writes the section's index to the room's station value. The tabs know nothing of stations, and
 * highlight themselves by watching the panels. The order of the sections array ties all this
 * together, as the speech bubble reads the same array.
 */
using Rainquest.Content.Pages.Play;
using Rainquest.Content.Pages.Quiz;
using Rainquest.Content.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Quiz;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Badges;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The first page of the dashboard: four sections in front of the room, and the tabs that switch between them.</summary>
internal static class MainMenu
{
    /// <summary>
    /// The pill is drawn around the symbol and is wider than it, so that the active tab stands out
    /// by its shape as well as its colour.
    /// </summary>
    private const float PillWidth = 56;
    private const float PillHeight = 30;

    public static SceneObject Build(Routes routes)
    {
        // The position in this array is the station's index and the place of the section's cards
        // in the speech bubble. Swapping two entries would send the wobbin to the wrong spot, even
        // with the tabs left as they are.
        SceneObject[] sections =
        [
            HomeSection.Build(routes),
            SaveSection.Build(routes),
            PlaySection.Build(routes),
            LearnSection.Build(routes.Learn),
        ];
        // Tabs find their section by route, not by position, so this order only affects how the
        // bar looks. Save has no badge sources, and Home has two.
        var tabs = TabBar(
            Tab(routes, routes.Home, Icons.Home, Phrase("tab_home"), new ChallengesBadgeDataSource(), new TeamRequestBadgeDataSource()),
            Tab(routes, routes.Save, Icons.Save, Phrase("tab_save")),
            Tab(routes, routes.Play, Icons.Play, Phrase("tab_play"), new LevelsBadgeDataSource()),
            Tab(routes, routes.Learn, Icons.Learn, Phrase("tab_learn"), new QuizBadgeDataSource()));

        // Built before the page, because the top bar needs the command that opens it, and added
        // after the page's content so that it comes last among the children.
        var drawer = Drawer.Build(routes, out var openDrawer);
        return OpenPage(routes.MainMenu, Overlay(
            SpeechBubble.Build(sections),
            Lines(TopBar.Build(openDrawer), Sections(routes.Sections, sections), tabs))).Add(drawer);
    }

    /// <summary>Cards and a row of buttons, standing on the tab bar so that the room shows above them.</summary>
    public static SceneObject Section(Route route, params ReadOnlySpan<SceneObject> content) =>
        Sheet(route, Column(content).Gap(Sizes.SmallGap).Justifying(Align.End).Padded(Sizes.Margin))
            .With(new PanelAnalytics { panelName = route.Name });

    /// <summary>Each section sends the wobbin to the station with its index; code switches sections too, so the tabs do not.</summary>
    private static SceneObject Sections(PanelController stack, params SceneObject[] sections)
    {
        // Indexes count from 0 in the order of the array: Home 0, Save 1, Play 2, Learn 3.
        foreach (var (index, section) in sections.Index())
        {
            // Each section needs a command of its own, since the index is stored in it. It hangs
            // on the panel's activation, so a switch made by code, such as one from the drawer,
            // moves the wobbin just as a tab does.
            var walk = new ChangeVariableCommand { screenIndex = RoomValues.Current.Station, index = index };
            section.With(walk, new PanelCommander { panel = section.Require<Panel>(), activatedCommand = walk });
        }

        // This is the stack that the tabs and the drawer refer to through the routes; the sections
        // have to be under it to be switched by it.
        return Area("Sections", sections).Flex().With(stack);
    }

    /// <summary>
    /// Without gaps the tabs touch, so a tap between two symbols still lands on one of them.
    /// </summary>
    private static SceneObject TabBar(params SceneObject[] tabs) =>
        EvenRow(tabs).Gap(0).Padded(Sizes.TinyGap).Filled(Palette.White, Corners.Top(Sizes.CardRadius)).Raised();

    /// <summary>
    /// Symbol, pill and label each watch the section's panel and not the click, so the right tab
    /// lights up whoever switched. The colours given at building, muted and clear, are those of an
    /// inactive tab.
    /// </summary>
    private static SceneObject Tab(Routes routes, Route section, Icon icon, StringValue name, params BadgeDataSource[] badges)
    {
        var symbol = Symbol(icon, Palette.Muted).With(new ActivePanelImage { panel = section, activeColor = Palette.Water });
        var pill = Centre(symbol).Wide(PillWidth).High(PillHeight).Filled(Colour.Clear, Corners.Round)
            .With(new ActivePanelImage { panel = section, activeColor = Palette.PaleWater.WithAlpha(0.6f) });
        var label = Tag(name).OneLine().With(new ActivePanelImage { panel = section, activeColor = Palette.Water });
        // Badges are added only when there is at least one source; a tab without any keeps the
        // plain pill.
        return Lines(badges is [] ? pill : pill.Badged(badges), label).Aligning(Align.Centre).Padded(Sizes.TinyGap)
            .Filled(Colour.Clear, Sizes.FieldRadius).Clickable(out _)
            .Runs(new SwitchPanelCommand { panelController = routes.Sections, panel = section });
    }
}
