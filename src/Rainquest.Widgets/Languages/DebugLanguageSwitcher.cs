/*
 * Once the localization system has been found, each update turns a single key press into a step
 * through the configured languages, wrapping at both ends.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Input;

namespace Rainquest.Widgets.Languages;

/// <summary>Two keys that step through the configured languages, forwards and back, for developers.</summary>
public sealed class DebugLanguageSwitcher : FiberBehaviour
{
    public Key cycleUpKey = Key.PageUp;
    public Key cycleDownKey = Key.PageDown;
    public LocalizationSystem? system;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => system = found.System);
    }

    // Both keys at once cancel out.
    protected override void OnUpdate()
    {
        var (up, down) = (Keyboard.WasPressed(cycleUpKey), Keyboard.WasPressed(cycleDownKey));
        // Until the system is found, or while no languages are configured, presses do nothing.
        if (up == down || system?.Settings.languages is not { Length: > 0 } languages)
        {
            return;
        }

        var current = system.CurrentLanguage is { } language ? Array.IndexOf(languages, language) : -1;
        // Adding the length keeps a step down from 0 from going negative: with three languages, (0
        // - 1 + 3) % 3 gives 2.
        var next = (current + (up ? 1 : -1) + languages.Length) % languages.Length;
        system.ChangeLanguage(languages[next]);
    }
}
