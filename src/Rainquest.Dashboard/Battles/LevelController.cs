/*
 * Stands between the level choice and BattleService: it checks the price of an unlock, keeps the
 * diamond count in step and hands a started level over to the stage to be loaded. TryUnlockLevel
 * lets the service store the unlock before it touches the diamonds, the challenge or the event.
 * StartLevel writes the shared level index and stage before it raises LevelStarted and loads the
 * stage. The level states themselves live in the service, and this class only passes them through.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Quests;
using Rainquest.Data;
using static Rainquest.Data.LevelState;

namespace Rainquest.Dashboard.Battles;

/// <summary>Unlocks and starts the levels of the current battle.</summary>
public sealed class LevelController : FiberBehaviour
{
    public required IntValue diamonds;
    public required IntValue levelIndex;
    public required StageValue currentStage;
    public required LevelStage runnerStage;
    public required LevelStage puzzleStage;
    public required ChallengeType unlockLevelChallenge;

    private ActivationController activationController = null!;
    private BattleService battleService = null!;
    private StageManager stageManager = null!;

    public delegate void LevelEvent(int levelIndex);

    public event LevelEvent? LevelUnlocked;

    /// <summary>Raised before the level's stage loads.</summary>
    public event LevelEvent? LevelStarted;

    public int TotalLevelCount => battleService.TotalLevels;

    public int CompletedLevelCount => battleService.CompletedLevels;

    /// <inheritdoc cref="BattleService.GetLevelState"/>
    public LevelState? GetLevelState(int index) => battleService.GetLevelState(index);

    /// <summary>False when the avatar has too few diamonds or the request fails, and then nothing has changed.</summary>
    public async Task<bool> TryUnlockLevel(LevelState level)
    {
        // An unlocked level counts as success without a request or a charge, so a repeated call
        // does not cost twice.
        if (level.State == LockState.UNLOCKED)
            return true;

        // Kept across the await, so the price is taken from the avatar that was checked.
        var avatar = activationController.RequiredAvatar;
        // Having exactly the price is enough: 50 diamonds buy a level that costs 50 and leave 0.
        // With too few, the request is not sent.
        if (avatar.diamonds < level.UnlockCost || !await battleService.UnlockLevel(level))
            return false;

        // The server has taken the diamonds with the unlock.
        avatar.diamonds -= level.UnlockCost;
        // The shared value is set from the avatar's count, so whatever is bound to it sees the new
        // amount before LevelUnlocked is raised.
        diamonds.Value = avatar.diamonds;
        unlockLevelChallenge.Progress(1);
        LevelUnlocked?.Invoke(level.index);
        return true;
    }

    /// <summary>False for a level that is not unlocked.</summary>
    public bool StartLevel(LevelState level)
    {
        if (level.State != LockState.UNLOCKED)
            return false;

        // The index and the stage are shared values, so they must be set before the event and the
        // load for listeners and the new stage to read the right level.
        levelIndex.Value = level.index;
        AnalyticsTracker.TrackLevelStart(level.index);
        var stage = level.LevelType == LevelType.PUZZLE ? puzzleStage : runnerStage;
        currentStage.Value = stage;
        LevelStarted?.Invoke(level.index);
        stageManager.LoadStage(stage);
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        // Other classes wait for this controller's initialisation, and through this line they also
        // wait for the activation's.
        yield return activationController.InitialisationPromise;
    }
}
