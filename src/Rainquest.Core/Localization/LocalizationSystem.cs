/*
 * Merges the phrase tables into one dictionary by id and answers lookups in the current language,
 * then the fallback, then a placeholder. The constructor's order matters: tables read Settings,
 * and binding a value translates it, which needs the phrases and both languages. Each phrase holds
 * at most one bound value; AddInstance and RemoveInstance maintain that link as values come and
 * go, and ChangeLanguage rewrites the bound texts. Dispose ends the subscriptions and empties the
 * tables.
 */
using Rainquest.Engine;

namespace Rainquest.Core.Localization;

/// <summary>Turns phrase ids into texts, and keeps every <see cref="LocalizedStringValue"/> in the current language.</summary>
public sealed class LocalizationSystem : IDisposable
{
    private const string DEFAULT_VALUE_FORMAT = "[{0}]";

    private readonly List<LocalizationFile> files = [];
    private readonly Dictionary<string, LocalizationPhrase> phrases = [];
    private readonly Language? fallbackLanguage;

    public LocalizationSystem(LocalizationSettings settings)
    {
        Settings = settings;
        foreach (var table in settings.translationFiles)
            AddFile(new LocalizationFile(this, table));

        fallbackLanguage = FindLanguage(settings.fallbackLanguage);
        // Picks the first language before any value is bound or anyone can subscribe, so this
        // change rewrites no texts and its LanguageChanged reaches nobody.
        SetDefaultLanguage();

        foreach (var value in LocalizedStringValue.EnumerateInstances())
            AddInstance(value);
        LocalizedStringValue.InstanceAdded += AddInstance;
        LocalizedStringValue.InstanceRemoved += RemoveInstance;
        Log.Info($"Loaded {files.Count} files and {phrases.Count} phrases");
    }

    /// <summary>Raised after the bound values have taken their new texts.</summary>
    public event Action? LanguageChanged;

    public LocalizationSettings Settings { get; }

    /// <summary>None only when the settings list no language.</summary>
    public Language? CurrentLanguage { get; private set; }

    public string Translate(string id) => CurrentLanguage is { } language ? Translate(id, language) : id;

    /// <summary>
    /// An unknown locale returns the bare id, without the brackets or the log entry of a missing
    /// phrase.
    /// </summary>
    public string Translate(string id, string locale) => FindLanguage(locale) is { } language ? Translate(id, language) : id;

    public string Translate(string id, Language language)
    {
        // With an empty cell for the language, "Start" in the fallback and allowEmptyTranslations
        // off, the result is "Start". With no text in either, id "play" gives "[play]", or an
        // empty string when showIDForMissingPhrases is off.
        if (GetPhrase(id) is { } phrase && (TextOf(phrase, language) ?? TextOf(phrase, fallbackLanguage)) is { } text)
            return text;

        if (Settings.logMissingPhrases)
            Log.Info($"No Translation phrase: {id}");
        return Settings.showIDForMissingPhrases ? string.Format(DEFAULT_VALUE_FORMAT, id) : "";
    }

    public void ChangeLanguage(Language language)
    {
        // Compares locales, not objects, so another Language object with the same locale is
        // ignored as well.
        if (CurrentLanguage?.locale == language.locale)
        {
            Log.Info("[LocalizationSystem]: Ignoring ChangeLanguage() call, language already set");
            return;
        }

        // Set before the loop, since Translate(id) reads it.
        CurrentLanguage = language;
        NumberCulture.Follow(language);
        foreach (var phrase in phrases.Values.Where(phrase => phrase.HasValue))
            phrase.GetValue()?.Value = Translate(phrase.ID);
        LanguageChanged?.Invoke();
    }

    public void SetDefaultLanguage()
    {
        if (GetDefaultLanguageForSystemLanguage() is { } language)
        {
            ChangeLanguage(language);
            return;
        }

        Log.Warning("Default language not found!");
        if (Settings.languages is [var first, ..])
        {
            Log.Warning($"Setting language to {first.locale}");
            ChangeLanguage(first);
        }
        else
        {
            Log.Error("No language set, no translations are possible!");
        }
    }

