using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Replays;
using Rainquest.Data.Repositories;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Loading;

namespace Rainquest.Platformer.GhostReplay;

/// <summary>Fetches the team's runs of a level behind the loading cover, and stores each avatar's best. It outlives the stages.</summary>
public sealed class ReplayController : FiberBehaviour
{
    public required IntValue pickupCount;

    private readonly List<ReplayRecording> recordings = [];
    private int levelIndex = -1;

    private LoadingScreen loadingScreen = null!;
    private BattleService battleService = null!;
    private ReplayRepository replayRepository = null!;
    private ActivationController activationController = null!;
    private LevelController levelController = null!;

    /// <summary>The runs of the level chosen last. Its list takes in later best runs, so a retry races those.</summary>
    public Promise<List<ReplayRecording>>? DataLoadPromise { get; private set; }

    /// <summary>More droplets win; with as many, a run that is no slower does.</summary>
    public static bool IsBetter(ReplayRecording run, ReplayRecording? old) =>
        old is null || run.Pickups > old.Pickups || (run.Pickups == old.Pickups && run.Duration <= old.Duration);

    /// <summary>False while there is no battle.</summary>
    public bool CreateRecording([NotNullWhen(true)] out ReplayRecording? recording)
    {
        recording = battleService.CurrentBattle is { } battle ? new(activationController.Avatar?.Id, battle.Id, levelIndex) : null;
        return recording is not null;
    }

    /// <summary>Keeps and uploads a finished run, unless its avatar has a better one.</summary>
    public async Task SaveRecording(ReplayRecording recording)
    {
        recording.Finalise(pickupCount.Value);
        var index = recordings.FindIndex(old =>
            old.LevelIndex == recording.LevelIndex && old.BattleID == recording.BattleID && old.AvatarID == recording.AvatarID);
        if (index < 0)
        {
            recordings.Add(recording);
        }
        else if (IsBetter(recording, recordings[index]))
        {
            recording.ID = recordings[index].ID;
            recordings[index] = recording;
        }
        else
        {
            return;
        }

        // A run must not be filed under a battle that began while it was played.
        if (battleService.CurrentBattle is { } battle && battle.Id == recording.BattleID && activationController.Avatar is { } avatar)
        {
            await replayRepository.Save(battle, avatar, recording);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<LoadingScreen>(found => loadingScreen = found);
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<ReplayRepository>(found => replayRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<LevelController>(found => levelController = found);
        yield return levelController.InitialisationPromise;
        levelController.LevelStarted += OnLevelStarted;
    }

    private void OnLevelStarted(int index)
    {
        loadingScreen.AddAwaiter(this);
        levelIndex = index;
        DataLoadPromise = new();
        Download(DataLoadPromise).Forget();
    }

    private async Task Download(Promise<List<ReplayRecording>> promise)
    {
        recordings.Clear();
        try
        {
            if (battleService.CurrentBattle is { } battle && activationController.Team is { } team)
            {
                // A run without frames must not stand in the way of its avatar's next one either.
                var received = await replayRepository.Load(battle, team, levelIndex) ?? [];
                recordings.AddRange(received.Where(recording => recording.FrameCount > 0));
            }
        }
        finally
        {
            promise.Finish(recordings);
            await Delay.NextFrame();
            loadingScreen.RemoveAwaiter(this);
        }
    }
}
