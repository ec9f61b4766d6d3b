using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Values;

/// <summary>Logs every change of one value asset while it is enabled, for developers.</summary>
public sealed class ValueMonitor : Component
{
    public required BaseValue value;

    protected override void OnEnable()
    {
        if (value.IsAlive())
        {
            value.AddObserver(OnChanged);
        }
    }

    protected override void OnDisable() => value.RemoveObserver(OnChanged);

    private void OnChanged(BaseValue changed, Memento oldState) => Log.Info($"[VALUE MONITOR] {changed.Name} changed to {changed}");
}
