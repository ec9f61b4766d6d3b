using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A series that is drawn with straight lines.</summary>
public abstract class BaseLineSeries : Series
{
    public required Template<Line> lineTemplate;

    protected GraphElementPool<Line> LinePool => field ??= new(lineTemplate, SceneObject);

    public override void Clear() => LinePool.Clear();
}
