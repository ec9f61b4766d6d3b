/*
 * Parses true or false, in any casing, into a shared flag; other text changes nothing.
 */
namespace Rainquest.Core.Values;

/// <summary>A shared flag.</summary>
public class BoolValue : GenericValue<bool>
{
    public override void FromString(string? text)
    {
        if (bool.TryParse(text, out var parsed))
        {
            Value = parsed;
        }
    }
}
