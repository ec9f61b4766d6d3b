using Rainquest.Core.Pooling;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts;

/// <summary>One of the many small things in a chart, which is inactive while it lies in its pool.</summary>
public abstract class GraphElement<T> : UiComponent, PoolableTemplate<T>
{
    public void Initialise() => SceneObject.Active = true;

    public void OnPool() => SceneObject.Active = false;

    /// <summary>An element is placed from the lower left corner of its parent.</summary>
    protected override void OnWake() => Box.Anchor = Anchors.BottomLeft;
}
