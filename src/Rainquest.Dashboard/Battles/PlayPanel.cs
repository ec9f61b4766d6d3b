/*
 * Finds the level choice and the highscore panel, and pushes one or the other onto the root
 * controller when its button is clicked. The base initialisation runs first, and the buttons are
 * wired last.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Highscores;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>The play tab, which leads to the level choice and to the highscores.</summary>
public sealed class PlayPanel : PanelBehaviour
{
    public required Button playButton;
    public required Button highscoresButton;

    private LevelSelectPanel levelSelectPanel = null!;
    private HighscorePanel highscoresPanel = null!;

    /// <summary>
    /// Without a root controller nothing happens; with one, Initialisation must have found the
    /// panel.
    /// </summary>
    public void OnPlayClicked() => RootController?.PushPanel(levelSelectPanel.Panel);

    public void OnHighscoresClicked() => RootController?.PushPanel(highscoresPanel.Panel);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<LevelSelectPanel>(found => levelSelectPanel = found);
        yield return SceneOrganiser.WaitForUnique<HighscorePanel>(found => highscoresPanel = found);
        // Attached only after both panels are found, so a click cannot meet a field that is still
        // null.
        playButton.Clicked += OnPlayClicked;
        highscoresButton.Clicked += OnHighscoresClicked;
    }
}
