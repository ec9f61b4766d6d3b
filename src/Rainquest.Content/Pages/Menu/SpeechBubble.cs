/*
 * Builds the bubble in which the wobbin speaks, and the two components behind it.
 * WobbinMessageVisual gets everything that is seen or clicked: the text, the buttons, the canvas
 * and the opening animation. WobbinMessageSystem gets the station values of the room and one
 * source of cards per section, found by CardsOf. The sources keep the order of the sections,
 * because a station's index has to lead to the matching cards.
 */
using System.Numerics;
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Menu;

/// <summary>What the wobbin says about the first card of each section.</summary>
internal static class SpeechBubble
{
    private const float Width = 216;
    /// <summary>
    /// The side of a square that is turned by 45 degrees, so the tail measures about 22.6 across
    /// its diagonal.
    /// </summary>
    private const float TailSize = 16;

    /// <summary>Off centre, so that the bubble leaves the window, the meter and the books on the right in view.</summary>
    private static readonly Vector2 TailPlace = new(0.74f, 0);

    /// <param name="sections">In the order of their stations, each with a source of cards.</param>
    public static SceneObject Build(SceneObject[] sections)
    {
        var room = RoomValues.Current;
        // TailPlace is used twice: the tail is pinned to that point of the bubble, and the same
        // point is the bubble's pivot. The bubble therefore springs out of its tail when it is
        // scaled, and it reaches about 160 to the left of the tail and 56 to the right (0.74 of
        // 216). The tail is lowered by 16 / 2.5 = 6.4, which leaves only its tip showing. Changing
        // one use alone would separate the tail from the point that the bubble grows from.
        var bubble = Overlay(
                Area("Tail").Square(TailSize).Filled(Palette.White, Sizes.Edge).Turned(z: 45)
                    .Pinned(TailPlace, up: -TailSize / 2.5f).Adjust<Box>(tail => tail.Pivot = Anchors.Bottom),
                Row(Sentence(out var line).Flex(), CloseButton(out var close)).Padded(Sizes.Gap).Gap(Sizes.SmallGap))
            .Wide(Width).Filled(Palette.White, Sizes.CardRadius).Raised().Clickable(out var follow)
            .Adjust<Button>(button => button.FaceColours = StateColours.None) // A tint would miss the tail.
            .Pinned(Anchors.Centre).Adjust<Box>(box => box.Pivot = TailPlace);

        // The canvas and the player are added first, because the visual needs references to both.
        return Area("Speech", bubble).Margin(Insets.Symmetric(Sizes.Gap, 0))
            .With(new Canvas(), out var canvas)
            .With(new ClipPlayer(), out var player)
            .With(
                new WobbinMessageVisual
                {
                    canvas = canvas,
                    messageRoot = bubble.Box,
                    adapter = line,
                    closeButton = close,
                    hintButton = follow,
                    bubbleAnimation = player,
                    showAnimation = Clip.Once("Pop", 0.45f).Scale(bubble, Waves.Spring),
                    wobbinHomeCameraType = room.Camera,
                    wobbinSpeechAnchorType = room.SpeechAnchor,
                },
                new WobbinMessageSystem
                {
                    homeScreenIndex = room.Station,
                    arrivedHomeScreenIndex = room.ArrivedStation,
                    cardSources = [.. sections.Select(CardsOf)],
                });
    }

    /// <summary>
    /// The second line only looks like a link; the click belongs to the whole bubble. The first is
    /// left empty, and its adapter goes out so that the message can be set later.
    /// </summary>
    private static SceneObject Sentence(out RichTextAdapter line) =>
        Lines(
            Emphasised().Adjust<Label>(label => label.Balances = true).Find(out line),
            Row(Tag(Phrase("speech_action")).Coloured(Palette.Water), Symbol(Icons.Forward, size: Sizes.Gap)).Gap(Sizes.TinyGap))
        .Gap(Sizes.TinyGap);

    /// <summary>
    /// The negative margin cancels the bubble's padding, which moves the button into the corner
    /// without taking width from the sentence.
    /// </summary>
    private static SceneObject CloseButton(out Button button) =>
        IconButton(Icons.Close, Phrase("close"), out button, Palette.Muted).Scaled(0.75f).Aligned(Align.Start).Margin(-Sizes.Gap);

    /// <summary>
    /// Goes by the base type, so a section may use any kind of card source.
    /// </summary>
    private static BasePanelDataSource CardsOf(SceneObject section)
    {
        section.Find(out BasePanelDataSource source);
        return source;
    }
}
