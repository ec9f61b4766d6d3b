namespace Rainquest.Core.Collections;

/// <summary>Searching, shuffling and random picks on arrays.</summary>
public static class ArrayExtensions
{
    public static int IndexOf<T>(this T[] array, T element) => Array.IndexOf(array, element);

    /// <summary>The index of that very object, or -1.</summary>
    public static int FindIndex<T>(this T[] array, T element) where T : class =>
        Array.FindIndex(array, candidate => ReferenceEquals(candidate, element));

    /// <summary>Fills the start of the target with distinct elements in random order, and returns how many.</summary>
    public static int SelectRandomSubset<T>(this T[] source, T[] target)
    {
        var count = Math.Min(source.Length, target.Length);
        Array.Copy(ShuffledCopy(source), target, count);
        return count;
    }

    /// <summary>Appends up to <paramref name="amount"/> distinct elements in random order, and returns how many.</summary>
    public static int SelectRandomSubset<T>(this T[] source, List<T> target, int amount)
    {
        target.AddRange(ShuffledCopy(source).Take(amount));
        return Math.Min(source.Length, amount);
    }

    public static void Shuffle<T>(this T[] array) => CollectionExtensions.Shuffle(array);

    private static T[] ShuffledCopy<T>(T[] source)
    {
        T[] copy = [.. source];
        copy.Shuffle();
        return copy;
    }
}
