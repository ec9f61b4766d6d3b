/*
 * Reading happens wholly in the constructor, which parses the XML, takes the viewBox and then
 * walks the tree from the root. On the way down, Read gathers the transform and the opacity, and
 * at a drawable element AddShape adds a fill, a stroke, both or neither to Shapes. The order of
 * that list is the paint order. Paint attributes are looked up through the ancestors instead of
 * being handed down, and gradients are found by id from the root. Elements, transforms and colours
 * that the reader does not know raise a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI.Svg;

/// <summary>Flattens an SVG document into a list of outlines to fill.</summary>
internal sealed partial class SvgReader
{
    /// <summary>Strokes are outlined finely enough to stay smooth at this magnification.</summary>
    private const float StrokePrecision = 16;

    private readonly XElement root;

    public SvgReader(string svg)
    {
        // Must be set before Read runs, because Gradient searches the whole tree from it.
        root = XElement.Parse(svg);
        ViewBox = Numbers((string?)root.Attribute("viewBox")) is [var x, var y, > 0 and var width, > 0 and var height]
            ? SKRect.Create(x, y, width, height)
            : throw new FormatException("An icon needs a viewBox.");
        Read(root, SKMatrix.Identity, 1);
    }

    public SKRect ViewBox { get; }

    public List<SvgShape> Shapes { get; } = [];

    private void Read(XElement element, SKMatrix matrix, float opacity)
    {
        // PreConcat makes the element's own transform act on a point first and its parents'
        // transforms afterwards. Opacity multiplies on the way down, so 0.5 inside 0.5 gives 0.25.
        matrix = matrix.PreConcat(Transform((string?)element.Attribute("transform")));
        opacity *= Number(element, "opacity", 1);
        switch (element.Name.LocalName)
        {
            case "svg" or "g":
                foreach (var child in element.Elements())
                {
                    Read(child, matrix, opacity);
                }

                break;
            // These draw nothing where they stand. A gradient comes into play only when a fill or
            // stroke names its id.
            case "defs" or "linearGradient" or "title" or "desc":
                break;
            default:
                AddShape(element, matrix, opacity);
                break;
        }
    }

    private void AddShape(XElement element, SKMatrix matrix, float opacity)
    {
        var path = Outline(element);
        path.FillType = Inherited(element, "fill-rule") == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        // The fill is added before the stroke, so the stroke lies on top of it. A missing fill
        // means black, a missing stroke means none, and a line has no inside to fill.
        if (element.Name.LocalName != "line" && Ink(Inherited(element, "fill") ?? "black", path) is { } fill)
        {
            Shapes.Add(new SvgShape(path, matrix, fill, opacity * Number(Inherited(element, "fill-opacity"), 1)));
        }

        if (Ink(Inherited(element, "stroke") ?? "none", path) is { } stroke)
        {
            Shapes.Add(new SvgShape(Stroke(element, path), matrix, stroke, opacity * Number(Inherited(element, "stroke-opacity"), 1)));
        }
    }

    private static SKPath Outline(XElement element)
    {
        float At(string name) => Number(element, name, 0);

        // Detach hands the finished path to the caller, so disposing the builder on the way out
        // leaves the path usable.
        using var path = new SKPathBuilder();
        switch (element.Name.LocalName)
        {
            case "path":
                return SKPath.ParseSvgPathData((string?)element.Attribute("d") ?? "") ?? throw new FormatException($"Bad path: {element}");
            case "circle":
                path.AddCircle(At("cx"), At("cy"), At("r"));
                break;
            case "ellipse":
                path.AddOval(new SKRect(At("cx") - At("rx"), At("cy") - At("ry"), At("cx") + At("rx"), At("cy") + At("ry")));
                break;
            case "rect":
                var rect = SKRect.Create(At("x"), At("y"), At("width"), At("height"));
                // Each radius falls back to the other, so a lone rx="4" rounds both ways by 4, and
                // with neither the corners stay square.
                path.AddRoundRect(rect, Number(element, "rx", At("ry")), Number(element, "ry", At("rx")));
                break;
            case "line":
                path.MoveTo(At("x1"), At("y1"));
                path.LineTo(At("x2"), At("y2"));
                break;
            case "polyline" or "polygon":
                // Numbers are taken in pairs. With an odd count the last chunk holds one number,
                // and pair[^1] then uses it for y as well.
                var points = Numbers((string?)element.Attribute("points")).Chunk(2).Select(pair => new SKPoint(pair[0], pair[^1]));
                path.AddPoly(points.ToArray(), close: element.Name.LocalName == "polygon");
                break;
            case var name:
                throw new FormatException($"An icon cannot hold <{name}>.");
        }

        return path.Detach();
    }

    private static SKPath Stroke(XElement element, SKPath path)
    {
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Number(Inherited(element, "stroke-width"), 1),
            StrokeCap = Enum.Parse<SKStrokeCap>(Inherited(element, "stroke-linecap") ?? "butt", ignoreCase: true),
            StrokeJoin = Enum.Parse<SKStrokeJoin>(Inherited(element, "stroke-linejoin") ?? "miter", ignoreCase: true),
        };
        // GetFillPath turns the pen's line into a closed area, so that strokes can be painted like
        // fills. It gives null for a hairline, which is what a width of 0 means to Skia.
        return pen.GetFillPath(path, StrokePrecision) ?? throw new FormatException($"A stroke needs a width: {element}");
    }

    /// <summary>
    /// The path is needed only for a gradient that is laid out over the shape's bounds. A stroke
    /// passes its unwidened path, so its gradient spans the same box as the fill's. The slice turns
    /// "url(#a)" into "a".
    /// </summary>
    private SvgInk? Ink(string value, SKPath path) => value switch
    {
        "none" => null,
        "currentColor" => new SvgInk.Current(),
        _ when value.StartsWith("url(#", StringComparison.Ordinal) => new SvgInk.Shaded(Gradient(value[5..^1], path.TightBounds)),
        _ => new SvgInk.Flat(ParseColour(value)),
    };

    private SKShader Gradient(string id, SKRect bounds)
    {
        var gradient = root.Descendants(root.Name.Namespace + "linearGradient").FirstOrDefault(each => (string?)each.Attribute("id") == id)
            ?? throw new FormatException($"There is no linear gradient \"{id}\".");
        // Without userSpaceOnUse the end points are fractions of the shape's box: with a left edge
        // of 10 and a width of 20, x 0.5 lands at 20. The gradientTransform is concatenated so
        // that it acts before this mapping, in the gradient's own units.
        var space = (string?)gradient.Attribute("gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);
        return SKShader.CreateLinearGradient(
            new SKPoint(Number(gradient, "x1", 0), Number(gradient, "y1", 0)),
            new SKPoint(Number(gradient, "x2", 1), Number(gradient, "y2", 0)),
            [.. gradient.Elements().Select(StopColour)],
            [.. gradient.Elements().Select(stop => Number(stop, "offset", 0))],
            SKShaderTileMode.Clamp,
            space.PreConcat(Transform((string?)gradient.Attribute("gradientTransform"))));
    }

    /// <summary>
    /// The stop-opacity replaces whatever alpha the parsed colour had; it does not multiply it.
    /// </summary>
    private static SKColor StopColour(XElement stop) =>
        (ParseColour((string?)stop.Attribute("stop-color") ?? "black") with { A = Number(stop, "stop-opacity", 1) }).ToSkia();

    private static Colour ParseColour(string text) => text switch
    {
        "white" => Colour.White,
        "black" => Colour.Black,
        _ => Colour.TryParse(text, out var colour) ? colour : throw new FormatException($"\"{text}\" is not a colour."),
    };

    /// <summary>
    /// Steps are joined from left to right, so the last one written acts on a point first. Under
    /// "translate(10 0) scale(2)", x 3 becomes 6 and then 16. Null or empty text gives the
    /// identity.
    /// </summary>
    private static SKMatrix Transform(string? steps) =>
        TransformStep().Matches(steps ?? "").Aggregate(SKMatrix.Identity, (matrix, step) => matrix.PreConcat(Step(step)));

    /// <summary>
    /// The count of numbers picks the form of a step, and a count that fits no form is an error.
    /// SVG lists a matrix by columns while SKMatrix takes rows, hence the order a, c, e, b, d, f.
    /// </summary>
    private static SKMatrix Step(Match step) => (step.Groups[1].Value, Numbers(step.Groups[2].Value)) switch
    {
        ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
        ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
        ("scale", [var both]) => SKMatrix.CreateScale(both, both),
        ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
        ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
        ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
        _ => throw new FormatException($"An icon cannot hold the transform {step}."),
    };

    /// <summary>
    /// AncestorsAndSelf starts at the element and goes outwards, so the nearest value wins.
    /// </summary>
    private static string? Inherited(XElement element, string name) =>
        (string?)element.AncestorsAndSelf().Attributes(name).FirstOrDefault();

    private static float Number(XElement element, string name, float fallback) => Number((string?)element.Attribute(name), fallback);

    /// <summary>
    /// Text that holds no number, or more than one, gives the fallback. "50%" becomes 0.5, and a
    /// unit is ignored, so "12px" is 12.
    /// </summary>
    private static float Number(string? text, float fallback) =>
        Numbers(text) is [var number] ? (text?.EndsWith('%') == true ? number / 100 : number) : fallback;

    private static float[] Numbers(string? text) =>
        [.. Numeral().Matches(text ?? "").Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Needs no separator where a sign or a second point starts a new number: "10-5" gives 10 and
    /// -5, and "1.5.5" gives 1.5 and 0.5.
    /// </summary>
    [GeneratedRegex(@"[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?")]
    private static partial Regex Numeral();

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
