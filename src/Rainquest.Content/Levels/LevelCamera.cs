using System.Numerics;
using Rainquest.Content.Sounds;
using Rainquest.Core.Registry;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Levels;

/// <summary>The cameras of the two kinds of level. At their lowest, both show a floor at height 2 a quarter up the screen.</summary>
public static class LevelCamera
{
    /// <summary>Close, and gliding after the player.</summary>
    public static SceneObject ForPuzzle(Sky sky) => Build(sky, distance: 15, minHeight: 6.3f, maxHeight: 12, grip: 0.2f);

    /// <summary>Further back, and moving rigidly with the run, so that the way ahead stays steady.</summary>
    public static SceneObject ForRunner(Sky sky) => Build(sky, distance: 22, minHeight: 8.3f, maxHeight: 12, grip: 1);

    /// <summary>The player's part: how far ahead of it the camera looks.</summary>
    internal static PlayerCameraFocus Focus(bool isRunner) =>
        new() { moveDistanceHorizontal = Lead(isRunner ? 3.6f : 1.8f), moveDistanceVertical = Lead(1) };

    private static Curve Lead(float units) => Curve.Linear((0, 1.7f), (units, 1), (2 * units, 0));

    /// <param name="grip">The share of the way to the focus point that it covers in a frame.</param>
    private static SceneObject Build(Sky sky, float distance, float minHeight, float maxHeight, float grip) =>
        new SceneObject("Camera", Speakers.Ear(distance)).At(0, minHeight, -distance).With(
            new Camera { fieldOfView = 60, sky = sky },
            new PlatformCamera
            {
                playerType = LevelTypes.Current.Player,
                distance = distance,
                minHeight = minHeight,
                maxHeight = maxHeight,
                followFocusPoint = new Vector2(grip, 0),
                horizontalEase = Curve.Linear((0, 0.2f), (0.15f, 0), (0.85f, 0), (1, 0.2f)),

                // A single jump stays within the middle stretch, where the camera keeps its height.
                verticalEase = Curve.Linear((0, 0.25f), (0.32f, 0), (0.54f, 0), (1, 0.15f)),
                overrideTargetBlend = Curve.EasedRamp,
            },
            new TypeDescription { sceneType = LevelTypes.Current.Camera });
}
