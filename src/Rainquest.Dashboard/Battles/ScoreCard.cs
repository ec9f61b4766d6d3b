/*
 * Finds the highscore panel and pushes it onto the root controller when the show button is
 * clicked. The handler is attached once the panel is found, before the base card's initialisation
 * runs.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Highscores;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>The card that leads to the highscores.</summary>
public sealed class ScoreCard : BaseCard
{
    public required Button showButton;

    private HighscorePanel? targetPanel;

    public override void ShowActionTarget()
    {
        // A call before the panel is found does nothing.
        if (targetPanel is not null)
            RootController?.PushPanel(targetPanel.Panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<HighscorePanel>(found => targetPanel = found);
        showButton.Clicked += ShowActionTarget;
        yield return this.ScheduleFiber(base.Initialisation());
    }
}
