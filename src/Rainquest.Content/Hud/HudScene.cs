/*
 * Builds the objects drawn over a running level and wires them together through a stack of panels.
 * The pause dialog is made first, because the pause button among the counters needs its Panel to
 * push. Counters and on-screen controls form one overlay, which the result card receives as its
 * HUD root. All of it ends up under a single canvas with the PanelController, and AsPanel gives
 * both dialogs the Panel and analytics name they need there.
 */
using Rainquest.Content.Levels;
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Hud;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Hud;

/// <summary>What lies over a level: its counters and controls, the pause and the result.</summary>
internal static class HudScene
{
    private const float CounterHeight = 36;

    private static LevelValues Values => LevelValues.Current;

    public static SceneObject[] Build()
    {
        var pause = Pause();

        // The controls come last, so that Escape leaves a machine before it pauses.
        var overlay = Area("Overlay", Lines(Counters(pause.Require<Panel>())), OnScreenControls.Build());
        var result = LevelCompleteCard.Build(overlay);
        return [Area("HUD", overlay, pause, result).With(new Canvas { SortOrder = Depth.Pages }, new PanelController())];
    }

    /// <summary>Makes a dialog into a panel of the HUD's stack.</summary>
    public static SceneObject AsPanel(this SceneObject dialog, string name) =>
        dialog.Named(name).With(new Panel { canvas = dialog.Require<Canvas>() }, new PanelAnalytics { panelName = name });

    /// <summary>
    /// The seconds are padded to two digits, so 3 minutes and 5 seconds read 3:05. Escape triggers
    /// the same push as a tap on the button.
    /// </summary>
    private static SceneObject Counters(Panel pause) =>
        Row(
            Counter(Symbol(Icons.Droplet, size: Sizes.SmallIcon), Format("{0} / {1}", Values.FoundDroplets, Values.TotalDroplets)),
            Spacer(),
            Counter(Symbol(Icons.Clock, Palette.White, Sizes.SmallIcon), Format("{0}:{1:00}", Values.MinutesLeft, Values.SecondsLeft)),
            RoundButton(Icons.Pause, Phrase("pause_title"), out _).Runs(new PushPanelCommand { panel = pause }).OnEscape())
        .Padded(Insets.Symmetric(Sizes.Gap, Sizes.SmallGap));

    /// <summary>
    /// The backdrop lets pointers through, so a counter does not swallow touches meant for what
    /// lies behind it.
    /// </summary>
    private static SceneObject Counter(SceneObject icon, Words count) =>
        Row(icon, Strong(count).Coloured(Palette.White)).Gap(Sizes.IconGap).Padded(new Insets(Left: Sizes.Gap, Right: Sizes.Margin))
            .High(CounterHeight).With(new Picture { Colour = Palette.Scrim, Corners = Corners.Round, BlocksPointer = false });

    /// <summary>
    /// Resume, or Escape, pops the panel by a command set here. Quit and restart get no command and
    /// are handed to PausePanel instead.
    /// </summary>
    private static SceneObject Pause() =>
        Dialog(
            Headline(Phrase("pause_title")).Centred(),
            KeyGuide.Build().Padded(Sizes.Gap).Filled(Palette.Mist, Sizes.CardRadius),
            EvenRow(SecondaryButton(Phrase("pause_quit"), out var quit), SecondaryButton(Phrase("pause_restart"), out var restart)),
            PrimaryButton(Phrase("pause_resume"), out _).Runs(new PopPanelCommand()).OnEscape())
        .AsPanel("level_pause").With(new PausePanel { restartButton = restart, quitButton = quit });
}
