/*
 * Brings a level from loading to play and out again. Initialisation gathers the checkpoint system,
 * the stage manager and the player into fields, waits for the loading screen's promise, and then
 * starts the run. From there each death event schedules a fiber that reverts to the last
 * checkpoint after a delay. Leaving, and restarting a known stage, go through the stage manager,
 * so they need Initialisation to have found it. The level index, the stars and the stage live in
 * shared values rather than in this component.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Water;
using Rainquest.Widgets.Loading;

namespace Rainquest.Platformer.Levels;

/// <summary>Runs a level: starts the player once the loading cover is gone, respawns it after each death, and restarts or leaves.</summary>
public sealed class LevelManager : FiberBehaviour
{
    public required Stage levelSelectStage;
    public required IntValue currentLevel;
    public required IntValue lastFinishedLevel;
    public required IntValue currentStars;
    public required StageValue currentStage;

    /// <summary>Seconds from a death to the respawn.</summary>
    public float respawnDelay = 1.2f;

    private StageManager stageManager = null!;
    private CheckPointSystem checkPointSystem = null!;
    private PlayerPlatformController playerController = null!;

    public int CurrentLevel => currentLevel.Value;

    public int LastFinishedIndex { get => lastFinishedLevel.Value; set => lastFinishedLevel.Value = value; }

    public Stage? CurrentStage { get => currentStage.Value; set => currentStage.Value = value; }

    public void FinishLevel()
    {
        // Copies the index while this level is still the current one, before the switch to the
        // level select begins.
        LastFinishedIndex = CurrentLevel;
        LoadLevelSelect();
    }

    public void LoadLevelSelect() => stageManager.LoadStage(levelSelectStage);

    public void RestartLevel()
    {
        AnalyticsTracker.TrackLevelRestart(CurrentLevel);
        if (CurrentStage is { } stage)
        {
            stageManager.LoadStage(stage);
        }
        else
        {
            // With no stage recorded, the active scene is loaded again by its name.
            SceneUtils.LoadLevel(SceneList.Active.Name, additive: false);
        }
    }

    protected override void OnWake()
    {
        currentStars.Value = 0;
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<CheckPointSystem>(found => checkPointSystem = found);
        yield return SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
        yield return SceneOrganiser.WaitForUnique<PlayerPlatformController>(found => playerController = found);
        yield return SceneOrganiser.Instance.GetUnique<LoadingScreen>()?.LoadingPromise;

        // This first checkpoint comes before the start, so that an early death has a state to
        // revert to; the death handler is attached before StartGame so that no death goes unheard.
        checkPointSystem.CheckPoint();
        playerController.PlayerDied += OnPlayerDeath;
        playerController.StartGame();
        SceneOrganiser.Instance.GetUnique<Wave>()?.StartFollowing();
    }

    private void OnPlayerDeath(DeathCause cause)
    {
        // Read at the moment of death, before the respawn can move the player.
        var place = playerController.Position;
        AnalyticsTracker.TrackPlayerDeath(CurrentLevel, place.X, place.Y, place.Z, cause.ToString());
        this.ScheduleFiber(Respawn());
    }

    private IEnumerable<YieldCommand?> Respawn()
    {
        yield return new YieldToTimer(respawnDelay);

        // The time may have run out meanwhile, and the result is then made of the droplets as they stand.
        if (!playerController.Finished)
            checkPointSystem.Revert();
    }
}