    public Language? GetDefaultLanguageForSystemLanguage()
    {
        var deviceLanguage = Game.Current.Host.SystemLanguage.TwoLetterISOLanguageName;
        // The first match in the order of the settings wins when several languages claim the same
        // code.
        if (Array.Find(Settings.languages, language => language.defaultForSystemLanguage.Contains(deviceLanguage)) is { } claimed)
        {
            Log.Info($"Setting language to {claimed.locale} based on system language");
            return claimed;
        }

        Log.Info($"Setting language to {Settings.defaultLanguage} based on default language");
        // Null when defaultLanguage is not among the listed languages; SetDefaultLanguage then
        // takes the first one listed.
        return FindLanguage(Settings.defaultLanguage);
    }

    public Language? FindLanguage(string? locale) => Array.Find(Settings.languages, language => language.locale == locale);

    /// <summary>
    /// Null for an unknown standard and also for an unmapped locale, where FirstOrDefault yields a
    /// default struct whose languageCode is null.
    /// </summary>
    public string? GetCurrentLanguageStandardCode(string standardId) =>
        Array.Find(Settings.languageStandards, standard => standard.Identifier == standardId)
            ?.LocalesMap.FirstOrDefault(entry => entry.locale == CurrentLanguage?.locale).languageCode;

    public LocalizationPhrase? GetPhrase(string id) => phrases.GetValueOrDefault(id);

    public List<LocalizationPhrase> GetAllPhrases() => [.. phrases.Values];

    /// <summary>
    /// Throws ArgumentException for an id already present; AddFile checks for that first.
    /// </summary>
    public void AddPhrase(string id, LocalizationPhrase phrase) => phrases.Add(id, phrase);

    public void AddInstance(LocalizedStringValue value)
    {
        // A value whose id is in no table stays unbound and keeps the text it has.
        if (GetPhrase(value.ID) is not { } phrase)
            return;

        if (phrase.HasValue)
        {
            Log.Error($"Duplicate LocalizedStringValue registered for ID: {value.ID}");
            return;
        }

        phrase.AssignValue(value);
        value.Value = Translate(value.ID);
    }

    public void RemoveInstance(LocalizedStringValue value)
    {
        // The comparison matters for a duplicate that AddInstance refused: its removal must not
        // unbind the value that owns the phrase. Testing HasValue first keeps GetValue from
        // searching for an instance.
        if (GetPhrase(value.ID) is { HasValue: true } phrase && phrase.GetValue() == value)
            phrase.UnassignValue();
    }

    /// <summary>Lets go of the values, which keep their last texts.</summary>
    public void Dispose()
    {
        // These events are static and would otherwise keep this system reachable and still binding
        // new values.
        LocalizedStringValue.InstanceAdded -= AddInstance;
        LocalizedStringValue.InstanceRemoved -= RemoveInstance;
        LanguageChanged = null;
        files.Clear();
        phrases.Clear();
    }

    private void AddFile(LocalizationFile file)
    {
        foreach (var phrase in file)
        {
            // The later phrase is dropped whole, not merged: if the first table has "ok" only in
            // English and the second only in German, the German text is not found.
            if (GetPhrase(phrase.ID) is { } owner)
                Log.Error($"Duplicate phrase ID {phrase.ID}, exists in both {file.Asset.Name} and {owner.File.Asset.Name}");
            else
                AddPhrase(phrase.ID, phrase);
        }
        files.Add(file);
    }

    private string? TextOf(LocalizationPhrase phrase, Language? language)
    {
        // Null means no usable text and lets Translate try the next source; with
        // allowEmptyTranslations on, an empty cell counts as a text and stops the search.
        var cell = language is not null && phrase.HasTranslationForLanguage(language) ? phrase[language] : null;
        return cell is "" && !Settings.allowEmptyTranslations ? null : cell;
    }
}
