using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>A page whose canvas is on while it is at the front of a stack, and for a moment after. Its object stays active.</summary>
public class Panel : Component
{
    public required Canvas canvas;

    /// <summary>The seconds that the canvas stays on after the panel has left the front.</summary>
    public float deactivationTime;

    private float remainingDeactivationTime;
    private int deactivationFrame;

    public delegate void NavigationHandler(Panel sender, NavigationData navigation);

    public event NavigationHandler? Activated;

    /// <summary>Raised when it leaves the front, while its canvas is still on.</summary>
    public event NavigationHandler? Deactivated;

    public PanelState State { get; private set; } = PanelState.Deactivated;

    public bool IsAtFront => State == PanelState.Active;

    /// <summary>With a group on its object, a panel that is on its way out takes no more taps.</summary>
    private UiGroup? Group => Get<UiGroup>();

    public void Activate(NavigationData navigation)
    {
        canvas.Enabled = true;
        State = PanelState.Active;
        Group?.BlocksPointer = true;
        OnActivated(navigation);
    }

    public void Deactivate(NavigationData navigation)
    {
        State = PanelState.Deactivating;
        Group?.BlocksPointer = false;
        remainingDeactivationTime = deactivationTime;
        deactivationFrame = Time.FrameCount;
        OnDeactivated(navigation);
    }

    protected virtual void OnActivated(NavigationData navigation) => Activated?.Invoke(this, navigation);

    protected virtual void OnDeactivated(NavigationData navigation) => Deactivated?.Invoke(this, navigation);

    protected override void OnWake() => canvas.Enabled = IsAtFront;

    protected override void OnUpdate()
    {
        if (State != PanelState.Deactivating || Time.FrameCount == deactivationFrame)
        {
            return;
        }

        remainingDeactivationTime -= Time.Delta;
        if (remainingDeactivationTime <= 0)
        {
            canvas.Enabled = false;
            State = PanelState.Deactivated;
        }
    }
}
