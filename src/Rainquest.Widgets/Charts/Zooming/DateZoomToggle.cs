using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Charts.Zooming;

/// <summary>Lets the <see cref="DateZoomButton"/>s among its children choose the scale of a date graph.</summary>
public sealed class DateZoomToggle : FiberBehaviour
{
    public bool restoreView = true;
    public required DateGraph dateGraph;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return dateGraph.InitialisationPromise;
        foreach (var button in GetAllInChildren<DateZoomButton>())
        {
            button.Clicked += clicked => dateGraph.SetScale(clicked.scale, restoreView);
        }
    }
}
