using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Knows the moves that the player can make from a place, makes the actions for them, wired to the agent's control values, and gives the
/// player's controls to the agent or back to the human.
/// </summary>
public sealed class MovementInterpreter : Component, IMovementInterpreter
{
    /// <summary>The distance that one walking action covers.</summary>
    public float distanceOfOneAction = 1;

    public required PlayerPlatformController player;

    // Ai Controlls: the values that the agent writes.
    public required FloatValue horizontal;
    public required FloatValue vertical;
    public required BoolValue jump;
    public required BoolValue exit;

    // Player controlls: the values that the keys and the on-screen controls write.
    public required FloatValue playerHorizontal;
    public required FloatValue playerVertical;
    public required BoolValue playerJump;

    private Action? zeroControls;
    private Action<float, bool>? steer;

    public List<IAction> avaliableActions { get; set; } = [];

    public float maxHorizontalValue { get; set; }

    public float maxVerticalValue { get; set; }

    /// <summary>One listener for every action that lets go of the controls: an exploration makes thousands of actions.</summary>
    private Action ZeroControls => zeroControls ??= () => SetControlls(0, 0, false, true);

    /// <summary>One for every movement action too, which hands it its direction and jump.</summary>
    private Action<float, bool> Steer => steer ??= (horizontal, jump) => SetControlls(horizontal, 0, jump, true);

    public void SetMovementSpeed()
    {
        maxHorizontalValue = player.IsRunnerLevel ? player.RunnerSpeed : player.MaximumMovementSpeed;
        maxVerticalValue = player.JumpSpeed;
    }

    public void CreateActions() => avaliableActions = CreatePossibleActions(1, false, false);

    public List<IAction> GetPossibleActions(Vector3 position, float cost, bool jumped, bool inWater) =>
        CreatePossibleActions(cost, jumped, inWater);

    /// <summary>In the order in which the builder tries them.</summary>
    public List<IAction> CreatePossibleActions(float cost, bool inAir, bool inWater) => CreatePossibleActions(cost, inAir, inWater, []);

    /// <summary>Refills the list, which the builder keeps for every place it expands, with the moves in the order it tries them.</summary>
    public List<IAction> CreatePossibleActions(float cost, bool inAir, bool inWater, List<IAction> actions)
    {
        actions.Clear();
        var noJump = cost == 0 && inAir && !player.CanDoubleJump;
        SetMovementSpeed();
        var time = MathF.Abs(distanceOfOneAction) / maxHorizontalValue;
        var doubleJump = !inWater && !player.IsFloating;
        var jumps = !noJump || player.IsFloating;
        if (player.IsRunnerLevel)
        {
            if (jumps)
            {
                actions.Add(CreateMovementAction(1, true, time, doubleJump));
            }

            if (jumps && cost == 0)
            {
                actions.Add(CreateMovementAction(0, true, 0, true));
            }

            actions.Add(CreateMovementAction(1, false, time, true));
            return actions;
        }

        if (jumps)
        {
            actions.Add(CreateMovementAction(0, true, 0, doubleJump));
            actions.Add(CreateMovementAction(1, true, time, doubleJump));
            actions.Add(CreateMovementAction(-1, true, time, doubleJump));
        }

        actions.Add(CreateMovementAction(1, false, time, true));
        actions.Add(CreateMovementAction(-1, false, time, true));
        return actions;
    }

    public MovementAction CreateMovementAction(float horizontal, bool jump, bool canDoubleJump) =>
        CreateMovementAction(horizontal, jump, MathF.Abs(distanceOfOneAction * horizontal) / maxHorizontalValue, canDoubleJump);

    public MovementAction CreateMovementAction(float horizontal, bool jump, float time, bool canDoubleJump)
    {
        var action = new MovementAction(horizontal, jump, canDoubleJump, time) { steer = Steer };
        action.onFinished.Add(ZeroControls);
        return action;
    }

    public PositionAction CreatePositionAction(Vector3 position, bool jump)
    {
        var action = new PositionAction(position, jump, player);
        action.execution.Add(() => SetControlls(action.horizontal, 0, action.jump, true));
        return action;
    }

    public WaitAction GetWaitAction(float time)
    {
        var action = new WaitAction(time);
        action.execution.Add(ZeroControls);
        return action;
    }

    public WaitPositionAction GetWaitPositionAction(Vector3 position, Vector3 startPosition, float range)
    {
        var action = new WaitPositionAction(position, startPosition, range, player);
        action.execution.Add(ZeroControls);
        return action;
    }

    public TumblerAction CreateTumblerAction(SceneObject tumbler, float angle)
    {
        var action = new TumblerAction(tumbler, angle);
        var start = tumbler.Transform.Rotation.ToEuler();
        var target = Rotations.FromEuler(start.X, start.Y, angle);
        action.execution.Add(() =>
        {
            SetControlls(0, 0, false, true);

            // A frame's share of the angle left only nears the angle. Once the block shows it, to a tenth, it is set there exactly, as
            // the builder explored it and as the block's own spring leaves it: a hundredth of a degree off, the end of a long arm is a
            // lip, and the next plan, made on the block as it is, finds that a landing there slides off.
            var turned = Quaternion.Lerp(tumbler.Transform.Rotation, target, Scalar.Clamp01(Time.Delta));
            tumbler.Transform.Rotation = action.GetTumblerAngle() == action.angle ? target : Quaternion.Normalize(turned);
        });
        action.onFinished.Add(ZeroControls);
        return action;
    }

    public SwipeAction CreateSwipeAction(SceneObject slider, Vector3 position)
    {
        var action = new SwipeAction(slider, position);
        var gesture = slider.Get<ScrollGestureBehaviour>();
        action.execution.Add(() =>
        {
            SetControlls(0, 0, false, true);
            var before = slider.Transform.Position;
            slider.Transform.Position = before + (position - before) * 0.1f;
            var back = before - slider.Transform.Position;
            gesture?.StartPosition?.Position += back;
            gesture?.EndPosition?.Position += back;
        });
        action.onFinished.Add(ZeroControls);
        return action;
    }

    public DoubleAction CreateDoubleAction(IAction firstAction, IAction secondAction)
    {
        var action = new DoubleAction(firstAction, secondAction);
        action.onFinished.Add(ZeroControls);
        return action;
    }

    public void SetControlls(float horizontal, float vertical, bool jump) => SetControlls(horizontal, vertical, jump, true);

    /// <summary>Stores the values without telling anyone; the player reads them in its next frame.</summary>
    public void SetControlls(float horizontal, float vertical, bool jump, bool exit)
    {
        this.horizontal.FromObject(horizontal);
        this.vertical.FromObject(vertical);
        this.jump.FromObject(jump);
        this.exit.FromObject(exit);
    }

    /// <summary>True gives the player the human's controls, false the agent's.</summary>
    public void SwitchControlls(bool playerOrAi)
    {
        player.horizontal = playerOrAi ? playerHorizontal : horizontal;
        player.vertical = playerOrAi ? playerVertical : vertical;
        player.jump = playerOrAi ? playerJump : jump;
    }

    protected override void OnWake()
    {
        SetMovementSpeed();
        CreateActions();
    }
}
