using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Levels;
using Rainquest.Widgets.Panels;

namespace Rainquest.Platformer.Hud;

/// <summary>Stops the game's time while it shows, and is the way out of a level that is not finished.</summary>
public sealed class PausePanel : PanelBehaviour
{
    public required Button restartButton;
    public required Button quitButton;

    private LevelManager levelManager = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LevelManager>(found => levelManager = found);
        restartButton.Clicked += levelManager.RestartLevel;
        quitButton.Clicked += Quit;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => Time.Scale = 0;

    protected override void OnDeactivated(Panel sender, NavigationData navigation)
    {
        Time.Scale = 1;

        // A button that kept the keyboard would take the next jump for a click.
        UiInput.ClearSelection();
    }

    protected override void OnDestroy()
    {
        Time.Scale = 1;
        base.OnDestroy();
    }

    private void Quit()
    {
        AnalyticsTracker.TrackLevelQuit(levelManager.CurrentLevel);
        levelManager.LoadLevelSelect();
    }
}
