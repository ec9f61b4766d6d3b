using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Analytics;

/// <summary>Reports a screen visit whenever the panel on its object comes to the front.</summary>
public sealed class PanelAnalytics : Component
{
    /// <summary>Nothing is reported while it is empty.</summary>
    public string panelName = "";

    private Panel? panel;

    protected override void OnWake()
    {
        panel = Get<Panel>();
        panel?.Activated += OnActivated;
    }

    protected override void OnDestroy() => panel?.Activated -= OnActivated;

    private void OnActivated(Panel sender, NavigationData navigation)
    {
        if (panelName != "")
            AnalyticsTracker.TrackScreenVisit(panelName);
    }
}
