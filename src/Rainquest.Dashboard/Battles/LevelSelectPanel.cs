/*
 * Builds one LevelButton per level and decides what a tap on it does. Initialisation waits for the
 * LevelController and then creates the buttons, which RefreshButtons fills from the current states
 * here, on each activation and after an unlock. A tap goes through OnButtonClicked, which
 * refreshes a stale page, starts an unlocked level or hands a locked one to Unlock.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>The level choice: a tap starts an unlocked level, and unlocks a locked one.</summary>
public sealed class LevelSelectPanel : PanelBehaviour
{
    public required Template<LevelButton> levelButtonTemplate;
    public required SceneObject contentRoot;
    public required MessageBox notEnoughDiamonds;

    /// <summary>Tells the <see cref="LevelSelectPanelHandler"/> of the next dashboard that a level was played.</summary>
    public required BoolValue returnToLevelSelect;

    public Action? onLevelUnlocked;

    /// <summary>
    /// Empty until LoadButtons has run, so an activation before that refreshes nothing and does not
    /// touch the missing controller.
    /// </summary>
    private LevelButton[] levelButtons = [];
    private LevelController levelController = null!;
    private LoadingPopup loadingPopup = null!;

    public void LoadButtons()
    {
        // To be run once, after the controller is found: each call adds a full set of buttons
        // under the content root.
        levelButtons = new LevelButton[levelController.TotalLevelCount];
        for (var index = 0; index < levelButtons.Length; index++)
        {
            levelButtons[index] = levelButtonTemplate.Instantiate(contentRoot);
            levelButtons[index].Clicked += button => OnButtonClicked(button).Forget();
        }

        RefreshButtons();
    }

    public async Task OnButtonClicked(LevelButton button)
    {
        // A battle that began while the page was open has other levels and other locks: show those first.
        var level = button.LevelState;
        // A load builds new state objects, so a button that still holds an older one fails this
        // comparison. That tap only refreshes; it neither starts nor buys a level.
        if (level != levelController.GetLevelState(level.index))
            RefreshButtons();
        else if (levelController.StartLevel(level))
            returnToLevelSelect.Value = true;
        else
            await Unlock(level);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => loadingPopup = found);
        yield return SceneOrganiser.WaitForUnique<LevelController>(found => levelController = found);
        yield return levelController.InitialisationPromise;
        LoadButtons();
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => RefreshButtons();

    private async Task Unlock(LevelState level)
    {
        if (await loadingPopup.During(levelController.TryUnlockLevel(level)))
        {
            // All buttons are refreshed, not just the tapped one, because an unlock can also turn
            // the following level from UNAVAILABLE to LOCKED.
            RefreshButtons();
            onLevelUnlocked?.Invoke();
        }
        else
        {
            _ = notEnoughDiamonds.Open();
        }
    }

    /// <summary>Without a battle every level is unavailable.</summary>
    private void RefreshButtons()
    {
        // Pairs buttons and levels by position, so button 0 shows the level with index 0.
        foreach (var (index, button) in levelButtons.Index())
            button.Setup(levelController.GetLevelState(index) ?? new LevelState { index = index });
    }
}
