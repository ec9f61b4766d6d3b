namespace Rainquest.Core.Maths;

/// <summary>Tells a designer the limits within which a <see cref="MinMaxRange"/> setting makes sense.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float minLimit, float maxLimit) : Attribute
{
    public readonly float minLimit = minLimit;
    public readonly float maxLimit = maxLimit;
}
