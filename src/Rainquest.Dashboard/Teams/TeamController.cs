/*
 * Polls for the team's score in the current battle and copies the result, with the days left, into
 * three IntValues. Selecting an avatar starts the loop, and deleting the team or logging out
 * cancels it. The last entry received stays in teamScoreEntry, which local points also change, and
 * RefreshValues publishes it. The results of the previous battle are apart from the loop: they are
 * looked up on request, and the battle's id is noted so that they are not offered again.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Teams;

/// <summary>Keeps the team's score and rank in the current battle, and the days that are left of it.</summary>
public sealed class TeamController : FiberBehaviour
{
    /// <summary>In seconds.</summary>
    public int refreshInterval = 30;

    public required IntValue teamScore;
    public required IntValue teamRank;
    public required IntValue battleDaysLeft;

    private ActivationController activationController = null!;
    private BattleService battleService = null!;
    private HighscoreRepository highscoreRepository = null!;
    private PlayerDataSystem playerDataSystem = null!;
    private BaseFiber? refreshFiber;
    private HighscoreEntry teamScoreEntry = new() { rank = 1 };

    public HighscoreEntry CurrentBattleStatus => teamScoreEntry;

    /// <summary>Negative after the end, and zero while there is no battle.</summary>
    public TimeSpan RemainingBattleDuration => battleService?.CurrentBattle?.endsAt - Time.UtcNow ?? TimeSpan.Zero;

    /// <summary>Shows points at once. Nothing is sent, and the next refresh brings the server's score.</summary>
    public int IncreaseLocalTeamScore(int points)
    {
        teamScoreEntry.score += points;
        RefreshValues();
        return teamScoreEntry.score;
    }

    /// <summary>A named team's result in the previous battle, the first time that it is asked for on this device.</summary>
    public async Task<HighscoreEntry?> ShouldShowBattleResults()
    {
        if (activationController.Team is not { anonymous: false } team)
            return null;

        // PreviousBattle is read only after the battles have loaded.
        await battleService.BattlesLoadedTask;
        if (battleService.PreviousBattle is not { Id: { } id } battle
            || playerDataSystem.CurrentData?.viewedBattleResults is not { } viewed
            || viewed.Contains(id))
        {
            return null;
        }

        // Added before the score is requested, so a second call made during the wait already finds
        // the id and returns null.
        viewed.Add(id);
        return await highscoreRepository.GetScore(battle, team);
    }

    public void CancelRefresh()
    {
        refreshFiber?.Fail();
        // Null also tells OnRoleUpdated that no loop is running.
        refreshFiber = null;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<HighscoreRepository>(found => highscoreRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<PlayerDataSystem>(found => playerDataSystem = found);
        // Hooked last, because the loop these handlers start uses the services found above.
        activationController.TeamDeleted += _ => CancelRefresh();
        activationController.AvatarSelected += _ => RestartRefresh();
        activationController.AvatarLogout += _ => CancelRefresh();
        activationController.RoleUpdated += OnRoleUpdated;
    }

    /// <summary>After a join the entry is still that of the old team.</summary>
    private void OnRoleUpdated()
    {
        RefreshValues();
        // Restarting fetches the new team's score at once instead of after the rest of the
        // interval. A loop that was cancelled stays cancelled.
        if (refreshFiber is not null)
            RestartRefresh();
    }

    private void RestartRefresh()
    {
        // Cancelling first keeps two loops from running side by side.
        CancelRefresh();
        refreshFiber = this.ScheduleFiber(RefreshPeriodically());
    }

    private IEnumerable<YieldCommand?> RefreshPeriodically()
    {
        while (true)
        {
            yield return battleService.BattlesLoadedTask.ToPromise();
            if (battleService.CurrentBattle is { } battle && activationController.Team is { } team)
            {
                var entry = highscoreRepository.GetScore(battle, team, unattended: true).ToPromise();
                yield return entry;
                // When no entry comes back, the previous one stays, so score and rank do not jump
                // back to their defaults.
                teamScoreEntry = entry.Value ?? teamScoreEntry;
            }

            // Runs without a battle or a team as well, so the days left are still brought up to
            // date.
            RefreshValues();
            yield return new YieldToTimer(refreshInterval);
        }
    }

    private void RefreshValues()
    {
        teamScore.Value = teamScoreEntry.score;
        teamRank.Value = teamScoreEntry.rank;
        // Rounded up, so 1.2 days show as 2 and the last six hours as 1. Half a day after the end
        // gives 0, and a day and a half after it gives -1.
        battleDaysLeft.Value = (int)MathF.Ceiling((float)RemainingBattleDuration.TotalDays);
    }
}
