using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Hud;

namespace Rainquest.Content.Hud;

/// <summary>The loading cover, which before a level also shows a tip and the keys.</summary>
internal static class LevelCover
{
    public static SceneObject Build()
    {
        var card = Card(
                Row(IconTile(Icons.Idea, Palette.DeepSun, Palette.PaleSun), Lines(
                    Tag(Phrase("level_tip_title")),
                    Emphasised().Verbatim().Find(out Label tip)).Flex()).Gap(Sizes.Gap),
                Divider(),
                KeyGuide.Build())
            .Inactive();
        var prompt = Centre(Strong(Phrase("level_tip_continue")).Coloured(Palette.White).OneLine())
            .Padded(Insets.Symmetric(Sizes.Gap, 0)).Filled(Palette.Deep, Corners.Round).Inactive();
        var beat = Clip.Loop("Beat", 1.4f).Scale(prompt, phase => 1 + 0.025f * Waves.Sine(phase));

        // The prompt's room is kept from the start, so that the tip does not jump while it is being read.
        var slot = Overlay(prompt).High(Sizes.TouchTarget).With(new ClipPlayer { clip = beat, useUnscaledTime = true }).Inactive();
        return LoadingCover.Build(card, slot).With(new LoadingTip { tip = tip, continueObject = prompt, tipObjects = [card, slot] });
    }
}
