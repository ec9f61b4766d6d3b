/*
 * Writes aligned columns to the console, the header on construction, and counts the missed
 * targets, from which Main takes its exit code.
 */
namespace Rainquest.Benchmarks;

/// <summary>Prints each row as soon as it is measured.</summary>
internal sealed class Table
{
    public Table() => Print("", "Measured", "Target", "");

    public int Misses { get; private set; }

    public void Note(string what, string measured) => Print(what, measured, "", "");

    public void Row(string what, string measured, string target, bool isMet)
    {
        Misses += isMet ? 0 : 1;
        Print(what, measured, target, isMet ? "pass" : "MISS");
    }

    /// <summary>
    /// Trimming drops the padding that empty last columns leave behind a note.
    /// </summary>
    private static void Print(string what, string measured, string target, string verdict) =>
        Console.WriteLine($"{what,-37} {measured,-45} {target,-19} {verdict}".TrimEnd());
}
