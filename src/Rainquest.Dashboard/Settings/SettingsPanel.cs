/*
 * Fills two steppers from the saved settings and sends every change back to SettingsSystem.
 * Initialisation waits for that system and its promise before it shows the sound, then waits for
 * the LocalizationBehaviour before it lists the languages. After that the steppers' events drive
 * everything, and the system does the saving.
 */
using Rainquest.Core.Binding.Steppers;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Settings;

/// <summary>The page on which the sound is switched and the language chosen.</summary>
public sealed class SettingsPanel : PanelBehaviour
{
    /// <summary>Off, then on. Its label follows the language by itself.</summary>
    public required ValueCollectionStepper audioStepper;

    public required StringCollectionStepper languageStepper;

    private SettingsSystem settingsSystem = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<SettingsSystem>(found => settingsSystem = found);
        // Until this finishes, the system may still lack the repositories that its LanguageIndex
        // setter uses, and the index is not yet the chosen one.
        yield return settingsSystem.InitializationPromise;
        ShowAudio();
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(localization => ShowLanguages(localization.System));
        yield return this.ScheduleFiber(base.Initialisation());
    }

    private void ShowAudio()
    {
        audioStepper.ValueChanged += OnAudioChanged;
        audioStepper.Index = settingsSystem.Current.audioEnabled ? 1 : 0;
        // Called directly, so the sound is saved and applied even if setting the index raised no
        // event.
        OnAudioChanged(audioStepper.Index, audioStepper.Label);
    }

    private void ShowLanguages(LocalizationSystem localizationSystem)
    {
        languageStepper.SetCollection(localizationSystem.Settings.languages.Select(language => language.name));
        languageStepper.Index = settingsSystem.LanguageIndex;
        OnLanguageChanged(languageStepper.Index, languageStepper.Label);
        // Subscribed last, so that filling the list cannot overwrite the chosen language with a
        // passing index.
        languageStepper.ValueChanged += OnLanguageChanged;
    }

    private void OnAudioChanged(int index, string label)
    {
        settingsSystem.Current.audioEnabled = index != 0;
        settingsSystem.Save();
    }

    private void OnLanguageChanged(int index, string label) => settingsSystem.LanguageIndex = index;
}
