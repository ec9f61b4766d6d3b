/*
 * Makes the card for one wobbin and offers it as a template, which ChooseWobbinPage passes to its
 * screen. Each card carries a WobbinButton that holds its label, picture, button and lock mark, so
 * whoever fills the card needs no search through its tree.
 */
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Avatars;

/// <summary>A wobbin's portrait and name on a card, for a grid of two columns.</summary>
internal static class WobbinTile
{
    private const float PortraitHeight = 150;
    /// <summary>
    /// The height is a float and is multiplied first, so the division keeps its fraction. Dividing
    /// two integer sizes first, such as 300 by 400, would give 0 instead of a width of 112.5.
    /// </summary>
    private const float PortraitWidth =
        PortraitHeight * ProfilePictureUtility.PROFILE_IMAGE_WIDTH / ProfilePictureUtility.PROFILE_IMAGE_HEIGHT;

    public static Template<WobbinButton> Template { get; } = new(Build);

    private static SceneObject Build() =>
        Card(
            Centre(
                Area("Portrait").Wide(PortraitWidth).High(PortraitHeight).With(new Picture(), out var portrait),
                Chip(Icons.Lock, Phrase("choose_in_use")).Raised().Pinned(Anchors.Bottom).Inactive().As(out var inUse))
                .Padded(Sizes.SmallGap).Filled(Palette.Mist, Sizes.FieldRadius),
            Strong().Centred().Verbatim().Whole().Find(out Label name))
        .Gap(Sizes.SmallGap).Padded(Sizes.SmallGap).Clickable(out var button)
        .With(new WobbinButton { button = button, nameText = name, profileImage = portrait, inUseMark = inUse });
}
