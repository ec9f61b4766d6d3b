namespace Rainquest.Platformer.Levels;

/// <summary>A hash of a text that is the same on every device and in every run, which the runtime's own is not.</summary>
public static class SeedHash
{
    public static int Of(string text)
    {
        Span<int> lanes = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            lanes[i % 2] = unchecked(lanes[i % 2] * 33) ^ text[i];
        }

        return unchecked(lanes[0] + lanes[1] * 1566083941);
    }
}
