/*
 * Builds the page for colouring the wobbin and gives its controls to a Customization component. A
 * spacer pushes the panel of controls to the foot and leaves the middle free for the figure. The
 * turner's label shows the part being coloured, the colour field supplies the picker, and the
 * camera indices name the home station and the dressing station.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Avatars;

/// <summary>Colours the wobbin part by part, while it stands at the mirror above the controls.</summary>
internal static class DressingPage
{
    /// <summary>
    /// The titles stand for skin, shirt and trousers in that order, so a change to the parts has to
    /// keep the list in step. The home station is read from the current room values when the page
    /// is built.
    /// </summary>
    public static SceneObject Build(Route route) =>
        OpenPage(route, Lines(
            FloatingTitle(Icons.Shirt, Phrase("dressing_title")).Margin(Sizes.Gap),
            Spacer(),
            Column(
                Turner(Phrase("previous"), out var previous, Title().Find(out Label part), Phrase("next"), out var next),
                ColourField.Build(out var picker),
                EvenRow(
                    SecondaryButton(Phrase("cancel"), out var cancel).OnEscape(),
                    PrimaryButton(Phrase("dressing_done"), out var submit)))
                .Padded(Sizes.Margin).Filled(Palette.White, Corners.Top(Sizes.CardRadius)).Raised()))
        .With(new Customization
        {
            title = part,
            previousButton = previous,
            nextButton = next,
            submit = submit,
            cancel = cancel,
            colorPicker = picker,
            titleValues = [Phrase("dressing_skin"), Phrase("dressing_shirt"), Phrase("dressing_pants")],
            homeCameraIndex = RoomValues.Current.Station,
            customizationCameraIndex = RoomValues.DressingStation,
        });
}
