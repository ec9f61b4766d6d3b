using Rainquest.Content.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Avatars;

/// <summary>Colours the wobbin part by part, while it stands at the mirror above the controls.</summary>
internal static class DressingPage
{
    public static SceneObject Build(Route route) =>
        OpenPage(route, Lines(
            Banner(),
            Spacer(),
            Column(
                Row(
                    IconButton(Icons.Back, Phrase("previous"), out var previous).Coloured(Palette.Mist),
                    Title().Centred().OneLine().Flex().Find(out Label part),
                    IconButton(Icons.Forward, Phrase("next"), out var next).Coloured(Palette.Mist)),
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

    private static SceneObject Banner() =>
        Row(Symbol(Icons.Shirt), Strong(Phrase("dressing_title"))).Padded(Insets.Symmetric(Sizes.Margin, Sizes.SmallGap))
            .Filled(Palette.White, Corners.Round).Raised().Aligned(Align.Centre).Margin(Sizes.Gap);
}
