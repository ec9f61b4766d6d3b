using Rainquest.Core.Binding;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>Shows how much of a total has been reached, as a fill and as two numbers.</summary>
public class MeterGauge : FiberBehaviour
{
    public required Picture fillImage;
    public RichTextAdapter? valueAdapter;
    public RichTextAdapter? totalAdapter;

    private readonly IntValue current = new();
    private readonly IntValue total = new();

    public int Current
    {
        set
        {
            current.Value = value;
            RefreshFill();
        }
    }

    /// <summary>With a total of 0 the gauge is empty.</summary>
    public int Total
    {
        set
        {
            total.Value = value;
            RefreshFill();
        }
    }

    /// <summary>Binds the numbers as soon as it is called.</summary>
    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(current, total);
        valueAdapter?.SetValue(current);
        totalAdapter?.SetValue(total);
        return base.Initialisation();
    }

    private void RefreshFill() => fillImage.FillAmount = total.Value == 0 ? 0 : (float)current.Value / total.Value;
}
