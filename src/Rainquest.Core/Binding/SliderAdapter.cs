/*
 * Copies slider moves into the value and the value back to the slider; the handler looks up the
 * bound value at each move.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Binds a number to a slider.</summary>
public sealed class SliderAdapter() : SingleValueAdapter<FloatValue, Slider>("Slider")
{
    protected override void ListenTo(Slider slider) => slider.Changed += position => value?.Value = position;

    protected override void Show(FloatValue shown, Slider slider) => slider.Value = shown.Value;
}
