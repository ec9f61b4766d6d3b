using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

/// <summary>How the names of teams, avatars and schools are read and compared.</summary>
internal static class Names
{
    private const int MaxLength = 100;

    /// <summary>The trimmed "name" attribute, or null when none is sent.</summary>
    public static string? Read(Body body) => body.Text("name", MaxLength)?.Trim() switch
    {
        { } name when name.Length == 0 || name.Any(char.IsControl) => throw Refusal.Invalid("name"),
        var name => name,
    };

    public static bool Same(string? one, string? other) => string.Equals(one, other, StringComparison.OrdinalIgnoreCase);

    public static bool Matches(string? name, string search) => (name ?? "").Contains(search, StringComparison.OrdinalIgnoreCase);

    public static Refusal AlreadyUsed() => Refusal.Unprocessable("name_already_used");
}
