/*
 * Parses text into a shared whole number: null or empty gives 0, while 1.5 or a number beyond
 * int's range changes nothing.
 */
namespace Rainquest.Core.Values;

/// <summary>A shared whole number.</summary>
public class IntValue : GenericValue<int>
{
    public override void FromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Value = 0;
        }
        else if (int.TryParse(text, out var parsed))
        {
            Value = parsed;
        }
    }
}
