/*
 * Plays a recorded run back by moving between its key frames and triggering the matching
 * animations. LoadRecording must come before StartReplay, which schedules the Replay fiber. In
 * each game frame that fiber finds the two key frames around the current time and hands them to
 * ApplyFrameData, which blends their positions but takes velocity and state from the earlier one.
 * The flags remember what was shown last, so that a trigger fires on a change and not in every
 * frame.
 */
using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Replays;
using Rainquest.Engine;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using static Rainquest.Data.Replays.ReplayRecording;

namespace Rainquest.Platformer.GhostReplay;

/// <summary>A ghost: it moves along a recorded run, acts it out, and cheers at its end.</summary>
public sealed class ReplayPlayer : FiberBehaviour
{
    /// <summary>Vertical speeds above which a ghost is jumping, and within which it is at rest.</summary>
    private const float JumpingSpeed = 5;
    private const float RestingSpeed = 0.5f;

    /// <summary>Seconds that the ghost is ahead of its recording.</summary>
    public float timeOffset;

    /// <summary>Its object is the one that turns.</summary>
    public required AnimationMachine animator;

    private ReplayRecording? recording;
    private bool isJumping;
    private bool isFalling;
    private bool isLanding;
    private bool isFloating;
    private bool isDead;

    /// <summary>A way needs two ends.</summary>
    public static bool CanPlay(ReplayRecording recording) => recording.FrameCount >= 2;

    /// <summary>The ghost goes to where the run begins, and waits there.</summary>
    public void LoadRecording(ReplayRecording run)
    {
        recording = run;
        if (run.GetFrameAtIndex(0, out var first))
        {
            Transform.Position = new Vector3(first.position, 0);
        }
    }

    public void StartReplay()
    {
        // Replay reads the second frame at once, so a shorter run leaves the ghost standing
        // without a cheer.
        if (recording is not null && CanPlay(recording))
        {
            this.ScheduleFiber(Replay(recording.Frames));
        }
    }

    public void ApplyFrameData(float time, KeyFrame current, KeyFrame next)
    {
        // Two frames can be of the same moment, such as a turn and the death that it led to.
        var span = next.timestamp - current.timestamp;
        // A dead ghost stays where it died until the next frame, instead of gliding to its
        // respawn. Otherwise a time of 2.1 between frames at 2.0 and 2.5 gives 0.2, and a span of
        // zero goes straight to the next position.
        var progress = current.IsDead ? 0 : span > 0 ? (time - current.timestamp) / span : 1;
        Transform.Position = new Vector3(Vector2.Lerp(current.position, next.position, progress), 0);

        // Must come before ShowDeath, which picks its side by the facing that is set here.
        ShowWalking(current.velocity.X);
        ShowDeath(current.IsDead);
        ShowSwimming(current.IsFloating);
        ShowFlight(current.velocity.Y, current.IsGrounded);
    }

    public void SetFacing(Vector3 direction) => animator.Transform.Rotation = Rotations.Looking(direction);

    public void ReplayEnded()
    {
        SetFacing(Vector3.UnitX);
        animator.SetTrigger("cheer");
        Log.Info("[REPLAY] Replay has ended");
    }

    private IEnumerable<YieldCommand?> Replay(List<KeyFrame> frames)
    {
        var startTime = Time.GameTime;
        var next = 1;
        while (alive)
        {
            var time = (float)(Time.GameTime - startTime) + timeOffset;
            // A long game frame can pass several key frames, and only the pair it reaches is
            // shown. The index stops at the last frame, so a time beyond that one marks the end of
            // the run.
            while (time > frames[next].timestamp && next < frames.Count - 1)
            {
                next++;
            }

            ApplyFrameData(MathF.Min(time, frames[next].timestamp), frames[next - 1], frames[next]);
            if (time > frames[next].timestamp)
            {
                ReplayEnded();
                yield break;
            }

            yield return null;
        }
    }

    private void ShowWalking(float speed)
    {
        animator.SetFloat("speed", speed != 0 ? 1 : 0);
        if (speed != 0)
        {
            // At speed zero this is skipped, so a ghost that stops keeps its last facing.
            SetFacing(Vector3.UnitX * MathF.Sign(speed));
        }
    }

    private void ShowDeath(bool dead)
    {
        if (dead && !isDead)
        {
            animator.SetTrigger(animator.Transform.Forward.X > 0 ? "deathRight" : "deathLeft");
            Log.Info("[REPLAY] DEATH");
        }
        else if (!dead && isDead)
        {
            animator.Play("IDLE");
            Log.Info("[REPLAY] RESPAWN");
        }

        isDead = dead;
    }

    private void ShowSwimming(bool floating)
    {
        if (floating && !isFloating)
        {
            animator.SetTrigger("enterWater");
        }

        isFloating = floating;
    }

    private void ShowFlight(float rise, bool grounded)
    {
        if (!isJumping && rise > JumpingSpeed)
        {
            animator.SetTrigger("jump");
            (isJumping, isFalling) = (true, false);
        }

        if (!grounded && !isFalling && rise < -RestingSpeed)
        {
            animator.SetTrigger("fall");
            (isJumping, isFalling) = (false, true);
        }

        if (isLanding)
        {
            // The flag stays up from one call to the next, and is cleared before this frame is
            // judged for a new landing.
            animator.SetBool("land", isLanding = false);
        }

        // Being grounded is not enough: a frame that rises at 6 on the ground has just begun its
        // jump, and must not end it.
        if ((isJumping || isFalling) && grounded && rise < RestingSpeed)
        {
            animator.SetBool("land", isLanding = true);
            isJumping = isFalling = false;
        }
    }
}
