using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>Places the children of its box, apart from floating and inactive ones, and gives the box the size of its content.</summary>
public abstract class Layout : UiComponent
{
    public Insets Padding { get; set => Reflow(ref field, value); }

    /// <summary>How far all placed children are moved from where they were put.</summary>
    internal virtual Vector2 Shift => Vector2.Zero;

    private protected List<Box> Children => Box.FlowChildren;

    internal override float MeasureWidth() => ContentWidth() + Padding.Total.X;

    internal override float MeasureHeight(float width) => ContentHeight(Math.Max(0, width - Padding.Total.X)) + Padding.Total.Y;

    internal void Arrange(Vector2 size)
    {
        ArrangeContent(Vector2.Max(Vector2.Zero, size - Padding.Total));
        foreach (var child in Children)
        {
            var (corner, extent) = (child.Slot.Min + new Vector2(Padding.Left, Padding.Top), child.Slot.Size);
            child.Slot = new Rect(new Vector2(corner.X, size.Y - corner.Y - extent.Y), extent);
        }
    }

    private protected virtual float ContentWidth()
    {
        var widest = 0f;
        foreach (var child in Children)
        {
            widest = Math.Max(widest, child.OuterWidth);
        }

        return widest;
    }

    private protected abstract float ContentHeight(float width);

    /// <summary>Calls <see cref="Put"/> for each child.</summary>
    private protected abstract void ArrangeContent(Vector2 room);

    /// <summary>Takes the child's place with its margin, measured from the top left corner of the content with y down.</summary>
    private protected static void Put(Box child, float left, float top, float width, float height) => child.Slot = new Rect(
        new Vector2(left + child.Margin.Left, top + child.Margin.Top),
        Vector2.Max(Vector2.Zero, new Vector2(width, height) - child.Margin.Total));
}
