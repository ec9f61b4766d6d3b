namespace Rainquest.Core.Collections;

/// <summary>Shuffling and random picks on lists and sequences.</summary>
public static class CollectionExtensions
{
    /// <summary>A random element, or the default when there is none.</summary>
    public static T? Random<T>(this IList<T> list) => list.Count == 0 ? default : list[System.Random.Shared.Next(list.Count)];

    /// <inheritdoc cref="Random{T}(IList{T})"/>
    public static T? Random<T>(this IEnumerable<T>? sequence) => sequence is null ? default : Random(sequence as IList<T> ?? [.. sequence]);

    /// <summary>Shuffles in place, unlike the sequence operator of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var remaining = list.Count; remaining > 1; remaining--)
            list.Swap(System.Random.Shared.Next(remaining), remaining - 1);
    }

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
}
