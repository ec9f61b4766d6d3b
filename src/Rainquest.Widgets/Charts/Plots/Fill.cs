/*
 * Builds a mesh with one four-cornered strip between each two neighbouring points of the window.
 * New data or a new window asks for a repaint, while Setup only stores the axes that BuildMesh
 * reads.
 */
using System.Numerics;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Axes;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>The area under a line, down to the bottom of the plot.</summary>
public sealed class Fill : MeshGraphic
{
    private Axis? xAxis;
    private Axis? yAxis;
    private int xMin;
    private int xMax;

    public DataPoint[]? Data { get; set => Repaint(ref field, value); }

    public void Setup(Axis? horizontal, Axis? vertical) => (xAxis, yAxis) = (horizontal, vertical);

    public void SetWindow(int firstIndex, int lastIndex)
    {
        (xMin, xMax) = (firstIndex, lastIndex);
        Repaint();
    }

    protected override void BuildMesh(List<Vector2> vertices, List<int> triangles)
    {
        if (Data is null || xAxis is null || yAxis is null)
        {
            return;
        }

        var corner = Box.Rect.Min;
        // Strip i also needs point i + 1, so a window of 0 to 4 over three points gives only
        // strips 0 and 1.
        for (var i = Math.Max(xMin, 0); i < Math.Min(xMax, Data.Length - 1); i++)
        {
            var left = corner + new Vector2(xAxis.GetOffset(i), yAxis.GetOffset(Data[i].y));
            var right = corner + new Vector2(xAxis.GetOffset(i + 1), yAxis.GetOffset(Data[i + 1].y));
            var first = vertices.Count;
            vertices.AddRange(left, right, left with { Y = corner.Y }, right with { Y = corner.Y });
            // Counts on the order top left, top right, bottom left, bottom right above.
            triangles.AddRange(first, first + 2, first + 3, first, first + 3, first + 1);
        }
    }
}
