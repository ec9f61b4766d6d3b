using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Animation;

/// <summary>A component that poses objects from clips, after each frame's updates and before its late updates.</summary>
public abstract class ClipDriver : Component
{
    /// <summary>Keeps playing while the game's time is slowed or stopped, as menus should.</summary>
    public bool useUnscaledTime;

    /// <summary>Raised with the name of a clip's event, once the frame's pose stands.</summary>
    public event Action<string>? EventRaised;

    private protected Pose Pose { get; } = new();

    private protected Queue<string> PassedEvents { get; } = [];

    internal void Animate() => Advance(useUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected override void OnEnable() => PerRun<AnimationSystem>.Value.Add(this);

    protected override void OnDisable() => PerRun<AnimationSystem>.Value.Remove(this);

    private protected abstract void Advance(float seconds);

    private protected void RaisePassedEvents()
    {
        while (PassedEvents.TryDequeue(out var name))
        {
            EventRaised?.Invoke(name);
        }
    }
}
