using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Scenes;

/// <summary>Something that can be destroyed while references to it remain: a scene object, a component or a data asset.</summary>
public abstract class EngineObject
{
    private bool dying;

    public virtual string Name { get; set; } = "";

    /// <summary>True once its destroy callback has returned. See also <see cref="Liveness.IsAlive"/>.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys it at the end of the frame.</summary>
    public void Destroy() => Game.Current.Reaper.Add(this, double.NegativeInfinity);

    /// <summary>Destroys it after an amount of game time.</summary>
    public void DestroyAfter(double seconds) => Game.Current.Reaper.Add(this, Time.GameTime + seconds);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void DestroyNow()
    {
        if (!dying)
        {
            dying = true;
            TearDown();
            IsDestroyed = true;
        }
    }

    private protected abstract void TearDown();
}
