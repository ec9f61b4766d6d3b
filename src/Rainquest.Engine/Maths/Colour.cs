/*
 * Colours are immutable values whose channels are not clamped when made, so products and sums may
 * leave 0 to 1; ToHex clamps them on output. TryParse brings each accepted text to eight digits
 * and builds on Hex, and the two HSV methods convert through a hue circle of six sectors.
 */
using System.Globalization;
using System.Numerics;

namespace Rainquest.Engine.Maths;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Clear => default;

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#" and 3, 4, 6 or 8 hexadecimal digits, alpha last.</summary>
    public static bool TryParse(string? text, out Colour colour)
    {
        var digits = text is ['#', .. var rest] ? rest : "";
        // Short forms double each digit, so "#F80" becomes FF8800, and the next line makes it
        // FF8800FF.
        digits = digits.Length is 3 or 4 ? string.Concat(digits.Select(digit => new string(digit, 2))) : digits;
        digits = digits.Length == 6 ? digits + "FF" : digits;
        // The length check rejects text such as "#12345", which parses as a number but has the
        // wrong number of digits.
        var isValid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba) && digits.Length == 8;
        colour = isValid ? Hex(rgba >> 8).WithAlpha((rgba & 255) / 255f) : default;
        return isValid;
    }

    public static Colour Lerp(Colour from, Colour to, float t)
    {
        var mixed = Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(t));
        return new Colour(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    /// <summary>An opaque colour from its hue, saturation and value, each from 0 to 1.</summary>
    public static Colour FromHsv(float hue, float saturation, float value)
    {
        return new Colour(Channel(5), Channel(3), Channel(1));

        float Channel(int shift)
        {
            // A channel is full where the clamped minimum is 0 and lowest where it is 1. Hue 1/3
            // gives sectors 1, 5 and 3, so only green is full.
            var sector = (shift + hue * 6) % 6;
            return value * (1 - saturation * Scalar.Clamp01(MathF.Min(sector, 4 - sector)));
        }
    }

    /// <summary>Each from 0 to 1; a grey has hue 0.</summary>
    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var value = MathF.Max(R, MathF.Max(G, B));
        var range = value - MathF.Min(R, MathF.Min(G, B));
        // Leaving here for greys, black included, avoids dividing by a zero range or value below.
        if (range == 0)
        {
            return (0, 0, value);
        }

        // The largest channel picks the base sector. Between red and magenta the result is
        // negative: (1, 0, 0.5) gives -0.5, which Repeat wraps to a hue of about 0.917.
        var sector = value == R ? (G - B) / range : value == G ? 2 + (B - R) / range : 4 + (R - G) / range;
        return (Scalar.Repeat(sector / 6, 1), range / value, value);
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"#" and six hexadecimal digits.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    private static byte ToByte(float channel) => (byte)MathF.Round(Scalar.Clamp01(channel) * 255);
}
