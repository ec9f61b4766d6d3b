using System.Globalization;

namespace Rainquest.Data.Resources;

/// <summary>A dotted version that is compared only over the parts that both sides have, so that 1.2 equals 1.2.5.</summary>
public sealed class VersionNumber(string text) : IComparable<VersionNumber>
{
    private readonly int[] version = ParseVersionNumber(text);

    public static implicit operator VersionNumber(string text) => new(text);

    public static bool operator >(VersionNumber left, VersionNumber right) => left.CompareTo(right) > 0;

    public static bool operator >=(VersionNumber left, VersionNumber right) => left.CompareTo(right) >= 0;

    public static bool operator <(VersionNumber left, VersionNumber right) => left.CompareTo(right) < 0;

    public static bool operator <=(VersionNumber left, VersionNumber right) => left.CompareTo(right) <= 0;

    /// <summary>A part that is not a number counts as 0.</summary>
    public static int[] ParseVersionNumber(string text) =>
        [.. text.Split('.').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : 0)];

    public int CompareTo(VersionNumber? other) =>
        other is null ? 1 : version.Zip(other.version, (mine, theirs) => mine.CompareTo(theirs)).FirstOrDefault(order => order != 0);

    public override string ToString() => string.Join('.', version.Select(part => part.ToString(CultureInfo.InvariantCulture)));
}
