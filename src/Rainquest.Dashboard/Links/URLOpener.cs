using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Links;

/// <summary>Opens a link in the system's browser.</summary>
public sealed class URLOpener : Component
{
    /// <summary>Takes the place of <see cref="url"/>.</summary>
    public StringValue? urlValue;

    public string url = "";

    /// <summary>The click is reported under this id, unless it is empty.</summary>
    public string analyticsID = "";

    /// <summary>Appended to the link, on every system.</summary>
    public string suffix_Android = "";

    public void OpenURL()
    {
        var link = urlValue is null ? url : urlValue.Value;
        if (string.IsNullOrEmpty(link))
            return;

        if (analyticsID != "")
            AnalyticsTracker.TrackLinkClicked(analyticsID);
        LinkFallback.Open(link + suffix_Android);
    }
}
