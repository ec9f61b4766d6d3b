/*
 * Builds the full-screen cover: a sky gradient, clouds at the top, a shore at the bottom, and a
 * centred column with the droplet, the wordmark and whatever the caller adds.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Loading;

namespace Rainquest.Content.Kit;

/// <summary>What shows between stages: a droplet that bounces under a summer sky.</summary>
public static class LoadingCover
{
    private const float DripSize = 124;
    private const float BounceHeight = 34;
    private const float BounceTime = 1.1f;

    /// <param name="below">What else it may show, in a column under the game's name.</param>
    public static SceneObject Build(params ReadOnlySpan<SceneObject> below)
    {
        // The canvas that is put on the object must be the very one that LoadingScreen holds, or
        // the screen would control a canvas that draws nothing.
        var canvas = new Canvas { SortOrder = Depth.LoadingCover };
        return Overlay(
                Drawing(Icons.Clouds).Pinned(Anchors.Top),
                Drawing(Icons.Shore).Pinned(Anchors.Bottom),
                PageColumn(Column([BouncingDrip(), Wordmark(), .. below]).Justifying(Align.Centre)
                    .Padded(new Insets(Sizes.Margin + Sizes.SmallGap, 0, Sizes.Margin + Sizes.SmallGap, Sizes.HeroIcon))))
            .Named("Loading cover").Filled(Palette.White)
            .Adjust<Picture>(sky => sky.Gradient = LinearGradient.Down(Palette.Sky, Palette.PaleWater, Palette.Mist))
            .With(canvas, new LoadingScreen { canvas = canvas });
    }

    private static SceneObject Drawing(Icon icon) => Area("Drawing").With(new Picture { Icon = icon });

    private static SceneObject BouncingDrip()
    {
        var shadow = Symbol(Icons.Dot, Palette.Shade, DripSize * 1.3f).Scaled(1, 0.18f, 1).Pinned(Anchors.Bottom, up: -Sizes.SmallGap);
        var drip = Symbol(Icons.Drip, Palette.White, DripSize).Pinned(Anchors.Bottom);
        var box = drip.Box;
        // Lift peaks at phase 0.4, or 0.44 seconds in, when the drip is 34 above its rest and the
        // shadow has shrunk to 0.65. It lands at 0.8; the squash begins slightly earlier, at 0.76,
        // and ends with the loop, where the stretch of the next leap takes over.
        var bounce = Clip.Loop("Bounce", BounceTime)
            .Drive(height => box.Offset = new Vector2(0, height), t => Sizes.TinyGap + BounceHeight * Lift(t))
            .Stretch(drip, t => 1 + 0.06f * Waves.Pulse(t, 0, 0.4f) - 0.16f * Waves.Pulse(t, 0.76f, 1))
            .Scale(shadow, t => 1 - 0.35f * Lift(t));
        // Unscaled time keeps the drip bouncing even while game time is slowed or stopped.
        return Area("Drip", shadow, drip).High(DripSize + BounceHeight).With(new ClipPlayer { clip = bounce, useUnscaledTime = true });

        // An arc through the air, then a moment on the ground.
        static float Lift(float phase) => MathF.Sin(MathF.PI * Scalar.InverseLerp(0, 0.8f, phase));
    }
}
