/*
 * Passes a click that is not part of a drag to the chart's cursor as an offset along the x axis.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Cursors;

/// <summary>Moves the cursor of the chart around it to where the player taps.</summary>
public sealed class DataDisplayPlaceControl : FiberBehaviour, IClickTarget
{
    private Graph? graph;

    public void OnClick(PointerEvent pointer)
    {
        if (!pointer.IsDragging)
        {
            graph?.DataDisplay?.SetOffset(graph.OffsetOf(pointer.Position));
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        while (!IsActiveAndEnabled)
        {
            yield return null;
        }

        graph = GetInParents<Graph>();
        // The graph creates its DataDisplay during its own initialisation, so checking sooner
        // could find none and destroy this control.
        yield return graph?.InitialisationPromise;
        if (graph?.DataDisplay is null)
        {
            Destroy();
        }
    }
}
