/*
 * Waits for the graph, then sets up the slider and turns each change of it into a view range
 * around the current centre.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Charts.Zooming;

/// <summary>Lets the slider among its children zoom a date graph, from all of its data down to two hours.</summary>
public sealed class DateZoomControl : FiberBehaviour
{
    public Scale scale;
    public bool invert;
    public required DateGraph dateGraph;

    public enum Scale
    {
        LINEAIR,
        EXPONENTIONAL,
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return dateGraph.InitialisationPromise;
        SceneObject.Find(out Slider slider);
        slider.SetRange(0, 1);
        slider.Changed += Zoom;
        // Set after subscribing, so that a change raised here reaches Zoom.
        slider.Value = 1;
    }

    private void Zoom(float value)
    {
        if (dateGraph.CurrentDataSet is null)
        {
            return;
        }

        var travel = invert ? 1 - value : value;
        // Squaring makes the first half of the travel count for only a quarter.
        var closeness = scale == Scale.EXPONENTIONAL ? travel * travel : travel;
        // For 100 hours of data, half is 50 hours at closeness 0, 25.5 at 0.5 and 1 at 1.
        var half = TimeSpan.FromHours(closeness) + (dateGraph.DataEnd - dateGraph.DataStart) / 2 * (1 - closeness);
        var middle = dateGraph.GetViewCenter();
        dateGraph.SetViewRange(middle - half, middle + half, allowOutOfBounds: false);
    }
}
