/*
 * Shows one search result as a ranking row and reports toggles of its favourite switch through
 * FavoriteToggled, leaving it to the listener to store the change.
 */
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Highscores;

/// <summary>A team or school that a search has found.</summary>
public sealed class FavoriteSearchUIEntry : RankingRow
{
    public event Action<FavoriteSearchUIEntry, bool>? FavoriteToggled;

    public bool Interactable
    {
        get => favoriteToggle.Interactable;
        set => favoriteToggle.Interactable = value;
    }

    public HighscoreableFavoritableResource? HighscoreAble { get; private set; }

    /// <summary>
    /// Null until Setup has run, and the school's id when the row shows a school.
    /// </summary>
    public string? TeamID => HighscoreAble?.Id;

    public string? DisplayName => HighscoreAble?.name;

    public void Setup(HighscoreableFavoritableResource resource, bool even, bool isPlayer, bool isFavorite)
    {
        // Must be set before Show, because DisplayName reads the name from it.
        HighscoreAble = resource;
        Show(DisplayName, even, isPlayer, isFavorite);
    }

    protected override void OnToggled(bool on) => FavoriteToggled?.Invoke(this, on);
}
