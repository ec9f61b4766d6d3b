/*
 * Leads from each of three buttons to its own panel, for connecting a smart meter, entering a
 * meter reading or using an estimate, and wires them one after another once the base
 * initialisation has finished.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Usage.Estimates;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage;

/// <summary>Offers the three ways to tell how much water the team uses.</summary>
public sealed class AddUsagePanel : PanelBehaviour
{
    public required Button smartMeterButton;
    public required Button manualMeterButton;
    public required Button estimateButton;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return OpenOnClick<ConnectSmartMeterPanel>(smartMeterButton);
        yield return OpenOnClick<MeterReadingPanel>(manualMeterButton);
        yield return OpenOnClick<EstimatedUsagePanel>(estimateButton);
    }

    /// <summary>
    /// Runs at each activation, so a button that was disabled during an earlier visit can be used
    /// again.
    /// </summary>
    protected override void OnActivated(Panel sender, NavigationData navigation) =>
        smartMeterButton.Interactable = manualMeterButton.Interactable = estimateButton.Interactable = true;
}
