using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Binds a whole number to a slider, whose position is truncated towards zero.</summary>
public sealed class SliderIntAdapter() : SingleValueAdapter<IntValue, Slider>("Slider")
{
    protected override void ListenTo(Slider slider) => slider.Changed += position => value?.Value = (int)position;

    protected override void Show(IntValue shown, Slider slider) => slider.Value = shown.Value;
}
