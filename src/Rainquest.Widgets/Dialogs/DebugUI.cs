using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>A hidden canvas for developers, which three quick clicks on any of the scene's debug buttons open.</summary>
public sealed class DebugUI : FiberBehaviour
{
    /// <summary>In seconds between two clicks of a sequence.</summary>
    public const float CLICK_TIMEOUT = 0.25f;

    public const int CLICKS_REQUIRED = 3;

    public required Canvas canvas;

    /// <summary>The list under which the debug buttons' objects are filed.</summary>
    public required SceneType debugButtonType;

    public Button? closeButton;
    public List<Button> debugButtons = [];
    public int clickCount;
    public BaseFiber? timeoutFiber;

    public void Open() => canvas.Enabled = true;

    public void Close() => canvas.Enabled = false;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Close();
        closeButton.IfAlive()?.Clicked += Close;
        this.ScheduleFiber(FindButtons());
        SceneList.Loaded += FindButtonsOf;
        yield break;
    }

    protected override void OnDestroy()
    {
        SceneList.Loaded -= FindButtonsOf;
        debugButtons.ForEach(button => button.Clicked -= OnDebugClick);
        base.OnDestroy();
    }

    private void FindButtonsOf(Scene loaded) => this.ScheduleFiber(FindButtons());

    // A tick later, so that the new scene's objects have been filed.
    private IEnumerable<YieldCommand?> FindButtons()
    {
        yield return null;
        debugButtons.Where(button => button.IsAlive()).ToList().ForEach(button => button.Clicked -= OnDebugClick);
        debugButtons.Clear();
        SceneOrganiser.Instance.GetList(debugButtonType, debugButtons);
        debugButtons.ForEach(button => button.Clicked += OnDebugClick);
    }

    private void OnDebugClick()
    {
        if (++clickCount == CLICKS_REQUIRED)
        {
            Open();
            return;
        }

        if (timeoutFiber is { IsDone: false })
        {
            timeoutFiber.Fail();
        }

        timeoutFiber = this.ScheduleFiber(ResetCount());
    }

    private IEnumerable<YieldCommand?> ResetCount()
    {
        yield return new YieldToTimer(CLICK_TIMEOUT);
        clickCount = 0;
    }
}
