/*
 * Measures and places children in rows of equal cells, taken in child order. The width asked for
 * is the widest child's times the columns, plus the gaps. ContentHeight and ArrangeContent both
 * size rows through CellWidth and RowHeight, so the height asked for matches the rows laid out.
 */
using System.Numerics;

namespace Rainquest.Engine.UI;

/// <summary>Fills equally wide columns row by row. A row is as high as its highest cell.</summary>
public sealed class Grid : Layout
{
    /// <summary>
    /// At least 1, since it is a divisor and the step of the row loop.
    /// </summary>
    public int Columns { get; set => Reflow(ref field, Math.Max(1, value)); } = 2;

    public Vector2 Spacing { get; set => Reflow(ref field, value); }

    /// <summary>Whether a last row that is not full stands in the middle.</summary>
    public bool CentresLastRow { get; set => Reflow(ref field, value); }

    private protected override float ContentWidth() => base.ContentWidth() * Columns + Spacing.X * (Columns - 1);

    private protected override float ContentHeight(float width)
    {
        var height = 0f;
        for (var first = 0; first < Children.Count; first += Columns)
        {
            height += RowHeight(first, CellWidth(width)) + (first > 0 ? Spacing.Y : 0);
        }

        return height;
    }

    private protected override void ArrangeContent(Vector2 room)
    {
        var cell = new Vector2(CellWidth(room.X), 0);
        var (indent, top) = (0f, 0f);
        for (var i = 0; i < Children.Count; i++)
        {
            if (i % Columns == 0)
            {
                // Here cell.Y still holds the height of the row above, so it must be read before
                // the next line replaces it.
                top += i > 0 ? cell.Y + Spacing.Y : 0;
                cell.Y = RowHeight(i, cell.X);
                // Half the room of the missing cells: 5 children in 3 columns lack one, so cells
                // of 100 with spacing 10 start at 55. Full rows get 0.
                indent = CentresLastRow ? Math.Max(0, i + Columns - Children.Count) * (cell.X + Spacing.X) / 2 : 0;
            }

            var child = Children[i];
            var align = child.AlignSelf ?? Align.Stretch;
            var width = child.OuterWidthWithin(cell.X, align);
            var height = child.OuterHeightWithin(cell with { X = width }, align);
            var left = indent + i % Columns * (cell.X + Spacing.X);
            Put(child, left + align.Lead(cell.X - width), top + align.Lead(cell.Y - height), width, height);
        }
    }

    /// <summary>
    /// A width of 320 with 3 columns and spacing 10 gives 100; gaps wider than the box give 0.
    /// </summary>
    private float CellWidth(float width) => Math.Max(0, (width - Spacing.X * (Columns - 1)) / Columns);

    private float RowHeight(int first, float cellWidth)
    {
        var highest = 0f;
        for (var i = first; i < Math.Min(first + Columns, Children.Count); i++)
        {
            highest = Math.Max(highest, Children[i].OuterHeight(Children[i].OuterWidthWithin(cellWidth, Align.Stretch)));
        }

        return highest;
    }
}
