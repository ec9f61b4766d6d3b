using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Loading;

namespace Rainquest.Platformer.Hud;

/// <summary>Puts a water-saving tip on the loading cover of a level, and keeps the cover up until the player is ready.</summary>
public sealed class LoadingTip : FiberBehaviour
{
    public required Label tip;

    /// <summary>Invites a key or a touch.</summary>
    public required SceneObject continueObject;

    public List<SceneObject> tipObjects = [];

    private QuizController quizController = null!;
    private StageManager? stageManager;
    private BaseFiber? waiting;

    public LoadingScreen LoadingScreen => field ??= Require<LoadingScreen>();

    private static bool IsPlayerReady => Keyboard.AnyHeld || Mouse.Button.IsHeld || Touch.All.Count > 0;

    /// <summary>A tap that answers the error dialog must not start the level's clock.</summary>
    private bool IsBehindDialog => UiInput.ObjectAt(Screen.Size / 2)?.IsWithin(SceneObject) == false;

    public void ShowTip()
    {
        tipObjects.ForEach(shown => shown.Active = true);
        var text = quizController.GetNextTip()?.Text;
        tip.SceneObject.Active = text is not null;
        tip.Text = text;
        continueObject.Active = false;
    }

    public void HideTip()
    {
        tipObjects.ForEach(shown => shown.Active = false);
        tip.SceneObject.Active = continueObject.Active = false;
    }

    public IEnumerable<YieldCommand?> WaitForContinue()
    {
        while (LoadingScreen.IsLoading || LoadingScreen.Wait)
            yield return null;

        continueObject.Active = true;
        while (!IsPlayerReady || IsBehindDialog)
            yield return null;

        Continue();
    }

    public void Continue()
    {
        HideTip();
        LoadingScreen.FinishLoading();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
        HideTip();

        // The cover has to hear of a switch first.
        yield return LoadingScreen.InitialisationPromise;
        stageManager?.onLoadStage += OnLoadStage;
    }

    protected override void OnDestroy()
    {
        stageManager?.onLoadStage -= OnLoadStage;
        base.OnDestroy();
    }

    private void OnLoadStage(Stage stage)
    {
        // A level that could not be built leaves again before anyone has pressed a key.
        if (waiting is { IsDone: false })
        {
            waiting.Fail();
            HideTip();
        }

        if (stage is LevelStage)
        {
            ShowTip();
            waiting = this.ScheduleFiber(WaitForContinue());
        }
    }
}
