using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Account;

/// <summary>A page that the login waits on, and that leaves the stack once its input is accepted.</summary>
public abstract class AcceptancePanel : PanelBehaviour
{
    private VoidPromise acceptedPromise = new();

    public VoidPromise WaitForAccept() => acceptedPromise.IsDone ? acceptedPromise = new VoidPromise() : acceptedPromise;

    protected override void OnActivated(Panel sender, NavigationData navigation) => WaitForAccept();

    protected void Accept()
    {
        if (acceptedPromise.IsDone)
            return;

        // First, because whoever waits may push the next page at once.
        Controller.PopPanel();
        acceptedPromise.Finish();
    }
}
