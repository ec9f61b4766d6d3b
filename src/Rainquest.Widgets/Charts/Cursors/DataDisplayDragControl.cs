using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Cursors;

/// <summary>A handle by which the cursor around it is dragged along the plot.</summary>
public sealed class DataDisplayDragControl : Component, IDragTarget
{
    private DataDisplay? display;

    public void OnDrag(PointerEvent pointer)
    {
        if (display?.Graph is { } graph && graph.OffsetOf(pointer.Position) is >= 0 and var offset && offset < graph.drawingArea.Size.X)
        {
            display.SetOffset(offset);
        }
    }

    protected override void OnStart() => display = GetInParents<DataDisplay>();
}
