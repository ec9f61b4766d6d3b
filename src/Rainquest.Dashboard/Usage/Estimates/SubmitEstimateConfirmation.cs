using Rainquest.Core.Binding;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Dashboard.Usage.Estimates;

/// <summary>Repeats an estimate before it is sent.</summary>
public sealed class SubmitEstimateConfirmation : MessageBox
{
    public required BaseTextAdapter textAdapter;

    private readonly IntValue usageValue = new();

    /// <param name="usageEstimate">In liters a day.</param>
    public Promise<Result> Open(int usageEstimate)
    {
        usageValue.Value = usageEstimate;
        textAdapter.SetValues(usageValue);
        return Open();
    }
}
