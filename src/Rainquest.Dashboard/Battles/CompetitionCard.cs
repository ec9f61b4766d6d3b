/*
 * Looks up the panel of the configured scene type and pushes it onto the root controller when the
 * play button is clicked. Initialisation attaches the click handler only once the panel is found,
 * and then runs the base card's own initialisation.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>The card that leads to the level choice.</summary>
public sealed class CompetitionCard : BaseCard
{
    public required SceneType levelSelectType;
    public required Button playButton;

    private Panel? levelSelectPanel;

    public override void ShowActionTarget()
    {
        // Does nothing while the panel is not found yet, or without a root controller, so an early
        // call is harmless.
        if (levelSelectPanel is not null)
            RootController?.PushPanel(levelSelectPanel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<Panel>(levelSelectType, found => levelSelectPanel = found);
        playButton.Clicked += ShowActionTarget;
        yield return this.ScheduleFiber(base.Initialisation());
    }
}
