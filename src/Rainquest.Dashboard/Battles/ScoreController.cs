using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Teams;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using static Rainquest.Data.Repositories.HighscoreRepository;

namespace Rainquest.Dashboard.Battles;

/// <summary>Scores and rates a run, saves it when it is the level's best, and loads the highscore tables.</summary>
public sealed class ScoreController : FiberBehaviour
{
    public const int PointsPerPickup = 20;

    private const int TopRating = 3;

    public required ChallengeType finishLevelChallenge;
    public required ChallengeType threeStarChallenge;

    /// <summary>The shares of a level's pickups that each give one more star.</summary>
    public float[] ratingThresholds = [0, 0.5f, 1];

    private ActivationController activationController = null!;
    private TeamController teamController = null!;
    private BattleService battleService = null!;
    private HighscoreRepository highscoreRepository = null!;

    /// <summary>One avatar's part of a score, with halves rounded to even.</summary>
    public static int ShareOf(int score, int avatarCount) => (int)Math.Round((double)(1f / Math.Max(avatarCount, 1) * score));

    /// <summary>None of none gives no star.</summary>
    public int CalculateStarRating(int found, int total)
    {
        var rating = 0;
        foreach (var threshold in ratingThresholds)
            rating += (float)found / total >= threshold ? 1 : 0;

        return rating;
    }

    /// <param name="timeLeft">In seconds, each worth a point.</param>
    public LevelScore CreateScoreData(int level, int foundStars, int totalStars, int timeLeft) => new()
    {
        levelIndex = level,
        pickups = foundStars,
        timeRemaining = timeLeft,
        rating = CalculateStarRating(foundStars, totalStars),
        timeScore = timeLeft,
        pickupsScore = foundStars * PointsPerPickup,
        normalizedScore = NormalizeScore(timeLeft + foundStars * PointsPerPickup),
    };

    /// <summary>What a score adds to the team's, so that large teams have no edge over small ones.</summary>
    public int NormalizeScore(int score) => ShareOf(score, activationController.Avatars.Count);

    public LevelScore? GetLevelScore(int levelIndex) => battleService.GetLevelState(levelIndex)?.Score;

    /// <summary>A run that does not beat the level's best, or cannot be stored, counts for nothing.</summary>
    /// <returns>False when the run beat the best but could not be stored, so that what it would have added is lost.</returns>
    public async Task<bool> SaveLevelScore(LevelScore score)
    {
        var best = GetLevelScore(score.levelIndex);
        var (bestRating, bestTotal) = (best?.rating ?? 0, best?.TotalScore ?? 0);
        if (score.TotalScore <= bestTotal)
            return true;

        if (!await battleService.SaveScore(score))
            return false;

        teamController.IncreaseLocalTeamScore(NormalizeScore(score.TotalScore - bestTotal));
        finishLevelChallenge.Progress(1);
        AnalyticsTracker.TrackLevelComplete(score.levelIndex, score.TotalScore, score.pickups, score.timeRemaining);
        if (score.rating >= TopRating && bestRating < TopRating)
            threeStarChallenge.Progress(1);
        return true;
    }

    /// <summary>Null when there is no battle or the request fails.</summary>
    public Task<HighscorePage?> LoadHighscorePage(int pageSize, int pageIndex, bool favorite, HighscoreAbleTypes highscoreType) =>
        LoadPage(highscoreType, battle => highscoreRepository.Index(battle, pageIndex, pageSize, FavoritesOf(favorite), highscoreType));

    /// <summary>The page with the own team or school; a team without a school gets the first page of the schools.</summary>
    public Task<HighscorePage?> LoadMyHighscorePage(int pageSize, bool favorite, HighscoreAbleTypes highscoreType) =>
        GetOwn(highscoreType) is null
            ? LoadHighscorePage(pageSize, 0, favorite, highscoreType)
            : LoadPage(highscoreType, battle => highscoreRepository.IndexPlayerPage(
                battle, activationController.RequiredTeam, pageSize, FavoritesOf(favorite), highscoreType));

    /// <summary>The player's team or school.</summary>
    public HighscoreableFavoritableResource? GetOwn(HighscoreAbleTypes highscoreType) =>
        highscoreType == HighscoreAbleTypes.SCHOOLS ? activationController.Team?.school.Data : activationController.Team;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamController>(found => teamController = found);
        yield return SceneOrganiser.WaitForUnique<HighscoreRepository>(found => highscoreRepository = found);
        yield return activationController.InitialisationPromise;
    }

    private Avatar? FavoritesOf(bool favorite) => favorite ? activationController.Avatar : null;

    private async Task<HighscorePage?> LoadPage(HighscoreAbleTypes highscoreType, Func<Battle, Task<HighscorePage?>> request)
    {
        if (battleService.CurrentBattle is not { } battle || await request(battle) is not { } page)
            return null;

        page.ResolveOwnHighscoreIndex(GetOwn(highscoreType));
        foreach (var entry in page.Data)
            entry.Favorite = activationController.IsFavorite(entry.highscoreable.Data);

        return page;
    }
}
