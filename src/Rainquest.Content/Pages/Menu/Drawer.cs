/*
 * Builds a menu that slides over the page, with a dark backdrop beside it. Build makes a stack, a
 * command that opens the menu on it and a command that clears it; the first goes out to the caller
 * for the menu button. Entries lays out the list and hands its buttons to a NavigationDrawerPanel,
 * which gives them their meaning. Build then adds the closing command to each of those buttons, so
 * the list has to be complete before that.
 */
using Rainquest.Content.Pages.Avatars;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The side menu, in a stack of its own. Its backdrop and every entry close it.</summary>
internal static class Drawer
{
    private const float Width = 280;

    public static SceneObject Build(Routes routes, out Command open)
    {
        var route = new Route("drawer");
        // A stack apart from the sections and pages, so opening or clearing the menu leaves
        // whatever lies behind it as it is.
        var stack = new PanelController();
        var close = new ClearPanelsCommand { panelController = stack };
        // The command can be made before the sheet, because it only refers to the route's panel.
        open = new SwitchPanelCommand { panelController = stack, panel = route };

        var entries = Entries(routes, out var drawer);
        // A button, so that a click beside the menu can close it, but no tab stop, so that the
        // keyboard moves among the entries only.
        var backdrop = Area("Backdrop").With(new Button { IsTabStop = false });
        // Each button keeps what NavigationDrawerPanel does with it and gets the closing command
        // on top, so one click both acts and closes. The close button has no other task, which is
        // why Entries discards it. A button added after this loop would leave the menu open.
        foreach (var button in entries.GetAllInChildren<Button>().Append(backdrop.Require<Button>()))
            button.SceneObject.With(new CommandButton { command = close });

        // The backdrop is listed before the column with the entries, so the menu lies in front of
        // it and receives its own clicks. The drawer's component goes on this page, not on the
        // list, although Entries creates it.
        var page = Sheet(route, backdrop, PageColumn(Row(entries).Aligning(Align.Stretch)).Clipped()).Filled(Palette.Scrim)
            .With(drawer, new UiGroup(), new CanvasFade { duration = Sizes.TransitionTime });
        // The menu needs its own place in the drawing order, since it is added to the dashboard as
        // a child and has to cover cards and tabs.
        page.Require<Canvas>().SortOrder = Depth.Drawer;
        return Area("Drawer", page).With(stack, close);
    }

    private static SceneObject Entries(Routes routes, out NavigationDrawerPanel drawer)
    {
        // The header's fill has the same top right radius as the menu around it; with square
        // corners it would stick out past the rounded edge.
        var entries = Lines(
            Row(
                    Portraits.OfSelected(Sizes.TouchTarget, Palette.White),
                    Title(AccountValues.Current.DisplayName).Whole().Flex(),
                    IconButton(Icons.Close, Phrase("menu_close"), out _).OnEscape())
                .Padded(new Insets(Sizes.Gap, Sizes.Margin, Sizes.TinyGap, Sizes.Margin))
                .Filled(Palette.PaleWater, new Corners(TopRight: Sizes.CardRadius)),
            Scroll(
                Entry(Icons.Settings, Phrase("settings_title"), out var settings),
                Entry(Icons.Mail, Phrase("inbox_title"), out var inbox),
                Group(Phrase("menu_group_team"),
                    Entry(Icons.Team, Phrase("menu_join_team"), out var joinTeam),
                    Entry(Icons.Pledge, Phrase("menu_change_pledge"), out var changePledge),
                    Entry(Icons.School, Phrase("menu_select_school"), out var selectSchool),
                    Entry(Icons.SmartMeter, Phrase("menu_smart_meter"), out var smartMeter)).As(out var team),
                Group(Phrase("menu_group_account"),
                    Entry(Icons.Person, Phrase("profile_title"), out var profile),
                    Entry(Icons.LogOut, Phrase("menu_log_out"), out var logOut)))
                .Margin(0).Padded(Sizes.SmallGap).Gap(0));

        // Filled after the layout, because the buttons exist only once the entries are built. The
        // whole team group is passed as teamRoot, so it can be shown or hidden in one go. The
        // sections' stack and the Save route come along so that an entry can lead to a tab of the
        // dashboard.
        drawer = new NavigationDrawerPanel
        {
            settingsButton = settings,
            inboxButton = inbox,
            teamRoot = team,
            changePledgeButton = changePledge,
            selectSchoolButton = selectSchool,
            createOrJoinTeamButton = joinTeam,
            connectSmartMeterButton = smartMeter,
            profileButton = profile,
            logoutButton = logOut,
            sectionController = routes.Sections,
            savingsPanel = routes.Save,
        };
        // Only the right corners are round, as the left side lies against the edge of the page.
        return entries.Wide(Width).Filled(Palette.White, new Corners(TopRight: Sizes.CardRadius, BottomRight: Sizes.CardRadius));
    }

    /// <summary>
    /// The divider and the name belong to the group's object, so hiding a group leaves no stray
    /// line or title behind.
    /// </summary>
    private static SceneObject Group(Words name, params ReadOnlySpan<SceneObject> entries) =>
        Lines(
        [
            Divider().Margin(Insets.Symmetric(Sizes.Gap, Sizes.SmallGap)),
            Tag(name).Margin(Insets.Symmetric(Sizes.Gap, Sizes.TinyGap)),
            .. entries,
        ]);

    /// <summary>
    /// The clear fill shows nothing at rest but gives the row a rounded shape for the button. The
    /// minimum height keeps short entries easy to hit.
    /// </summary>
    private static SceneObject Entry(Icon icon, Words name, out Button button) =>
        Row(Symbol(icon), Strong(name).Flex()).Gap(Sizes.Gap).Padded(Insets.Symmetric(Sizes.Gap, 0)).AtLeast(height: Sizes.ControlHeight)
            .Filled(Colour.Clear, Sizes.FieldRadius).Clickable(out button);
}
