using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Charts.Cursors;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>Tells what lies under the cursor of a date graph. It sits on the cursor's object.</summary>
public abstract class DateDataDisplay : FiberBehaviour
{
    public DataDisplay Display => field ??= Require<DataDisplay>();

    public DateGraph? DateGraph
    {
        get;
        set
        {
            field?.ScaleChanged -= UpdateDisplay;
            field = value;
            field?.ScaleChanged += UpdateDisplay;
        }
    }

    public DateTime GetValueDate() => DateGraph?.CurrentDataSet?.GetDate(Display.Value) ?? default;

    public void SetValueDate(DateTime date)
    {
        if (DateGraph?.CurrentDataSet is { } set)
        {
            Display.SetValue(set.GetValue(date));
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Display.ValueChanged += UpdateDisplay;
        yield break;
    }

    /// <summary>Called whenever the cursor moves or the scale changes.</summary>
    protected abstract void UpdateDisplay();
}
