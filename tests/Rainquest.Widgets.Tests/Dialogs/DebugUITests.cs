/*
 * Checks two debugging aids by driving a headless game: a canvas that opens on repeated clicks,
 * and keys that change the language. The first test shows a version button and a hidden canvas
 * that share one SceneType, which is how DebugUI knows the button whose clicks it counts. The
 * second needs no page, so it boots a bare framework host, sends keys and notes the language after
 * each step.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Languages;

namespace Rainquest.Widgets.Tests.Dialogs;

public sealed class DebugUITests
{
    /// <summary>
    /// The third case has four clicks: the 0.3 pause breaks the run, yet the last three clicks
    /// still open the canvas.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2, 0.2 }, true)]
    [InlineData(new[] { 0.2, 0.3 }, false)]
    [InlineData(new[] { 0.3, 0.2, 0.2 }, true)]
    public void Three_clicks_each_soon_after_the_one_before_open_the_debug_canvas(double[] pauses, bool opens)
    {
        using var ui = new KitDriver();
        var buttons = new SceneType { unique = false };
        ui.Show(PrimaryButton(Literal("Version 1.0"), out _).With(new TypeDescription { sceneType = buttons }));
        ui.Place(Column(Body(Literal("Debug tools")), PrimaryButton(Literal("Close"), out var close))
            .With(new Canvas(), out var canvas).With(new DebugUI { canvas = canvas, debugButtonType = buttons, closeButton = close }));
        Assert.False(ui.Shows("Debug tools"));

        ui.Tap("Version 1.0");
        foreach (var pause in pauses)
        {
            // Two frame times come off each pause, so the host runs for slightly less than the
            // figure in the data.
            ui.Host.Run(pause - 2 * ui.Host.FrameTime.TotalSeconds);
            ui.Tap("Version 1.0");
        }

        Assert.Equal(opens, ui.Shows("Debug tools"));
        if (opens)
        {
            ui.Tap("Close");
            Assert.False(ui.Shows("Debug tools"));
        }
    }

    [Fact]
    public void The_debug_keys_step_through_the_languages_and_cancel_out_together()
    {
        using var host = FrameworkHost.Boot();
        Language[] languages = [new() { name = "English", locale = "en" }, new() { name = "Nederlands", locale = "nl" }, new() { name = "Español", locale = "es" }];
        var system = host.Initialise(new LocalizationBehaviour { settings = new() { languages = languages, defaultLanguage = "nl" } }).System;
        host.Initialise(new DebugLanguageSwitcher());
        // Starting from nl, Page Up gives es and then wraps round to en.
        system.ChangeLanguage(languages[1]);
        List<string?> seen = [];

        host.Press(Key.PageUp);
        seen.Add(system.CurrentLanguage?.locale);
        host.Press(Key.PageUp);
        seen.Add(system.CurrentLanguage?.locale);
        // Both keys go down within a single step, so one move forward and one back leave en in
        // place.
        host.Post(new KeyInput(Key.PageUp, IsDown: true), new KeyInput(Key.PageDown, IsDown: true));
        host.Step();
        seen.Add(system.CurrentLanguage?.locale);
        // Both keys are let go first, so that the next Page Down is a new press; from en it wraps
        // back to es.
        host.Post(new KeyInput(Key.PageUp, IsDown: false), new KeyInput(Key.PageDown, IsDown: false));
        host.Press(Key.PageDown);
        seen.Add(system.CurrentLanguage?.locale);

        Assert.Equal(["es", "en", "en", "es"], seen);
    }
}
