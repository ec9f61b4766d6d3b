namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The point under the cursor, which stays under it through a change of scale.</summary>
/// <remarks>
/// A finer scale shows the point's own span from its start, with the cursor on the newest part that holds something; a coarser
/// scale shows the point that holds it.
/// </remarks>
public sealed class DisplayView : SavedView
{
    private DateTime slotStart;
    private DateTime slotEnd;
    private float normalizedOffset = 0.5f;

    public override void Load(DateGraph dateGraph)
    {
        if (dateGraph.DateDataDisplay is { } cursor && dateGraph.CurrentDataSet is { } set && dateGraph.graph.xAxis is { } axis)
        {
            slotStart = set.GetDate(cursor.Display.Index);
            slotEnd = set.GetDate(cursor.Display.Index + 1);
            normalizedOffset = axis.GetNormalizedOffset(cursor.Display.Value);
        }
        else
        {
            slotStart = slotEnd = dateGraph.GetViewCenter();
        }
    }

    public override void Apply(DateGraph dateGraph)
    {
        if (dateGraph.CurrentScale is not { } scale)
        {
            return;
        }

        var step = scale.GetPointDuration();
        if (step < slotEnd - slotStart && dateGraph.CurrentDataSet is { } set)
        {
            dateGraph.SetViewRange(slotStart, slotStart + step * scale.defaultRange, allowOutOfBounds: false);
            dateGraph.DateDataDisplay?.SetValueDate(set.GetDate(NewestFilled(set)));
        }
        else
        {
            ShowAround(dateGraph, slotStart, normalizedOffset);
            dateGraph.DateDataDisplay?.SetValueDate(slotStart);
        }
    }

    /// <summary>Hours still to come may be there already, empty.</summary>
    private int NewestFilled(DataSet set)
    {
        var (first, end) = ((int)set.GetValue(slotStart), Math.Min((int)set.GetValue(slotEnd), set.PointsCount));
        var newest = end - 1;
        while (newest > first && set.GetSeries(0)?.data[newest].y is not > 0)
        {
            newest--;
        }

        return Math.Max(newest, first);
    }
}
