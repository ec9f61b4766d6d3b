using Rainquest.Content.Stages;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Commands;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The way into the drawer, who is playing, and their diamonds.</summary>
internal static class TopBar
{
    public static SceneObject Build(Command openDrawer) =>
        Row(
            RoundButton(Icons.Menu, Phrase("menu_open"), out _).Runs(openDrawer),
            Player().Flex(),
            Chip(Icons.Diamond, AccountValues.Current.Diamonds).Raised())
        .Gap(Sizes.Gap).Padded(new Insets(Sizes.Gap, Sizes.SmallGap, Sizes.Gap, 0));

    private static SceneObject Player() =>
        Lines(
            Strong(AccountValues.Current.DisplayName).OneLine(),
            Caption(AccountValues.Current.TeamName).Coloured(Palette.Ink).Adjust<Label>(label => label.LineSpacing = 1.1f));
}
