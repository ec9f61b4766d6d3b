using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>Evenly spaced colours that run across a box or down it.</summary>
public sealed record LinearGradient(bool IsVertical, IReadOnlyList<Colour> Colours)
{
    public static LinearGradient Across(params Colour[] leftToRight) => new(false, leftToRight);

    public static LinearGradient Down(params Colour[] topToBottom) => new(true, topToBottom);
}
