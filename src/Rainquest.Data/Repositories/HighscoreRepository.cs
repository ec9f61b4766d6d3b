using Kestrix.JsonApi;
using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The highscore tables of a battle. Pages are counted from 0.</summary>
public sealed class HighscoreRepository : BaseJsonApiRepository
{
    private const string SORT_KEY = "index";
    private const string FAVORITE_KEY = "favorites_avatar_id";
    private const string ANONYMOUS_KEY = "anonymous";
    private const string TEAM_NAME_KEY = "team.name";
    private const string HIGHSCOREABLE_ID_KEY = "highscoreable_id";
    private const string HIGHSCOREABLE_TYPE_KEY = "highscoreable_type";
    private const string HIGHSCOREABLE_NAME = "highscoreable";

    public enum HighscoreAbleTypes
    {
        TEAMS,
        SCHOOLS,
    }

    /// <summary>With a <paramref name="favoritesAvatar"/>, the table holds only that avatar's favourites.</summary>
    public Task<HighscorePage?> Index(
        Battle battle, int pageIndex, int pageSize, Avatar? favoritesAvatar, HighscoreAbleTypes highscoreType) =>
        ReadTable(battle, new Paginate(pageSize, pageIndex + 1), favoritesAvatar, highscoreType);

    /// <summary>The page that holds the player's team or school; null for the school table of a team without a school.</summary>
    public Task<HighscorePage?> IndexPlayerPage(
        Battle battle, Team playerTeam, int pageSize, Avatar? favoritesAvatar, HighscoreAbleTypes highscoreType)
    {
        var ownId = highscoreType == HighscoreAbleTypes.SCHOOLS ? playerTeam.school.Data?.Id : playerTeam.Id;
        return ownId is null
            ? Unsent<HighscorePage>()
            : ReadTable(battle, new Paginate(pageSize, HIGHSCOREABLE_ID_KEY, ownId), favoritesAvatar, highscoreType);
    }

    /// <summary>One entry of the team table.</summary>
    /// <param name="unattended">Nobody asked for it: a failure shows no dialog, and the caller loads again later.</param>
    public Task<HighscoreEntry?> GetScore(Battle battle, IHighscoreable highscoreable, bool unattended = false)
    {
        var filter = new Filter((HIGHSCOREABLE_ID_KEY, highscoreable.Id), (HIGHSCOREABLE_TYPE_KEY, nameof(HighscoreAbleTypes.TEAMS)));
        return Server.Index<HighscoreEntry>(
            battle, paginate: new Paginate(size: 1, number: 1), filter: filter, errorStrategy: StrategyFor(unattended)).FirstOrNull();
    }

    /// <summary>Null also when no team matches.</summary>
    public async Task<HighscorePage?> Search(Battle battle, string teamName, int pageSize, int pageIndex)
    {
        var filter = new Filter(TEAM_NAME_KEY, SearchText.Escape(teamName));
        var response = await Server.Index<HighscoreEntry>(battle, paginate: new Paginate(pageSize, pageIndex + 1), filter: filter);
        return response is { IsError: false, Data.Length: > 0 } ? new HighscorePage(response, isFiltered: false) : null;
    }

    /// <summary>Finds teams or schools by name.</summary>
    public Task<JsonApiResponse<T[]>?> Search<T>(string name, int pageIndex, int pageSize) where T : HighscoreableFavoritableResource
    {
        var filter = new Filter("name", SearchText.Escape(name));
        return Server.Index<T>(paginate: new Paginate(pageSize, pageIndex + 1), filter: filter, foreground: true).ResponseOrNull();
    }

    private async Task<HighscorePage?> ReadTable(Battle battle, Paginate page, Avatar? favoritesAvatar, HighscoreAbleTypes highscoreType)
    {
        var filter = new Filter(ANONYMOUS_KEY, "0");
        if (favoritesAvatar is not null)
            filter.Add(FAVORITE_KEY, favoritesAvatar.Id);
        filter.Add(HIGHSCOREABLE_TYPE_KEY, highscoreType.ToString());

        var response = await Server.Index<HighscoreEntry>(battle, new Sort(SORT_KEY), page, filter, include: new(HIGHSCOREABLE_NAME));
        return response is { IsError: false } ? new HighscorePage(response, isFiltered: favoritesAvatar is not null) : null;
    }
}
