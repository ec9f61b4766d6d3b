/*
 * Advances a private clock while playing and poses the object's transform from it. The three
 * engine callbacks all call StepIn, which lets through only the one that updateMode selects, so a
 * frame is not counted twice. Position and scale are read from curves at the current time, while
 * rotation builds up step by step.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Animation;

/// <summary>Moves and scales its object along curves of time, and spins it about an axis.</summary>
public sealed class SimpleAnimation : Component
{
    public bool enablePosition;
    public Curve positionXCurve = Curve.Linear((0, 0), (1, 0));
    public Curve positionYCurve = Curve.Linear((0, 0), (1, 0));
    public Curve positionZCurve = Curve.Linear((0, 0), (1, 0));
    public bool enableRotation = true;

    /// <summary>In degrees a second.</summary>
    public float rotationSpeed;

    public Vector3 rotationAxis = Vector3.UnitY;
    public bool enableScale;
    public Curve scaleCurve = Curve.Linear((0, 1), (1, 1));
    public bool playOnEnable = true;
    /// <summary>
    /// Has no effect in FIXED_UPDATE, which steps by Time.PhysicsStep.
    /// </summary>
    public bool useUnscaledTime;
    public float playbackSpeed = 1;
    public UpdateMode updateMode = UpdateMode.UPDATE;
    public bool isPlaying;

    /// <summary>In seconds.</summary>
    public float time;

    public enum UpdateMode
    {
        UPDATE = 0,
        LATE_UPDATE = 1,
        FIXED_UPDATE = 2,
    }

    public bool IsPlaying => isPlaying;

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    /// <summary>
    /// Resets the clock but leaves the transform as it is; the next step writes position and scale
    /// from near time 0, while rotation goes on from where it stands.
    /// </summary>
    public void Stop() => (isPlaying, time) = (false, 0);

    protected override void OnEnable()
    {
        // The clock is not reset here, so enabling again resumes from the earlier time.
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnUpdate() => StepIn(UpdateMode.UPDATE, useUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected override void OnLateUpdate() => StepIn(UpdateMode.LATE_UPDATE, useUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected override void OnPhysicsStep() => StepIn(UpdateMode.FIXED_UPDATE, Time.PhysicsStep);

    private void StepIn(UpdateMode mode, float seconds)
    {
        if (mode != updateMode || !isPlaying)
        {
            return;
        }

        time += seconds * playbackSpeed;
        if (playbackSpeed <= 0)
        {
            return;
        }

        if (enablePosition)
        {
            // Replaces the local position instead of offsetting it, so an axis left on its default
            // curve goes to 0.
            Transform.LocalPosition = new Vector3(positionXCurve.Evaluate(time), positionYCurve.Evaluate(time), positionZCurve.Evaluate(time));
        }

        if (enableRotation)
        {
            // Turns by this step's share only: 0.5 seconds at 90 degrees a second and speed 2 adds
            // 90 degrees.
            Transform.LocalRotation *= Rotations.About(rotationAxis, seconds * rotationSpeed * playbackSpeed);
        }

        if (enableScale)
        {
            Transform.LocalScale = Vector3.One * scaleCurve.Evaluate(time);
        }
    }
}
