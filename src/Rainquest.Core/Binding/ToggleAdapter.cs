/*
 * Passes the flag both ways; the handler looks up the bound value at each change, and does nothing
 * without one.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Binds a flag to a toggle.</summary>
public sealed class ToggleAdapter() : SingleValueAdapter<BoolValue, Toggle>("Toggle")
{
    protected override void ListenTo(Toggle toggle) => toggle.Changed += isOn => value?.Value = isOn;

    protected override void Show(BoolValue shown, Toggle toggle) => toggle.IsOn = shown.Value;
}
