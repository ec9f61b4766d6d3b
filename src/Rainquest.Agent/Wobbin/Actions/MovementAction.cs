using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Holds a direction for a time, pressing jump on its first frame only when it jumps.</summary>
public sealed class MovementAction : IAction
{
    public float horizontal;
    public bool jump;
    public bool originalJump;
    public float timer;
    public float time;
    public bool canDoubleJump;

    /// <summary>Where each frame of the action writes its direction and jump once it has advanced; a probe's copy writes nowhere.</summary>
    public Action<float, bool>? steer;

    public MovementAction(float horizontal, bool jump, bool canDoubleJump, float time)
    {
        (this.horizontal, this.jump, originalJump, this.canDoubleJump, this.time) = (horizontal, jump, jump, canDoubleJump, time);
    }

    /// <summary>
    /// Advances the action first. Made when first asked for: of the thousands of moves that an exploration makes, few are ever played.
    /// </summary>
    public Listeners execution { get => field ??= Advancing(); set; }

    public Listeners onFinished { get => field ??= new(); set; }

    public bool IsFinished() => timer >= time;

    public void Reset() => (timer, jump) = (0, originalJump);

    public IAction Copy() => this;

    /// <summary>The same way, or its mirror, jumping or not alike.</summary>
    public override bool Equals(object? obj) =>
        obj is MovementAction other && (other.horizontal == horizontal || other.horizontal == -horizontal) && other.originalJump == originalJump;

    public override int GetHashCode() => HashCode.Combine(horizontal, jump, originalJump, timer, time, canDoubleJump);

    public override string ToString() => $"MovementAction: {horizontal} / {originalJump} / {time}";

    private Listeners Advancing()
    {
        var listeners = new Listeners();
        listeners.Add(Advance);
        return listeners;
    }

    private void Advance()
    {
        if (timer > 0)
        {
            jump = false;
        }

        timer += Time.Delta;
        steer?.Invoke(horizontal, jump);
    }
}
