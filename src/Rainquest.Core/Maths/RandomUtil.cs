using System.Numerics;
using Rainquest.Core.Collections;

namespace Rainquest.Core.Maths;

/// <summary>Weighted picks and octave noise, from draws that the caller supplies.</summary>
public static class RandomUtil
{
    /// <summary>Picks among pairs of element and weight with the draw r in [0, 1].</summary>
    public static T? SelectWeighted<T>(float r, IReadOnlyList<Pair<T, float>> items) => SelectWeighted(r, items, item => item.second).first;

    /// <summary>Picks with the draw r in [0, 1] among the items from the low index up to, but not including, the high one.</summary>
    public static T? SelectWeighted<T>(
        float r, IReadOnlyList<T> items, Func<T, float> costFuntion, int lowIndex = 0, int highIndex = int.MaxValue)
    {
        var (start, end) = (Math.Max(lowIndex, 0), Math.Min(items.Count, highIndex));
        var total = 0f;
        for (var i = start; i < end; i++)
            total += costFuntion(items[i]);

        var remaining = total * r;
        for (var i = start; i < end; i++)
        {
            var weight = costFuntion(items[i]);
            if (remaining <= weight)
                return items[i];
            remaining -= weight;
        }
        return default;
    }

    /// <summary>Fills the results with a curve of at least the given length, a power of two plus one, and returns its length.</summary>
    public static int OctaveNoise(int length, float persistance, Func<float> random, bool fixedStartEnd, List<float> results)
    {
        results.Clear();
        if (length <= 0)
            return 0;

        var last = (int)BitOperations.RoundUpToPowerOf2((uint)length - 1);
        results.AddRange(Enumerable.Repeat(0f, last + 1));
        for (int step = last, octave = 0; step > 0; step /= 2, octave++)
        {
            var amplitude = MathF.Pow(persistance, octave);
            for (var index = 0; index <= last; index += step)
            {
                if (!fixedStartEnd || (index > 0 && index < last))
                    results[index] += amplitude * random();
                if (step >= 2 && index > 0)
                    results[index - step / 2] = 0.5f * results[index - step] + 0.5f * results[index];
            }
        }
        return results.Count;
    }
}
