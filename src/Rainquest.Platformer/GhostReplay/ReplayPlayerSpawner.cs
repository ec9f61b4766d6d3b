/*
 * Waits for the services and the download of runs, then makes one ghost for each playable run
 * whose avatar is known. Initialisation keeps a strict order, since LoadRecordings needs the
 * activation controller and the finished list. The ghosts stand at their starting places until
 * StartReplay sets them all off, either at once or when the player raises LevelStarted.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Avatars;
using Rainquest.Data.Replays;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.GhostReplay;

/// <summary>Makes a ghost of each teammate's run of the level, and sets them off with the player.</summary>
public sealed class ReplayPlayerSpawner : FiberBehaviour
{
    public required Template<ReplayPlayer> playerTemplate;

    private List<ReplayPlayer> replayPlayers = [];
    private ActivationController activationController = null!;
    private ReplayController replayController = null!;
    private PlayerPlatformController player = null!;

    public void LoadRecordings(List<ReplayRecording> recordings)
    {
        replayPlayers = [];
        foreach (var recording in recordings.Where(ReplayPlayer.CanPlay))
        {
            // A run whose avatar can't be found is passed over without a ghost.
            if (activationController.FindAvatar(recording.AvatarID, out var avatar))
            {
                replayPlayers.Add(SpawnReplayPlayer(avatar, recording));
            }
        }
    }

    public ReplayPlayer SpawnReplayPlayer(Avatar avatar, ReplayRecording recording)
    {
        var ghost = playerTemplate.Instantiate(parent: SceneObject);
        ghost.Get<AvatarCustomization>()?.SetAvatar(avatar);
        // Also moves the ghost to the first frame of its run, so it shows there before the start.
        ghost.LoadRecording(recording);
        return ghost;
    }

    public void StartReplay() => replayPlayers.ForEach(ghost => ghost.StartReplay());

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<ReplayController>(found => replayController = found);
        yield return replayController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<PlayerPlatformController>(found => player = found);
        // Null until the controller has seen a level start; without a download there are no runs
        // to show.
        if (replayController.DataLoadPromise is not { } download)
        {
            yield break;
        }

        yield return download;
        LoadRecordings(download.Value);
        // The level may have started during the waits above, and subscribing alone would miss
        // that.
        if (player.IsLevelStarted)
        {
            StartReplay();
        }
        else
        {
            player.LevelStarted += StartReplay;
        }
    }
}
