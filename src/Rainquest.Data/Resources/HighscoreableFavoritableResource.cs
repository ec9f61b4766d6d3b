namespace Rainquest.Data.Resources;

/// <summary>What teams and schools have in common.</summary>
public class HighscoreableFavoritableResource : NonAbstractResource, IHighscoreable, IFavoritable
{
    public string? name { get; set; }

    /// <summary>The server's word for the kind of resource.</summary>
    public string? typeName { get; set; }
}
