/*
 * Builds the page with a grid of wobbins and a tile for a new one, and wires them to a
 * SelectWobbinScreen. It needs the name page's panel, so that page has to be built first. The
 * dialog for a busy wobbin goes back through an out parameter, because the caller places it in the
 * stack beside the pages.
 */
using Rainquest.Content.Pages.Avatars;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Account;

/// <summary>The team's wobbins, from which the player picks their own.</summary>
internal static class ChooseWobbinPage
{
    public static SceneObject Build(
        DisplayNamePanel namePage, SceneObject greeter, AvatarCustomization portraitModel, out SceneObject busyDialog)
    {
        // The method hands out the dialog's object for the caller to place, while its message box
        // goes to the screen below.
        busyDialog = InfoDialog("duplicate_login", Icons.Lock, Phrase("wobbin_busy_title"), Body(Phrase("wobbin_busy_text")), out var busy);

        // The grid starts with the new tile alone. With two columns an odd count leaves one tile
        // in the last row, which is centred: three tiles make a row of two and one in the middle.
        // The padding at the top keeps the grid clear of the game's name.
        return OpenPage(new Route("select_wobbin"), Column(Scroll(
            FloatingTitle(Icons.Person, Phrase("choose_title")),
            Grid(2, NewWobbinTile(out var add)).Adjust<Grid>(grid => grid.CentresLastRow = true).As(out var tiles))
            .Justifying(Align.Centre)).Padded(new Insets(Sizes.Margin, LoginPages.TitleHeight, Sizes.Margin, Sizes.SmallGap)))
        .With(new SelectWobbinScreen
        {
            displayNameScreen = namePage,
            wobbinButtonTemplate = WobbinTile.Template,
            list = tiles.Add(new WobbinList { contentRect = tiles.Box }),
            newProfileButton = add,
            profileCameraType = RoomValues.Current.PortraitCamera,
            avatarCustomization = portraitModel,
            duplicateLogin = busy,
            greeter = greeter,
        });
    }

    private static SceneObject NewWobbinTile(out Button button) =>
        Card(Hero(Icons.Plus), Strong(Phrase("choose_new")).Coloured(Palette.Deep).Centred())
            .Justifying(Align.Centre).Clickable(out button);
}
