/*
 * Parses text into a shared number: null or empty gives 0, and unreadable text changes nothing.
 */
namespace Rainquest.Core.Values;

/// <summary>A shared number.</summary>
public class FloatValue : GenericValue<float>
{
    public override void FromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Value = 0;
        }
        else if (float.TryParse(text, out var parsed))
        {
            Value = parsed;
        }
    }

    /// <summary>
    /// NaN never equals itself here, so setting NaN again still notifies.
    /// </summary>
    protected override bool Equals(float other) => Stored == other;
}
