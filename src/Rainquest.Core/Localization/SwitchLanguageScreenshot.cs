/*
 * Waits in a fiber for the unique LocalizationBehaviour, then changes its language to the one
 * found for the locale. Process does this only once OnWake has set the playing flag; before that
 * it just logs an error.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Localization;

/// <summary>A step to run ahead of store screenshots, which switches the app to one language.</summary>
public sealed class SwitchLanguageScreenshot : Component
{
    public string locale = "en_US";

    private bool isPlaying;

    public void Process()
    {
        if (isPlaying)
            this.ScheduleFiber(SwitchLanguage());
        else
            Log.Error("Switching language only works in play mode!");
    }

    protected override void OnWake() => isPlaying = true;

    private IEnumerable<YieldCommand?> SwitchLanguage()
    {
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(localization =>
        {
            // When no language is found for the locale, the current one stays.
            if (localization.System.FindLanguage(locale) is { } language)
                localization.System.ChangeLanguage(language);
        });
    }
}
