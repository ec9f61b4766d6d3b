using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;

namespace Rainquest.Engine.UI;

/// <summary>Something painted in a box, behind the box's children. An object has at most one.</summary>
public abstract class Graphic : UiComponent
{
    public Colour Colour { get; set => Repaint(ref field, value); } = Colour.White;

    /// <summary>Whether it keeps pointers from what lies behind it, even where it is transparent.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether it takes the content colours of the control around it.</summary>
    internal virtual bool IsContent => false;

    internal virtual Look Look => new(Version);

    internal override Rect PaintedArea(Vector2 size) => new(Vector2.Zero, size);
}
