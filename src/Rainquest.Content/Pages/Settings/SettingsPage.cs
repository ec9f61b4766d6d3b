/*
 * Builds the settings page from two cards of the same shape, each a heading over a stepper. The
 * steppers come out as variables and go to SettingsPanel, which is given nothing else.
 */
using Rainquest.Dashboard.Settings;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Settings;

/// <summary>Sound and language.</summary>
internal static class SettingsPage
{
    public static SceneObject Build() =>
        Page(new Route("settings"), Phrase("settings_title"),
            Setting(Icons.Sound, Phrase("settings_sound"), Phrase("settings_sound_help"),
                Stepper(out var sound, Phrase("settings_sound_off"), Phrase("settings_sound_on"))),
            Setting(Icons.Globe, Phrase("settings_language"), Phrase("settings_language_help"),
                TextStepper(out var language)))
        .With(new SettingsPanel { audioStepper = sound, languageStepper = language });

    /// <summary>
    /// Keeps both cards alike; the control is built by the caller, which needs its out variable.
    /// </summary>
    private static SceneObject Setting(Icon icon, Words name, Words help, SceneObject control) => Card(Heading(icon, name, help), control);
}
