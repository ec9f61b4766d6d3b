namespace Rainquest.Widgets.Charts.Dates;

/// <summary>What a date graph shows, in terms that outlast a change of scale or data.</summary>
public abstract class SavedView
{
    public abstract void Load(DateGraph dateGraph);

    public abstract void Apply(DateGraph dateGraph);

    /// <summary>Shows the default number of points, with a moment at a fraction of the way across.</summary>
    protected static void ShowAround(DateGraph dateGraph, DateTime date, float fraction)
    {
        if (dateGraph.CurrentScale is { } scale)
        {
            var span = scale.GetPointDuration() * scale.defaultRange;
            dateGraph.SetViewRange(date - span * fraction, date + span * (1 - fraction), allowOutOfBounds: false);
        }
    }
}
