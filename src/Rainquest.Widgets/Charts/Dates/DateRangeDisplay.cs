using Rainquest.Core.Dates;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>Names the days that a date graph shows: the first and the last, or the only one.</summary>
public sealed class DateRangeDisplay : FiberBehaviour
{
    public const float DAYS_FOR_MULTI_DAY_DISPLAY = 1.1f;

    public DateGraph? dateGraph;
    public string format = "dddd d MMMM";
    public required SceneObject rangeRoot;
    public required SceneObject singleDateRoot;
    public required Label startText;
    public required Label endText;
    public required Label singleDateText;

    public void SetGraph(DateGraph graph)
    {
        dateGraph?.graph.ViewChanged -= OnViewChanged;
        dateGraph = graph;
        graph.graph.ViewChanged += OnViewChanged;
        OnViewChanged(graph.graph.View);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        if (dateGraph is not null)
        {
            yield return dateGraph.InitialisationPromise;
            SetGraph(dateGraph);
        }
    }

    private void OnViewChanged(DataRange view)
    {
        if (dateGraph?.CurrentDataSet is null)
        {
            rangeRoot.Active = singleDateRoot.Active = false;
            return;
        }

        dateGraph.GetViewRange(out var start, out var end);
        rangeRoot.Active = (end - start).TotalDays >= DAYS_FOR_MULTI_DAY_DISPLAY;
        singleDateRoot.Active = !rangeRoot.Active;
        if (rangeRoot.Active)
        {
            Write(startText, start);

            // A view that ends at midnight shows nothing of the day that begins there.
            Write(endText, end.AddTicks(-1));
        }
        else
        {
            Write(singleDateText, dateGraph.GetViewCenter());
        }
    }

    /// <summary>Runs in every frame of a pan, so it makes a string only when the day has changed.</summary>
    private void Write(Label label, DateTime date)
    {
        Span<char> text = stackalloc char[64];
        if (!date.TryFormat(text, out var length, format, DateUtil.FormatInfo) || !text[..length].SequenceEqual(label.Text))
        {
            label.Text = DateUtil.Format(format, date);
        }
    }
}
