namespace Rainquest.Platformer.Levels;

/// <summary>Knuth's subtractive generator, written out so that no change to the runtime can give players different levels.</summary>
public sealed class SeededRandom
{
    private const int Size = 55;

    /// <summary>Entry 0 is unused.</summary>
    private readonly int[] entries = new int[Size + 1];
    private int inext;
    private int inextp = 21;

    public SeededRandom(int seed)
    {
        var previous = entries[Size] = 161803398 - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        var current = 1;
        for (var i = 1; i < Size; i++)
        {
            entries[21 * i % Size] = current;
            (previous, current) = (current, Wrap(previous - current));
        }

        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= Size; i++)
            {
                entries[i] = Wrap(entries[i] - entries[1 + (i + 30) % Size]);
            }
        }
    }

    /// <summary>From 0 up to, but not including, <see cref="int.MaxValue"/>.</summary>
    public int Next()
    {
        (inext, inextp) = (inext % Size + 1, inextp % Size + 1);
        return entries[inext] = Wrap(Math.Min(entries[inext] - entries[inextp], int.MaxValue - 1));
    }

    /// <summary>From 0 up to, but not including, the count.</summary>
    public int Next(int count) => (int)(Sample() * count);

    public int Next(int min, int max) => min + Next(max - min);

    public double Sample() => Next() * (1.0 / int.MaxValue);

    private static int Wrap(int difference) => difference < 0 ? difference + int.MaxValue : difference;
}
