/*
 * Links a shared value to a command for as long as the component lives.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires a command whenever a shared value changes.</summary>
public sealed class ValueChangedInvoker : Component
{
    public required BaseValue value;
    public required Command command;

    protected override void OnStart() => value.Changed += OnChanged;

    /// <summary>
    /// Without this the value would go on calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => value.Changed -= OnChanged;

    private void OnChanged(BaseValue changed, Memento oldState) => command.ExecuteAll();
}
