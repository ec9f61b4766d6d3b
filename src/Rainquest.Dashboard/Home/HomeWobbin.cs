/*
 * Moves the wobbin with a navigation agent and matches its animation to the pace. SetDestination
 * either places it at once or starts Walk, which raises FinishedWalking on arrival and then hands
 * over to Turn, which raises FinishedLooking at the end. A new destination during a walk redirects
 * the running one. OnWake fetches the agent, because a destination may be set before
 * Initialisation.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Home;

/// <summary>The wobbin in its room: it walks to a spot, hurrying while out of sight, and turns to face a direction there.</summary>
public sealed class HomeWobbin : FiberBehaviour
{
    private const string ANIMATION_SPEED_PARAMETER = "speed";
    private const float SlowestStride = 0.65f;
    private const float TurningStride = 0.5f;

    public Curve rotateCurve = Curve.Ramp;
    public float defaultSpeed = 1;
    public float invisibleSpeed = 6;

    private NavigationAgent agent = null!;
    private AnimationMachine? animator;
    private Camera? mainCamera;
    private VoidPromise? lookPromise;
    /// <summary>
    /// The running or last walk; IsWalking is false before the first one and after each has ended.
    /// </summary>
    private BaseFiber? pathEndPromise;
    private Quaternion endRotation = Quaternion.Identity;

    public event Action? FinishedWalking;

    public event Action? FinishedLooking;

    public bool IsWalking => pathEndPromise is { IsDone: false };

    public void SetDestination(Vector3 position, Quaternion rotation, bool immediate)
    {
        endRotation = rotation;
        // No walk or turn takes place, yet both events are raised, so listeners hear of the
        // arrival either way.
        if (immediate)
        {
            agent.Warp(position);
            Transform.Rotation = rotation;
            FinishedWalking?.Invoke();
            FinishedLooking?.Invoke();
            return;
        }

        agent.Destination = position;
        lookPromise?.Fail();
        // A walk under way reads the remaining distance each frame and endRotation at its end, so
        // it follows the new order by itself. Sent to A and then to B, the wobbin makes one walk
        // and arrives once, at B.
        if (!IsWalking)
        {
            pathEndPromise = this.ScheduleFiber(Walk());
        }
    }

    public void LookAtDirection(Quaternion rotation)
    {
        lookPromise?.Fail();
        lookPromise = new VoidPromise();
        this.ScheduleFiber(Turn(rotation, lookPromise));
    }

    /// <summary>Whether it is on screen, or within a tenth of the screen's size of it.</summary>
    public bool CheckIfVisible()
    {
        // Before the camera is known it counts as unseen, and so it hurries.
        if (mainCamera is null)
        {
            return false;
        }

        // The screen spans 0 to 1 on each axis with its centre at 0.5, so 0.6 from there covers
        // -0.1 to 1.1. At x = 1.05 the offset is 0.55, which is still visible.
        var fromCentre = Vector2.Abs(mainCamera.WorldToViewport(Transform.Position).XY() - new Vector2(0.5f));
        return MathF.Max(fromCentre.X, fromCentre.Y) <= 0.6f;
    }

    // The room's camera may find it, and send it somewhere, before its initialisation has run.
    protected override void OnWake()
    {
        agent = Require<NavigationAgent>();
        animator = GetInChildren<AnimationMachine>();
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        mainCamera = Camera.Main;
        SetDestination(Transform.Position, Transform.Rotation, immediate: true);
        yield break;
    }

    private IEnumerable<YieldCommand?> Walk()
    {
        while (agent.RemainingDistance > agent.stoppingDistance)
        {
            agent.speed = CheckIfVisible() ? defaultSpeed : invisibleSpeed;
            // Cuts the velocity to the present speed, so that hurrying ends as soon as it comes
            // into view: a length of 6 becomes 1 at the default speeds, while 0.5 stays.
            agent.Velocity = Vector3.Zero.MoveTowards(agent.Velocity, agent.speed);
            // The share of the present speed, but no less than SlowestStride: 0.3 at speed 1 gives
            // 0.65.
            SetStride(MathF.Max(agent.Velocity.Length() / agent.speed, SlowestStride));
            yield return null;
        }

        FinishedWalking?.Invoke();
        LookAtDirection(endRotation);
    }

    private IEnumerable<YieldCommand?> Turn(Quaternion target, VoidPromise promise)
    {
        var origin = Transform.Rotation;
        // The turn lasts equally long for every angle: an angular speed of 360 gives a rate of
        // 0.5, hence two seconds.
        var rate = agent.angularSpeed / 720;
        for (var t = 0f; t < 1;)
        {
            t += Time.Delta * rate;
            Transform.Rotation = Quaternion.Slerp(origin, target, Scalar.Clamp01(rotateCurve.Evaluate(t)));
            SetStride(TurningStride);
            yield return null;
        }

        // The rotation is done; this second pass, as long as the first, only fades the stride from
        // 0.5 to 0, for instance 0.25 halfway.
        for (var t = 0f; t < 1;)
        {
            t += Time.Delta * rate;
            SetStride(Scalar.Clamp01(1 - t) * TurningStride);
            yield return null;
        }

        promise.Finish();
        FinishedLooking?.Invoke();
    }

    private void SetStride(float stride) => animator?.SetFloat(ANIMATION_SPEED_PARAMETER, stride);
}
