using Rainquest.Engine.Maths;
using SkiaSharp;

namespace Rainquest.Engine.UI.Svg;

/// <summary>What a fill or a stroke is painted with.</summary>
internal abstract record SvgInk
{
    public sealed record Current : SvgInk;

    public sealed record Flat(Colour Colour) : SvgInk;

    public sealed record Shaded(SKShader Shader) : SvgInk;
}
