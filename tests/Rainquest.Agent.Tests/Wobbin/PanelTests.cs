/*
 * Drives the agent's settings panel through key presses, text inputs and button clicks in a
 * running level, and reads the outcome from the panel's widgets and from the heat map collector
 * that takes the settings. Each test starts its own level and finds the panel in its scene. Frames
 * must be stepped after input for the checks that follow a step.
 */
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class PanelTests
{
    [Fact]
    public void Key_1_shows_the_panel_with_the_values_in_force_and_key_2_its_override_menu()
    {
        using var level = new ReportedLevel();
        var panel = SceneList.Find<QUORBUI>()!;
        // The canvas starts hidden, while settingsOverideMenu starts enabled and is the one that
        // key 2 disables.
        Assert.Equal((false, false, true), (panel.canvas.Enabled, panel.messageBox.Enabled, panel.settingsOverideMenu.Enabled));

        level.Host.Press(Key.Digit1);
        level.Host.Press(Key.Digit2);
        level.Host.Step();

        Assert.Equal((true, true, false), (panel.canvas.Enabled, panel.overrideSettingsButton.Interactable, panel.settingsOverideMenu.Enabled));
        Assert.Equal(10, panel.uiSettings.Count);
        Assert.Equal(("ChunkSize", "5"), (Line(panel, "ChunkSize").name.Text, Line(panel, "ChunkSize").value.Text));
    }

    [Fact]
    public void An_override_is_applied_only_when_every_line_is_good_and_the_load_button_returns_to_the_file()
    {
        using var level = new ReportedLevel();
        var panel = SceneList.Find<QUORBUI>()!;
        var heatMap = level.Reporter.Require<HeatMapCollector>();
        var chunkSize = (QUORBUISettingsNumber)Line(panel, "ChunkSize");
        level.Host.Press(Key.Digit1);
        level.Host.Step();

        // A chunk size of 0 is refused: the collector keeps 5 and no message appears.
        chunkSize.inputValue.Text = "0";
        panel.overrideSettingsButton.Click();
        Assert.Equal((5f, false), (heatMap.chunkSize, panel.messageBox.Enabled));

        // Two lines change together, so the checks below show that one click applies both the
        // number and the toggle.
        chunkSize.inputValue.Text = "7";
        ((QUORBUISettingsToggle)Line(panel, "Active")).overrideToggle.IsOn = true;
        panel.overrideSettingsButton.Click();
        level.Host.Step();
        Assert.Equal((7f, "7", QUORBUI.OverriddenMessage), (heatMap.chunkSize, chunkSize.value.Text, panel.textField.Text));
        Assert.True(level.Settings.getCurrentSetting("Active")!.value.ToObject() is true);

        panel.loadFromFileButton.Click();
        level.Host.Step();
        Assert.Equal((5f, false, QUORBUI.LoadedMessage), (heatMap.chunkSize, ConfigController.useOverrideSettings, panel.textField.Text));
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_stays_its_full_time()
    {
        using var level = new ReportedLevel();
        var panel = SceneList.Find<QUORBUI>()!;

        // The first message would end at 5 s and the second, shown at 3 s, at 8 s. The check at 7
        // s fails if the first one's timer still closes the box, and the one at 8.5 s if the
        // second never ends.
        panel.ShowMessage("first", 5);
        level.Host.Run(3);
        panel.ShowMessage("second", 5);
        level.Host.Run(4);
        Assert.Equal((true, "second"), (panel.messageBox.Enabled, panel.textField.Text));

        level.Host.Run(1.5);
        Assert.False(panel.messageBox.Enabled);
    }

    /// <summary>
    /// Single throws unless exactly one line has the name, so a missing or doubled setting fails
    /// the test here.
    /// </summary>
    private static QUORBUISetting Line(QUORBUI panel, string name) => panel.uiSettings.Single(line => line.SettingsName == name);
}
