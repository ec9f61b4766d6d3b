/*
 * Each cut is one shared instance, picked by For, that loads its typeface on first use. Glyph ids
 * and advances are measured once for a code point, then kept in a cache that threads may share.
 * CreateFont serves both measuring and drawing, so both follow the same settings.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Rainquest.Engine.UI.Text;

/// <summary>One embedded cut of Open Sans. Its measurements are in ems and unhinted, so text wraps alike at every window size.</summary>
internal sealed class FontFace
{
    /// <summary>The height of a capital letter.</summary>
    public const float CapHeight = 0.714f;

    private const float MeasuringSize = 256;

    private static readonly FontFace Regular = new("Regular");
    private static readonly FontFace SemiBold = new("SemiBold");
    private static readonly FontFace Bold = new("Bold");
    private static readonly FontFace ExtraBold = new("ExtraBold");
    private static readonly FontFace Italic = new("Italic");
    private static readonly FontFace BoldItalic = new("BoldItalic");

    private readonly Lazy<SKTypeface> typeface;
    private readonly ConcurrentDictionary<int, (ushort Id, float Advance)> glyphs = new();

    private FontFace(string cut) => typeface = new(() => Load(cut));

    /// <summary>
    /// The order of the arms matters: italics have just two cuts, so weights up to SemiBold share
    /// one and heavier weights the other. An upright weight that is not named gets ExtraBold.
    /// </summary>
    public static FontFace For(FontWeight weight, bool italic) => weight switch
    {
        <= FontWeight.SemiBold when italic => Italic,
        _ when italic => BoldItalic,
        FontWeight.Regular => Regular,
        FontWeight.SemiBold => SemiBold,
        FontWeight.Bold => Bold,
        _ => ExtraBold,
    };

    /// <summary>
    /// The caller owns the font and has to dispose it.
    /// </summary>
    public SKFont CreateFont(float size) => new(typeface.Value, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    public (ushort Id, float Advance) Glyph(int codePoint) => glyphs.GetOrAdd(codePoint, static (code, face) => face.Measure(code), this);

    private (ushort Id, float Advance) Measure(int codePoint)
    {
        // Dividing by the measuring size gives ems: an advance of 128 at size 256 is 0.5.
        using var font = CreateFont(MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return (id, font.MeasureText([id]) / MeasuringSize);
    }

    private static SKTypeface Load(string cut)
    {
        using var stream = typeof(FontFace).Assembly.GetManifestResourceStream($"OpenSans-{cut}.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
