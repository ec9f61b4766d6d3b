/*
 * Takes text as it stands, null included, so nothing is rejected.
 */
namespace Rainquest.Core.Values;

/// <summary>A shared text.</summary>
public class StringValue : GenericValue<string?>
{
    public override void FromString(string? text) => Value = text;
}
