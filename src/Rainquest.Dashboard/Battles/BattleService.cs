/*
 * Holds the battle schedule as of the last load and one LevelState for each level of the current
 * battle. Load picks the battle by the clock, fetches the avatar's unlocks and scores, builds the
 * states, completes BattlesLoadedTask and starts AwaitNextBattle, which calls Load again once that
 * battle has ended. UnlockLevel and SaveScore change a state only after the repository has
 * returned a record. Initialisation must have found the repository and the ActivationController
 * before a load can run. A load replaces the whole array, so a LevelState kept from before it no
 * longer belongs to the service.
 */
using Rainquest.Core.Dates;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;
using static Rainquest.Data.LevelState;

namespace Rainquest.Dashboard.Battles;

/// <summary>Knows the running battle and where the selected avatar stands with its levels, and moves on when the battle ends.</summary>
public sealed class BattleService : FiberBehaviour
{
    public const int LEVELS_PER_BATTLE = 24;

    private static readonly TimeSpan ReloadPause = TimeSpan.FromMinutes(1);

    private BattleRepository battleRepository = null!;
    private ActivationController activationController = null!;
    private LevelState[] levelStates = [];
    private TaskCompletionSource<bool> battlesLoadedSource = new();
    private CancellationTokenSource? awaitNextBattleCancellationSource;

    public Battle? PreviousBattle { get; private set; }

    public Battle? CurrentBattle { get; private set; }

    public Battle? NextBattle { get; private set; }

    /// <summary>
    /// Counted afresh from the states on each read, so it is 0 before the first load, while
    /// TotalLevels is 24 from the start.
    /// </summary>
    public int CompletedLevels => levelStates.Count(level => level.HasScore);

    public int TotalLevels => LEVELS_PER_BATTLE;

    /// <summary>Completes when <see cref="Load"/> has built the level states, and is pending again during a reload.</summary>
    public Task<bool> BattlesLoadedTask => battlesLoadedSource.Task;

    /// <summary>Null for an index that is no level's, and before the first load.</summary>
    public LevelState? GetLevelState(int index) => levelStates.ElementAtOrDefault(index);

    /// <summary>That no battle is running is logged, and is no failure.</summary>
    /// <exception cref="BackendUnavailableException">The battles or the scores could not be read.</exception>
    public async Task Load()
    {
        // A completed source cannot be reset, so a reload needs a new one. A load that ends early
        // or throws leaves it pending, which is what AwaitNextBattle checks to decide whether to
        // try again.
        if (BattlesLoadedTask.IsCompleted)
            battlesLoadedSource = new();

        var avatar = activationController.RequiredAvatar;
        var battles = await battleRepository.GetBattles() ?? throw new BackendUnavailableException("The battles could not be read");
        if (ChooseFrom(battles) is not { } battle)
            return;

        Log.Info($"Current battle: {battle.Id}");
        // Both requests are started before either is awaited, so they can overlap. A null list of
        // unlocks counts as none, while null scores end the load, and the old states stay.
        var unlocksRequest = battleRepository.GetUnlockedLevels(avatar, battle);
        var scoresRequest = battleRepository.GetLevelScores(avatar, battle);
        var unlocks = await unlocksRequest ?? [];
        var scores = await scoresRequest ?? throw new BackendUnavailableException("The level scores could not be read");
        // The avatar can change during the awaits above. These answers belong to the one that
        // asked, so they are dropped rather than shown to another.
        if (!avatar.Equals(activationController.Avatar))
            return;

        // The states must be in place before the source completes, because completing it may run
        // waiting code at once.
        levelStates = BuildLevelStates(unlocks, scores);
        battlesLoadedSource.TrySetResult(true);
        AwaitNextBattle(battle).Forget();
    }

    /// <summary>The caller checks the diamonds and the lock.</summary>
    public async Task<bool> UnlockLevel(LevelState state)
    {
        // Null after the last level (index 23), and then the pattern below does not match and no
        // further level opens up.
        var next = GetLevelState(state.index + 1);
        if (CurrentBattle is not { } battle
            || await battleRepository.UnlockLevel(state.index, activationController.RequiredAvatar, battle) is not { } unlock)
        {
            return false;
        }

        // Only an UNAVAILABLE successor moves on to LOCKED; one that is already UNLOCKED, such as
        // a level that costs nothing, keeps its state.
        if (next is { State: LockState.UNAVAILABLE })
            next.State = LockState.LOCKED;

        state.Unlock(unlock);
        return true;
    }

