/*
 * Closes itself when its button is clicked: OnSubmit pops the page from the root controller, which
 * brings back the one below, and nothing is sent from here.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Thanks the player for leaving their e-mail address.</summary>
public sealed class ConfirmSubscribePanel : PanelBehaviour
{
    public required Button submitButton;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        submitButton.Clicked += OnSubmit;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    private void OnSubmit() => RootController?.PopPanel();
}
