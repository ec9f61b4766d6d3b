namespace Rainquest.Data.Resources;

/// <summary>Something that is ranked in a highscore table.</summary>
public interface IHighscoreable
{
    string? name { get; }

    string? Id { get; }
}
