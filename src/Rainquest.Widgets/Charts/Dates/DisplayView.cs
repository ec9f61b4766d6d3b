namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The moment under the cursor, and how far across the view the cursor stands.</summary>
public sealed class DisplayView : SavedView
{
    private DateTime displayDate;
    private float normalizedOffset;

    public override void Load(DateGraph dateGraph)
    {
        var cursor = dateGraph.DateDataDisplay;
        (displayDate, normalizedOffset) = cursor is not null && dateGraph.graph.xAxis is { } axis
            ? (cursor.GetValueDate(), axis.GetNormalizedOffset(cursor.Display.Value))
            : (dateGraph.GetViewCenter(), 0.5f);
    }

    public override void Apply(DateGraph dateGraph)
    {
        ShowAround(dateGraph, displayDate, normalizedOffset);
        dateGraph.DateDataDisplay?.SetValueDate(displayDate);
    }
}
