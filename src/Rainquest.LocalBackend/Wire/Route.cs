namespace Rainquest.LocalBackend.Wire;

/// <summary>One kind of request, such as "GET teams/{id}/pledges", with the only query keys that it accepts.</summary>
internal sealed record Route(string Pattern, Func<Call, Reply> Handle)
{
    /// <summary>Needs no token, and ignores one that is sent.</summary>
    public bool Open { get; init; }

    /// <summary>The paths that may be included; the start of a listed path may be too.</summary>
    public string[] Includes { get; init; } = [];

    public string[] Filters { get; init; } = [];

    /// <summary>The key that the handler's list ascends by. A descending sort reverses the list.</summary>
    public string? Sort { get; init; }

    /// <summary>The page key that asks for the page holding a given entry.</summary>
    public string? PageAnchor { get; init; }

    /// <summary>
    /// Work that needs no database, such as hashing a password, done before the request's transaction so that it holds up no
    /// other request. What it gives is the call's <see cref="Call.Prepared"/>.
    /// </summary>
    public Func<Body, object>? Prepare { get; init; }

    public string Type => Pattern.Split(' ', '/')[1];

    public bool HasBody => Pattern.Split(' ')[0] is "POST" or "PATCH";
}
