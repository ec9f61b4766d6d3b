using Rainquest.Core.Registry;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Hud;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Widgets.Panels;

namespace Rainquest.Platformer.Commands;

/// <summary>Ends the run: the player walks to a spot and cheers, and then the result is shown.</summary>
public sealed class FinishLevelCommand : Command
{
    /// <summary>By default, where the player is.</summary>
    public Transform? targetLocation;

    /// <summary>Seconds of game time until the result is shown.</summary>
    public float fadeDelay;

    private PlayerPlatformController? player;
    private LevelManager? levelManager;
    private LevelCompletePanel? levelComplete;
    private PanelController? rootController;

    public override void Execute() => StartRoutine(Finish());

    public void FadeOutDone() => levelManager?.RestartLevel();

    protected override void OnStart()
    {
        player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();
        levelManager = SceneOrganiser.Instance.GetUnique<LevelManager>();
        SceneOrganiser.WaitForUnique<LevelCompletePanel>(found => levelComplete = found);
        SceneOrganiser.WaitForUnique<PanelController>(found => rootController = found);
    }

    private IEnumerable<IWait?> Finish()
    {
        player?.Finish(targetLocation ??= player.Transform);
        yield return Routine.Seconds(fadeDelay);
        if (levelComplete is not null)
        {
            rootController?.PushPanel(levelComplete.Panel);
        }
    }
}
