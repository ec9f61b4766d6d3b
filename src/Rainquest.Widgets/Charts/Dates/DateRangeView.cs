namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The first and the last moment in view.</summary>
public sealed class DateRangeView : SavedView
{
    private DateTime start;
    private DateTime end;

    public override void Load(DateGraph dateGraph) => dateGraph.GetViewRange(out start, out end);

    public override void Apply(DateGraph dateGraph) => dateGraph.SetViewRange(start, end, allowOutOfBounds: false);
}
