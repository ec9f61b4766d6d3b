namespace Rainquest.Core.Maths;

/// <summary>A designer-set range to draw random values from.</summary>
[Serializable]
public sealed class MinMaxRange(float min = 0, float max = 1)
{
    public float min = min;
    public float max = max;

    public float Random() => MathUtil.Unnormalize(System.Random.Shared.NextSingle(), min, max);
}
