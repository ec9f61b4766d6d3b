/*
 * Displays one highscore entry and passes on the player's favourite toggles. The panel reuses its
 * rows from page to page, so the properties refer to the entry of the latest Setup.
 */
using Rainquest.Core.Localization;
using Rainquest.Data.Resources;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Highscores;

/// <summary>A row of a highscore table.</summary>
public sealed class HighscoreUIEntry : RankingRow
{
    public required Label scoreText;

    private HighscoreEntry entry = new();

    public event Action<HighscoreUIEntry, bool>? FavoriteToggled;

    public string HighscoreableID => entry.HighscoreableID;

    public HighscoreableFavoritableResource? Highscoreable => entry.highscoreable.Data;

    public string DisplayName => entry.name;

    public void Setup(HighscoreEntry shown, bool even, bool isPlayer)
    {
        entry = shown;
        Rank = entry.rank;
        // Grouped digits without decimals: 12345 reads 12,345 where the culture groups with
        // commas.
        scoreText.Text = entry.score.ToString("n0", NumberCulture.Current);
        Show(DisplayName, even, isPlayer, entry.Favorite);
    }

    protected override void OnToggled(bool on) => FavoriteToggled?.Invoke(this, on);
}