    /// <summary>True when the score beat its level's best and the server stored it.</summary>
    public async Task<bool> SaveScore(LevelScore score)
    {
        if (CurrentBattle is not { } battle || GetLevelState(score.levelIndex) is not { } state)
            return false;

        // Without a stored score the comparison with null is false and the save goes ahead. An
        // equal score is turned down: with a best of 300, 300 stops here and 301 is sent.
        if (state.Score?.TotalScore >= score.TotalScore)
            return false;

        // The new score takes over the id of the stored one, if there is one, and otherwise keeps
        // its own.
        score.Id = state.Score?.Id ?? score.Id;
        if (await battleRepository.SaveScore(score, activationController.RequiredAvatar, battle) is not { } saved)
            return false;

        state.Score = saved;
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<BattleRepository>(found => battleRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        // A logout ends the wait for the next battle, since a reload needs an avatar to load for.
        activationController.AvatarLogout += _ => awaitNextBattleCancellationSource?.Cancel();
    }

    private Battle? ChooseFrom(Battle[] battles)
    {
        if (battles is [])
        {
            Log.Error("No Battles found! This usually means battles have not been updated server-side");
            return null;
        }

        var now = Time.UtcNow;
        // Array.Find takes the first match, so the order of the array decides when several battles
        // are over or still to come. An empty array returns above and leaves all three properties
        // as they were.
        PreviousBattle = Array.Find(battles, battle => now.IsAfterRange(battle.startsAt, battle.endsAt));
        CurrentBattle = Array.Find(battles, battle => now.IsInRange(battle.startsAt, battle.endsAt));
        NextBattle = Array.Find(battles, battle => now.IsBeforeRange(battle.startsAt, battle.endsAt));
        if (CurrentBattle is null)
            Log.Error("Current battle not available! This usually means battles have not been updated server-side");

        return CurrentBattle;
    }

    private LevelState[] BuildLevelStates(UnlockedLevel[] unlocks, LevelScore[] scores)
    {
        var costs = activationController.Configuration?.levels.unlockCosts ?? [];
        var defaultCosts = GlobalConfiguration.GetDefault().levels.unlockCosts;
        var states = new LevelState[LEVELS_PER_BATTLE];
        for (var index = 0; index < states.Length; index++)
        {
            // A configuration with fewer costs than levels is filled up from the defaults: with 10
            // configured costs, indexes 10 to 23 use the default ones.
            var cost = index < costs.Length ? costs[index] : defaultCosts[index];
            // Reads the predecessor's final state, so the levels must be built in ascending order,
            // each with its unlock applied before the next. Costs of 0, 5 and 5 start the first
            // three as UNLOCKED, LOCKED and UNAVAILABLE when no unlock is stored.
            var isNext = index == 0 || states[index - 1].State == LockState.UNLOCKED;
            states[index] = new LevelState
            {
                index = index,
                cost = cost,
                Score = Array.Find(scores, score => score.levelIndex == index),
                State = cost == 0 ? LockState.UNLOCKED : isNext ? LockState.LOCKED : LockState.UNAVAILABLE,
            };
            states[index].Unlock(Array.Find(unlocks, unlock => unlock.levelIndex == index));
        }

        return states;
    }

    private async Task AwaitNextBattle(Battle current)
    {
        // Only one wait may be pending, so each new one cancels the one before. When the call
        // comes from the loop below through Load, that loop is already past its delay and ends by
        // its own condition.
        awaitNextBattleCancellationSource?.Cancel();
        // The extra second puts the reload just past the end of the battle: 30 seconds before the
        // end, the wait is 31 seconds.
        var delay = current.endsAt - Time.UtcNow + TimeSpan.FromSeconds(1);
        if (delay < TimeSpan.Zero)
            return;

        awaitNextBattleCancellationSource = new CancellationTokenSource();
        var cancellation = awaitNextBattleCancellationSource.Token;
        do
        {
            await Delay.For(delay, cancellation);
            // Only the first wait lasts until the battle ends. While no load completes, because of
            // a failure or because no battle is running, the next tries follow a minute apart.
            delay = ReloadPause;
            try
            {
                await Load();
            }
            catch (BackendUnavailableException)
            {
                // The player has been told. Staying with the battle that is over would waste their scores.
            }
        }
        while (!BattlesLoadedTask.IsCompleted);
    }
}
