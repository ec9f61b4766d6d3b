/*
 * Makes the clips that move the joints of one rig. Each public method starts a looping or single
 * clip, passes it through helpers for shared motion such as breathing, smiling or striding, and
 * then adds its own curves. A curve gets the phase t, from 0 to 1 over the clip, and Sine counts
 * in whole turns, so a loop needs whole multiples of t to join up with its start. Wobbin's state
 * machine refers to most clips by their names, so a renamed clip must be renamed there too.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using static Rainquest.Engine.Animation.Waves;

namespace Rainquest.Content.Models;

/// <summary>The wobbin's movements. A turn about x leans a joint forward, which swings a hanging limb back.</summary>
internal sealed class WobbinClips(WobbinRig rig)
{
    public Clip Idle() => Breathing(Clip.Loop("IDLE", 4.2f))
        .Turn(rig.Head, t => new(1.5f * Sine(2 * t), 4 * Sine(t), 3 * Sine(t)))
        .Turn(rig.RightArm, t => new(0, 0, 4 * Sine(2 * t)))
        .Turn(rig.LeftArm, t => new(0, 0, -4 * Sine(2 * t)));

    /// <summary>
    /// Held scales each of the wave's own curves, so the clip starts and ends at rest. The arm
    /// swings four times between 68 and 104 degrees.
    /// </summary>
    public Clip Wave() => Smiling(Breathing(Clip.Once("WAVE", 2.1f)), Held)
        .Turn(rig.Head, t => new(0, 0, -9 * Held(t)))
        .Turn(rig.Torso, t => new(0, 0, -5 * Held(t)))
        .Turn(rig.LeftArm, t => new Vector3(-25, 0, -86 + 18 * Sine(4 * t)) * Held(t));

    /// <summary>
    /// The curves are constant, so every moment shows the same picture. Breathing is left out
    /// because it would blink.
    /// </summary>
    public Clip Pose() => Smiling(Clip.Once("POSE", 1), _ => 1)
        .Turn(rig.Head, _ => new(0, 0, -6))
        .Turn(rig.LeftArm, _ => new(-25, 0, -88));

    /// <summary>
    /// Clamping 1.6 times the sine makes the head rest at the full 32 degrees from about t = 0.11
    /// to 0.39, and likewise on the other side. The torso needs no Held, as its sine is zero at
    /// both ends.
    /// </summary>
    public Clip LookAround() => Breathing(Clip.Once("LOOK", 3.4f))
        .Turn(rig.Head, t => new(-6 * Held(t), 32 * Math.Clamp(1.6f * Sine(t), -1, 1) * Held(t), 0))
        .Turn(rig.Torso, t => new(0, 10 * Sine(t), 0));

    /// <summary>
    /// Three sways give six little bounces, because the absolute value turns each half sway into
    /// one. The head tilts against the torso and slightly late.
    /// </summary>
    public Clip Wiggle() => Arms(Breathing(Clip.Once("WIGGLE", 2)), t => 30 * Held(t))
        .Turn(rig.Torso, t => new(0, 14 * Sine(3 * t) * Held(t), 8 * Sine(3 * t) * Held(t)))
        .Turn(rig.Head, t => new(0, 0, -11 * Sine(3 * t - 0.1f) * Held(t)))
        .Move(rig.Body, t => new(0, 0.04f * MathF.Abs(Sine(3 * t)) * Held(t), 0));

    /// <summary>
    /// The body is lowest at 0 and 0.5, where the step events fire. Each arm swings against the leg
    /// on its side, and the head undoes most of the torso's turn.
    /// </summary>
    public Clip Walk() => Ears(Striding(Clip.Loop("WALK", 0.44f), 46), t => 14 + 12 * Sine(2 * t - 0.2f))
        .Event(0, "step")
        .Event(0.5f, "step")
        .Move(rig.Body, t => new(0, 0.055f * MathF.Abs(Sine(t)), 0))
        .Turn(rig.Torso, t => new(7, -9 * Sine(t), 3 * Sine(t)))
        .Turn(rig.Head, t => new(-5, 7 * Sine(t), -3 * Sine(t)))
        .Turn(rig.RightArm, t => new(-55 * Sine(t), 0, 0))
        .Turn(rig.LeftArm, t => new(55 * Sine(t), 0, 0))
        .Turn(rig.Antenna, t => new(-18 + 12 * Sine(2 * t - 0.25f), 0, 0));

    /// <summary>
    /// The head tips back 20 degrees against the body's lean of 12, so the face stays up.
    /// </summary>
    public Clip Push() => Striding(Clip.Loop("PUSH", 0.7f), 28)
        .Move(rig.Body, _ => new(0, 0, -0.2f))
        .Turn(rig.Body, _ => new(12, 0, 0))
        .Turn(rig.Head, _ => new(-20, 0, 0))
        .Turn(rig.RightArm, _ => new(-100, 0, -25))
        .Turn(rig.LeftArm, _ => new(-100, 0, 25))
        .Scale(rig.Eyes, _ => new Vector3(1, 0.55f, 1));

    /// <summary>
    /// Starts stretched to 1.24 and settles at 1.04.
    /// </summary>
    public Clip Jump() => Smiling(Arms(Ears(Clip.Once("JUMP", 0.4f), _ => -12), t => 80 * Ease(t, 0, 0.4f)), _ => 1)
        .Stretch(rig.Body, t => 1.24f - 0.2f * Ease(t))
        .Turn(rig.Head, _ => new(-10, 0, 0))
        .Turn(rig.RightLeg, _ => new(-45, 0, 0))
        .Turn(rig.LeftLeg, _ => new(35, 0, 0))
        .Turn(rig.Antenna, _ => new(-30, 0, 0));

    public Clip Fall() => Arms(Ears(Striding(Clip.Loop("FALL", 0.36f), 20), t => 55 + 12 * Sine(t)), t => 72 + 16 * Sine(t))
        .Stretch(rig.Body, _ => 1.06f)
        .Turn(rig.Head, _ => new(8, 0, 0))
        .Scale(rig.Eyes, _ => new Vector3(1, 1.12f, 1));

    /// <summary>
    /// Squashed to 0.7 at first. Every curve ends at its rest value, because the machine goes back
    /// to idle when this clip ends.
    /// </summary>
    public Clip Land() => Arms(Clip.Once("LAND", 0.18f), t => 35 * (1 - t))
        .Event(0, "land")
        .Stretch(rig.Body, t => 0.7f + 0.3f * Ease(t, 0.25f))
        .Turn(rig.Antenna, t => new(35 * (1 - t), 0, 0))
        .Scale(rig.Eyes, t => new Vector3(1, 0.4f + 0.6f * t, 1));

    public Clip Swim() => Striding(Clip.Loop("WATER", 0.9f), 30)
        .Move(rig.Body, t => new(0, 0.03f * Sine(t), 0))
        .Turn(rig.Head, t => new(-10, 0, 4 * Sine(t)))
        .Turn(rig.RightArm, t => new(-30 + 40 * Sine(t), 0, 50))
        .Turn(rig.LeftArm, t => new(-30 - 40 * Sine(t), 0, -50))
        .Turn(rig.Antenna, t => new(0, 0, 14 * Sine(t)));

    /// <summary>
    /// Both arms add the same 25 degree sway to mirrored angles, so one rises as the other sinks,
    /// like a balancing pole.
    /// </summary>
    public Clip Balance() => Smiling(Clip.Loop("BALANCE", 0.8f), _ => 1)
        .Turn(rig.Body, t => new(10 + 8 * Sine(t), 0, 0))
        .Turn(rig.Head, _ => new(12, 0, 0))
        .Turn(rig.LeftLeg, t => new(50 + 15 * Sine(t), 0, 0))
        .Turn(rig.RightArm, t => new(40 * Sine(2 * t), 0, 60 + 25 * Sine(2 * t + 0.25f)))
        .Turn(rig.LeftArm, t => new(-40 * Sine(2 * t), 0, -60 + 25 * Sine(2 * t + 0.25f)));

    /// <summary>
    /// The hop is half a sine turn from t = 0.12 to 0.88, and Max keeps the feet down outside it.
    /// The stretch goes from 0.82 to 1.12 and back, so the loop closes.
    /// </summary>
    public Clip Cheer() => Smiling(Arms(Ears(Clip.Loop("CHEER", 0.6f), t => 40 * Pulse(t, 0.3f)), t => 55 + 35 * Pulse(t)), _ => 1)
        .Move(rig.Body, t => new(0, 0.45f * MathF.Max(0, Sine((t - 0.12f) / 1.52f)), 0))
        .Stretch(rig.Body, t => 0.82f + 0.3f * Ease(t, 0, 0.2f) - 0.3f * Ease(t, 0.75f))
        .Turn(rig.Head, _ => new(-8, 0, 0))
        .Turn(rig.RightLeg, t => new(0, 0, 25 * Pulse(t)))
        .Turn(rig.LeftLeg, t => new(0, 0, -25 * Pulse(t)))
        .Turn(rig.Antenna, t => new(0, 0, 22 * Sine(t)));

    /// <summary>A hop and a flop onto its back, twisting to one side.</summary>
    public Clip Faint(string name, float side) => Smiling(Arms(Clip.Once(name, 0.6f), t => 60 * Ease(t, 0, 0.3f)), _ => 1)
        .Move(rig.Body, t => new(0, 0.7f * Sine(t / 2) + 0.3f * t, 0.3f * t))
        .Turn(rig.Body, t => new(-82 * Ease(t, 0, 0.8f), 0, 0))
        .Turn(rig.Head, t => new(0, 40 * side * Ease(t), 0))
        .Turn(rig.RightLeg, t => new(-40 * Spring(t), 0, 0))
        .Scale(rig.Eyes, _ => EyesOpenBy(0));

    /// <summary>Comes in at the start of a clip and goes at its end.</summary>
    private static float Held(float phase) => Ease(phase, 0, 0.16f) - Ease(phase, 0.84f);

    /// <summary>Eyes that close narrow first, and then sink into the head.</summary>
    private static Vector3 EyesOpenBy(float share) => new(1, 0.3f + 0.7f * share, 0.6f + 0.4f * Ease(share, 0.25f, 0.5f));

    /// <summary>
    /// Dividing by the length makes the blink last 0.26 seconds in any clip: about 0.06 of the
    /// phase in a clip of 4.2 seconds. A clip under 0.65 seconds would end before the blink does.
    /// </summary>
    private Clip Breathing(Clip clip) => clip
        .Stretch(rig.Body, t => 1 + 0.016f * Sine(2 * t))
        .Scale(rig.Eyes, t => EyesOpenBy(1 - Pulse(t, 0.6f, 0.6f + 0.26f / clip.Length)))
        .Turn(rig.Antenna, t => new(0, 0, 9 * Sine(2 * t - 0.15f)));

    /// <summary>
    /// Expects open to give 0 to 1. The open mouth comes forward out of the face, and the closed
    /// smile sinks back only once open passes 0.7.
    /// </summary>
    private Clip Smiling(Clip clip, Func<float, float> open) => clip
        .Move(rig.Mouth, t => new(0, 0, 0.08f * open(t)))
        .Move(rig.Smile, t => new(0, 0, -0.08f * Ease(open(t), 0.7f)));

    /// <summary>
    /// Opposite signs keep the legs half a stride apart.
    /// </summary>
    private Clip Striding(Clip clip, float degrees) => clip
        .Turn(rig.RightLeg, t => new(degrees * Sine(t), 0, 0))
        .Turn(rig.LeftLeg, t => new(-degrees * Sine(t), 0, 0));

    /// <summary>
    /// The sides mirror each other, so a positive lift raises both arms.
    /// </summary>
    private Clip Arms(Clip clip, Func<float, float> lift) =>
        clip.Turn(rig.RightArm, t => new(0, 0, lift(t))).Turn(rig.LeftArm, t => new(0, 0, -lift(t)));

    /// <summary>
    /// Mirrored like the arms; a negative lift, as in Jump, turns the ears the other way.
    /// </summary>
    private Clip Ears(Clip clip, Func<float, float> lift) =>
        clip.Turn(rig.RightEar, t => new(0, 0, lift(t))).Turn(rig.LeftEar, t => new(0, 0, -lift(t)));
}
