using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Checkpoints;

/// <summary>Presets a shared flag when its object wakes.</summary>
public sealed class BoolValueSetter : Component
{
    public required BoolValue value;
    public bool target;

    protected override void OnWake() => value.Value = target;
}
