using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Painting;

/// <summary>A component as it stands on the screen in one frame.</summary>
/// <param name="ToScreen">From its box's top left corner, in units with y down, to screen pixels with y up.</param>
internal readonly record struct Drawn(
    UiComponent Source, Matrix3x2 ToScreen, Vector2 Size, float Alpha, Clip Clip, Look Look, bool CatchesPointer)
{
    /// <summary>The pixels around its box, whether clipped or not.</summary>
    public Rect Bounds => new Rect(Vector2.Zero, Size).Transformed(ToScreen);

    public bool Contains(Vector2 screenPoint) => Clip.Bounds.Contains(screenPoint)
        && Matrix3x2.Invert(ToScreen, out var toBox)
        && new Rect(Vector2.Zero, Size).Contains(Vector2.Transform(screenPoint, toBox));
}
