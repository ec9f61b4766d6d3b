/*
 * Keeps two values in writable fields, with equality from the record and a hash that counts null
 * as 0.
 */
namespace Rainquest.Core.Collections;

/// <summary>Two values, compared by content.</summary>
[Serializable]
public record struct Pair<TFirst, TSecond>(TFirst first, TSecond second)
{
    public TFirst first = first;
    public TSecond second = second;

    public override readonly int GetHashCode() => (first?.GetHashCode() ?? 0) << ((second?.GetHashCode() ?? 0) + 13);
}
