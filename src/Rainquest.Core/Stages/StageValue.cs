/*
 * Carries a Stage reference as a value; it cannot be set from text, as FromString throws.
 */
using Rainquest.Core.Values;

namespace Rainquest.Core.Stages;

/// <summary>A shared choice of stage.</summary>
public sealed class StageValue : GenericValue<Stage?>
{
    public override void FromString(string? text) => throw new NotImplementedException("StageValue::FromString is not implemented");
}
