/*
 * Clicks, the start and each later enabling all go through one method, which changes the language,
 * shows the matching root and saves the locale. Once started, the button also listens for language
 * changes made elsewhere, so that the shown root and the position for the next click follow them.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Languages;

/// <summary>Makes the button on its object step through languages, and keeps the choice for the next run.</summary>
public sealed class SwitchLanguageButton : FiberBehaviour
{
    public List<string> locales = [];

    /// <summary>One for each locale, shown while that is the language.</summary>
    public List<SceneObject> languageRoots = [];

    private int current;
    private LocalizationSystem? system;
    private LanguageDataSystem languageDataSystem = null!;
    private LanguageData? languageData;

    public void OnClick()
    {
        // A current of -1, for a language outside the list, makes the first click pick entry 0;
        // from the last entry it wraps to 0.
        if (locales.Count > 0)
            Apply(locales[(current + 1) % locales.Count]);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Require<Button>().Clicked += OnClick;
        var localization = SceneOrganiser.GetPromise<LocalizationBehaviour>();
        var store = SceneOrganiser.GetPromise<LanguageDataSystem>();
        yield return Promise.When(localization, store);
        (system, languageDataSystem) = (localization.Value.System, store.Value);

        // Read before LoadLatest can create a record, so that a stored choice is told from a new
        // record. With no stored choice, the current language is kept.
        var hadRecord = languageDataSystem.UsedIDs() is not [];
        languageDataSystem.LoadLatest(out languageData, createNewIfNotFound: true);
        Apply(hadRecord ? languageData?.locale : system.CurrentLanguage?.locale);
        system.LanguageChanged += ShowMatchingRoot;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply(system?.CurrentLanguage?.locale);
    }

    protected override void OnDestroy()
    {
        system?.LanguageChanged -= ShowMatchingRoot;
        base.OnDestroy();
    }

    private void Apply(string? locale)
    {
        // Enabling can come before the start has finished; the null check then also keeps the
        // unset data system from being used, since both are assigned together.
        if (system is null || (system.FindLanguage(locale) ?? system.GetDefaultLanguageForSystemLanguage()) is not { } language)
            return;

        system.ChangeLanguage(language);
        ShowMatchingRoot();
        languageData?.locale = language.locale;
        languageDataSystem.Save(languageData);
    }

    private void ShowMatchingRoot()
    {
        // With no match the index is -1, which hides every root.
        current = locales.IndexOf(system?.CurrentLanguage?.locale ?? "");
        for (var i = 0; i < languageRoots.Count; i++)
            languageRoots[i].Active = i == current;
    }
}
