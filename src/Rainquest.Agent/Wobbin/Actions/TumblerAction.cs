using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Turns a block to an angle about z, which the builder's listener does, and holds it there for a second.</summary>
public sealed class TumblerAction : IAction
{
    public SceneObject tumbler;

    /// <summary>Degrees, to a tenth.</summary>
    public float angle;

    public float waitForFinish;
    public float waitAfterFinishTime = 1;

    private double countedTo = double.NaN;

    public TumblerAction(SceneObject tumbler, float angle) => (this.tumbler, this.angle) = (tumbler, RoundAngle(angle));

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    /// <summary>To a tenth of a degree, halves to even, and 360 is 0.</summary>
    public static float RoundAngle(float angle) => MathF.Round(angle * 10, MidpointRounding.ToEven) / 10 is var rounded && rounded >= 360
        ? rounded - 360
        : rounded;

    public float GetTumblerAngle() => RoundAngle(tumbler.Transform.Rotation.ToEuler().Z);

    /// <summary>At the angle, the game time since the last call counts towards the hold, and the controls are let go.</summary>
    public bool IsFinished() => BlockHold.IsOver(GetTumblerAngle() == angle, ref waitForFinish, ref countedTo, waitAfterFinishTime, onFinished);

    public void Reset() => throw new NotImplementedException();

    public IAction Copy() => throw new NotImplementedException();

    public override string ToString() => $"TumblerAciton {angle}";
}
