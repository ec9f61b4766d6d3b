/*
 * Builds a checkpoint from a fixed pole and a flag that starts low and is hoisted by a clip. The
 * cloth hangs inside the flag object, so the endless flutter turns the one while the hoist moves
 * the other, and neither clip overwrites the other's work. CheckpointParts checks the place first
 * and finally attaches the hoist to the pennant.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Models;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>A runner's checkpoint: a flag that shoots up its pole as the player passes. It pays no bonus.</summary>
public static class Pennant
{
    /// <summary>
    /// The pole, its ball and the hoist are all measured from this, so the flag still ends near the
    /// top if it changes.
    /// </summary>
    private const float Height = 3.4f;
    private const float Lowered = 0.9f;

    private static readonly Model Pole = new(
        Drum(0.3f, 0.25f, Palette.Muted, rounding: 0.08f, sides: 12).At(0, 0.12f),
        Drum(0.08f, Height, Colour.White, sides: 8).At(0, Height / 2),
        Ball(0.19f, Palette.Sun, sides: 10).Glossy().At(0, Height + 0.1f));

    private static readonly Model Cloth = new(
        Slab(0.06f, Palette.Coral, [(0, -0.55f), (1.6f, 0), (0, 0.55f)]),
        Drop(0.17f, Colour.White, sides: 10).Scaled(1, 1, 0.2f).Unlit().At(0.48f, -0.06f, -0.06f));

    public static void Build(ChunkDraft chunk, Cell cell)
    {
        CheckpointParts.CheckPlace(chunk, cell);
        var cloth = Cloth.Create("Cloth");
        var flutter = Clip.Loop("Flutter", 0.7f).Turn(cloth, phase => new Vector3(0, 18 * Waves.Sine(phase), 0));
        var flag = new SceneObject("Flag", cloth).At(0, Lowered).With(new ClipPlayer { clip = flutter });
        // The movement is added to the lowered position: 3.4 - 0.6 - 0.9 is 1.9, which takes the
        // flag from 0.9 to 2.8. The cloth reaches 0.55 above that, just under the top of the pole.
        var hoist = Clip.Once("Hoist", 0.25f).Move(flag, phase => Vector3.UnitY * (Height - 0.6f - Lowered) * Waves.Ease(phase));

        // The pole stands 0.7 back from the checkpoint's own place, so the player passes in front
        // of it.
        var pennant = new SceneObject("Pennant", Pole.Create("Pole", flag).At(0, 0, 0.7f)).At(CheckpointParts.PlaceIn(cell));
        CheckpointParts.AddTo(pennant, hoist).spawnOffset = Vector3.Zero;
        chunk.Add(pennant);
    }
}
