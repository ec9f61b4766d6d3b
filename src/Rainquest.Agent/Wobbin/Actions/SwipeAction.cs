using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Slides a block to a place, which the builder's listener does, and holds it there for a second.</summary>
public sealed class SwipeAction(SceneObject slider, Vector3 position) : IAction
{
    /// <summary>How near its place a block counts as there, for the builder too: one left that near by a slide is not slid again.</summary>
    public const float Arrived = 0.25f;

    public SceneObject slider = slider;
    public Vector3 position = position;
    public float waitForFinish;
    public float waitAfterFinishTime = 1;

    private double countedTo = double.NaN;

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    /// <summary>At the place, the game time since the last call counts towards the hold, and the controls are let go.</summary>
    public bool IsFinished() => BlockHold.IsOver(
        Vector3.Distance(slider.Transform.Position, position) <= Arrived, ref waitForFinish, ref countedTo, waitAfterFinishTime, onFinished);

    public void Reset() => throw new NotImplementedException();

    public IAction Copy() => throw new NotImplementedException();

    public override string ToString() => $"SwipeAction: {position}";
}
