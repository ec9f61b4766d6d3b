/*
 * Builds the row at the top of the dashboard: the menu button, the player's name and team, and the
 * diamonds. The command for the button comes from Drawer by way of MainMenu, so this row knows
 * nothing of the drawer's stack.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Commands;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The way into the drawer, who is playing, and their diamonds.</summary>
internal static class TopBar
{
    /// <summary>
    /// The middle takes all free width, which keeps the diamonds at the right edge however short
    /// the name is.
    /// </summary>
    public static SceneObject Build(Command openDrawer) =>
        Row(
            RoundButton(Icons.Menu, Phrase("menu_open"), out _).Runs(openDrawer),
            Player().Flex(),
            Diamonds().Raised())
        .Padded(new Insets(Sizes.SmallGap, Sizes.SmallGap, Sizes.Gap, 0));

    /// <summary>
    /// Only the team's line depends on the team module; the name above it stays.
    /// </summary>
    private static SceneObject Player() =>
        Lines(
            Title(AccountValues.Current.DisplayName).Whole(),
            Caption(AccountValues.Current.TeamName).Coloured(Palette.Ink).Whole()
                .With(new ModuleToggle { modules = [AccountValues.Current.TeamModule] }));
}
