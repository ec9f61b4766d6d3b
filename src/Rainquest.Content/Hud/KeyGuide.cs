/*
 * Lays out the key caps that explain how to play, for both the pause dialog and the loading cover.
 * Each entry puts its caps above a caption, and only the walking entry is the target of
 * HiddenFromRunners, so the jump and pause entries are outside its reach.
 */
using Rainquest.Content.Levels;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Hud;

namespace Rainquest.Content.Hud;

/// <summary>The keys that play a level, each with what it does.</summary>
internal static class KeyGuide
{
    /// <summary>
    /// The height of a cap. The space bar is at least 2.6 times as wide, which makes 78.
    /// </summary>
    private const float KeySize = 30;

    public static SceneObject Build() =>
        Row(
            Entry(Phrase("keys_walk"), Cap(Arrow(Icons.Back)), Cap(Arrow(Icons.Forward))).As(out var walk),
            Entry(Phrase("keys_jump"), Cap(Tag(Phrase("keys_space")).Coloured(Palette.Ink)).AtLeast(width: 2.6f * KeySize)).Flex(),
            Entry(Phrase("pause_title"), Cap(Tag(Literal("Esc")).Coloured(Palette.Ink))))
        .Aligning(Align.Start).With(new HiddenFromRunners { currentStage = LevelValues.Current.CurrentStage, target = walk });

    private static SceneObject Entry(Words action, params SceneObject[] keys) =>
        Column(Row(keys).Gap(Sizes.TinyGap), Tag(action).Coloured(Palette.Deep).Centred()).Gap(Sizes.TinyGap).Aligning(Align.Centre);

    private static SceneObject Arrow(Icon icon) => Symbol(icon, Palette.Ink, Sizes.SmallIcon);

    /// <summary>
    /// The padding is at the bottom only, not the top, so the face sits slightly above the cap's
    /// middle.
    /// </summary>
    private static SceneObject Cap(SceneObject face) =>
        Centre(face).Padded(new Insets(Sizes.IconGap, 0, Sizes.IconGap, Sizes.Edge)).High(KeySize)
            .Filled(Palette.White, Sizes.SmallGap).Edged(Palette.Faded).Bordered(Palette.Faded);
}
