/*
 * Acts once on waking: if the shared flag says that a level was started from the level choice, it
 * changes the default panels of both controllers and the home index. The flag must be the same
 * value object that LevelSelectPanel sets.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>Makes the dashboard that follows a level open on the level choice, with the play tab beneath it.</summary>
public sealed class LevelSelectPanelHandler : FiberBehaviour
{
    public required BoolValue returnToLevelSelect;
    public required IntValue wobbinHomeIndex;
    public required PanelController rootController;
    public required PanelController mainMenuController;
    public required Panel mainMenuPanel;
    public required Panel playPanel;
    public required Panel levelSelectPanel;
    public int playIndex = 2;

    protected override void OnWake()
    {
        if (returnToLevelSelect.Value)
        {
            // Cleared at once, so that a later dashboard opens as usual.
            returnToLevelSelect.Value = false;
            mainMenuController.SetDefault(playPanel, rootPanel: null);
            rootController.SetDefault(levelSelectPanel, mainMenuPanel);
            wobbinHomeIndex.Value = playIndex;
        }

        base.OnWake();
    }
}
