namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The moment in the middle of the view.</summary>
public sealed class DateView(DateTime displayDate = default) : SavedView
{
    public override void Load(DateGraph dateGraph) => displayDate = dateGraph.GetViewCenter();

    public override void Apply(DateGraph dateGraph) => ShowAround(dateGraph, displayDate, 0.5f);
}
