/*
 * Drives the player through a level by holding arrow keys, pressing jump and dragging machine
 * blocks with the mouse. The moves come down to Step, which steers, plays one frame, records the
 * feet and fails if the player has died. Until repeats Step until a condition holds or 20 seconds
 * of play have gone by, and most moves are built on it. A move that cannot be done throws
 * StepFailure, which Walkthrough turns into a report.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Machines;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>Plays a level with the keys and the mouse, watching it as a player does. Places are on the chunk's map.</summary>
internal sealed class Pilot
{
    private const double PatienceSeconds = 20;

    /// <summary>A little more than a frame's walk, so that steering comes to rest.</summary>
    private const float Near = 0.08f;

    /// <summary>How far past its place a runner may still jump.</summary>
    private const float Late = 0.5f;

    private readonly LevelRig level;
    /// <summary>
    /// The arrow that this pilot holds down, or null. Steer compares with it, so that keys are
    /// pressed and let go on a change alone.
    /// </summary>
    private Key? heldArrow;
    private int groundJumps;

    public Pilot(LevelRig level)
    {
        this.level = level;
        Player.Jumped += () => groundJumps++;
    }

    /// <summary>Where the feet were in each frame.</summary>
    public List<Vector2> Path { get; } = [];

    /// <summary>
    /// Floating in water counts as landed, so a jump may end in a basin.
    /// </summary>
    public bool HasLanded => Player.Grounded || Player.IsFloating;

    private PlayerPlatformController Player => level.Player;

    /// <summary>
    /// In a runner level it is enough to have reached or passed the place; elsewhere the player
    /// must be within 0.08 of it, on either side.
    /// </summary>
    public void Go(Func<float> x) => Until(() => Player.IsRunnerLevel ? level.X >= x() : MathF.Abs(x() - level.X) <= Near, towards: x);

    /// <param name="again">When to jump a second time, if at all.</param>
    public void Jump(Func<float>? at, Func<bool>? again, Func<float>? to)
    {
        if (at is not null)
        {
            Go(at);
            // Go returns at once if a runner has passed the place, so lateness is checked here.
            // For a jump at 2.5, an X of 3 or more is too late.
            Check(level.X < at() + Late, "the runner is already past that place");
        }

        var before = groundJumps;
        PressJump(to);
        // The jump has to be reported within the two frames that PressJump plays.
        Check(groundJumps > before, "there is no ground to jump from");
        if (again is not null)
        {
            Until(again, to);
            Check(!Player.Grounded && Player.CanDoubleJump, "a second jump is not possible here");
            PressJump(to);
        }

        // The upward speed must be spent first, or a player who still touches ground or water
        // while rising would count as landed.
        Until(() => Player.Velocity.Y <= 0 && HasLanded, to);
        if (to is not null)
        {
            Go(to);
        }
    }

    /// <summary>Presses the key, and plays on until the player has seen it.</summary>
    public void PressJump(Func<float>? towards = null)
    {
        level.Hold(Key.Space);
        Step(towards);
        level.Release(Key.Space);
        Step(towards);
    }

    public void Enter(TumblerMachine machine)
    {
        // Steers for the machine until it takes notice of the player, then lets go of the arrows
        // and waits until the player is centred.
        Until(() => machine.State != TumblerMachine.EnteredState.NORMAL, towards: () => machine.Transform.Position.X - level.Origin);
        Until(() => machine.State == TumblerMachine.EnteredState.CENTERED);
    }

    /// <summary>Drags the machine's block round its pivot; anticlockwise is positive.</summary>
    public void Turn(float degrees)
    {
        var block = Block<RotateGestureBehaviour>();
        var (pivot, goal) = (block.Transform.Position, block.CurrentRotation + degrees);
        var bar = block.Require<BoxCollider>();
        // Picks the side of the block to grab: towards the collider's centre if that is off the
        // pivot, else along the longer side. A bar of 3 by 1 is grabbed along x, a square one
        // along y.
        var along = bar.Center != Vector3.Zero ? bar.Center.Normalized() : bar.Size.X > bar.Size.Y ? Vector3.UnitX : Vector3.UnitY;
        var arm = Vector3.Transform(along * block.dragRadius, block.Transform.Rotation);
        // The pointer follows an arc, not a straight line: for a turn of 90, half the share puts
        // it at 45 degrees.
        Drag(block, share => pivot + Vector3.Transform(arm, Rotations.FromEuler(0, 0, degrees * share)));
        // Compared as angles, since the goal may lie past a full turn: 350 plus 90 is 440, the
        // same heading as 80.
        var miss = MathF.Abs(Scalar.DeltaAngle(block.CurrentRotation, goal));
        Check(miss < 1, $"the block came to rest {miss:0}° from there");
    }

    public void Slide(Vector3 way)
    {
        var block = Block<ScrollGestureBehaviour>();
        var start = block.Transform.Position;
        Drag(block, share => start + way * share);
        var slid = block.Transform.Position - start;
        Check(Vector3.Distance(slid, way) < Near, $"the block slid by {slid.Length():0.#}");
    }

    public void Leave()
    {
        // Must be looked up before the key is pressed, because Machine finds a machine by its
        // CENTERED state.
        var machine = Machine();
        level.Host.Press(Key.Escape);
        Until(() => machine.State == TumblerMachine.EnteredState.NORMAL);
    }

    /// <summary>Plays on, standing still or steering for a place.</summary>
    public void Until(Func<bool> isDone, Func<float>? towards = null)
    {
        // The condition is asked once before each frame, as Lookout's conditions need. If it holds
        // at the start, no frame is played.
        for (var frames = 0; !isDone(); frames++)
        {
            Check(frames * level.Host.FrameTime.TotalSeconds < PatienceSeconds, $"not done after {PatienceSeconds} seconds");
            Step(towards);
        }
    }

    private static void Check(bool holds, string problem)
    {
        if (!holds)
        {
            throw new StepFailure(problem);
        }
    }

    private static TumblerMachine Machine() =>
        SceneList.FindAll<TumblerMachine>().Find(machine => machine.State == TumblerMachine.EnteredState.CENTERED)
        ?? throw new StepFailure("the player is in no machine");

    private static T Block<T>() where T : BasicGestureBehaviour =>
        Machine().SceneObject.Parent?.GetInChildren<T>() ?? throw new StepFailure("this machine's block does not move like that");

    /// <summary>
    /// Takes the pointer's path as a function of the share done, from 0 to 1. Frame 30 of 60 asks
    /// for 0.5, and the resting frames keep asking for 1. The grip is checked before the button
    /// goes up, while the block can still be in DRAGGING.
    /// </summary>
    private void Drag(BasicGestureBehaviour block, Func<float, Vector3> pointAt)
    {
        const int MovingFrames = 60;

        // The mouse rests before it lets go, or it would fling the block.
        const int RestingFrames = 20;
        Point(PointerAction.Down, pointAt(0));
        for (var frame = 1f; frame <= MovingFrames + RestingFrames; frame++)
        {
            Point(PointerAction.Move, pointAt(MathF.Min(frame / MovingFrames, 1)));
        }

        Check(block.CurrentState == BasicGestureBehaviour.State.DRAGGING, "the mouse did not get hold of the block");
        Point(PointerAction.Up, pointAt(1));
        Until(() => block.CurrentState == BasicGestureBehaviour.State.IDLE);
    }

    /// <summary>
    /// Projects the world point through the camera as it stands in this frame, then plays one frame
    /// with no arrow held.
    /// </summary>
    private void Point(PointerAction action, Vector3 point)
    {
        var camera = level.Find<Camera>();
        Check(camera.WorldToViewport(point) is { X: > 0 and < 1, Y: > 0 and < 1 }, "the drag leaves the window");
        level.Host.Post(new PointerInput(PointerInput.MouseId, action, camera.WorldToScreen(point).XY()));
        Step(towards: null);
    }

    private void Step(Func<float>? towards)
    {
        // Without a place the difference is null, which matches neither range and lets go of the
        // arrows.
        Steer((towards?.Invoke() - level.X) switch { > Near => Key.Right, < -Near => Key.Left, _ => null });
        level.Host.Step();
        // Recorded before the check for deaths, so the picture also shows where the player died.
        Path.Add(new Vector2(level.X, level.Y));
        if (level.Deaths is [var cause, ..])
        {
            throw new StepFailure($"the player died ({cause})");
        }
    }

    private void Steer(Key? arrow)
    {
        // The old arrow is let go before the new one is pressed, so left and right are not down
        // together.
        if (heldArrow != arrow && heldArrow is { } old)
        {
            level.Release(old);
        }

        if (heldArrow != arrow && arrow is { } next)
        {
            level.Hold(next);
        }

        heldArrow = arrow;
    }
}
