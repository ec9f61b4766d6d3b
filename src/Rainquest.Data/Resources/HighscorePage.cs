using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>One page of a highscore table.</summary>
public sealed class HighscorePage(JsonApiResponse<HighscoreEntry[]> response, bool isFiltered)
{
    /// <summary>Counted from 0. An answer without paging data is taken as the only page.</summary>
    public int Index => (response.Page?.currentPage ?? 1) - 1;

    public bool IsFirstPage => Index == 0;

    public bool IsLastPage => (response.Page?.lastPage ?? 1) <= Index + 1;

    /// <summary>Whether the table was limited to an avatar's favourites.</summary>
    public bool IsFiltered => isFiltered;

    /// <summary>The row of the own team or school; -1 until it is resolved, and when it is not on this page.</summary>
    public int OwnTeamIndex { get; private set; } = -1;

    public HighscoreEntry[] Data => response.Data ?? [];

    public void ResolveOwnHighscoreIndex(IHighscoreable? highscoreable) =>
        OwnTeamIndex = Array.FindIndex(Data, entry => entry.HighscoreableID == highscoreable?.Id);
}
