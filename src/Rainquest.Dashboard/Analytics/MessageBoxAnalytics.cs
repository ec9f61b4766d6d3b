using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Dashboard.Analytics;

/// <summary>Reports a screen visit whenever the message box on its object opens.</summary>
public sealed class MessageBoxAnalytics : Component
{
    public string messageBoxName = "";

    private MessageBox? messageBox;

    protected override void OnWake()
    {
        messageBox = Get<MessageBox>();
        messageBox?.Opened += OnOpened;
    }

    protected override void OnDestroy() => messageBox?.Opened -= OnOpened;

    private void OnOpened() => AnalyticsTracker.TrackScreenVisit(messageBoxName);
}
