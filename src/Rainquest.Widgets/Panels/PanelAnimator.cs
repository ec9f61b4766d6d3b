using Rainquest.Core.Scheduling;

namespace Rainquest.Widgets.Panels;

/// <summary>A carousel that moves on through its panels on a timer; its stack needs a minimum size of 0.</summary>
public sealed class PanelAnimator : FiberBehaviour
{
    public required PanelController panelController;
    public List<Panel> panels = [];

    /// <summary>The seconds that each panel shows.</summary>
    public float animationTime = 1;

    private BaseFiber? animationFiber;

    /// <summary>Gives the current panel its full time again.</summary>
    public void Restart()
    {
        animationFiber?.Fail();
        animationFiber = this.ScheduleFiber(Animate());
    }

    public void ChangePanels(List<Panel> newPanels) => panels = newPanels;

    protected override void OnStart() => Restart();

    private IEnumerable<YieldCommand?> Animate()
    {
        while (true)
        {
            yield return new YieldToTimer(animationTime);
            if (panels.Count > 1)
            {
                ShowNext();
            }
        }
    }

    private void ShowNext()
    {
        var index = -1;
        if (panelController.ActivePanel is { } shown)
        {
            panelController.PopPanel();
            index = panels.IndexOf(shown);
        }

        panelController.PushPanel(panels[(index + 1) % panels.Count]);
    }
}
