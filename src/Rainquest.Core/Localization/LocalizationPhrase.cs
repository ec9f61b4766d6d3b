using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Localization;

/// <summary>The texts of one phrase id, and the value asset that shows the current one.</summary>
public sealed class LocalizationPhrase(string id, LocalizationFile file)
{
    private readonly Dictionary<Language, string> translations = [];
    private LocalizedStringValue? value;

    public string ID => id;
    public LocalizationFile File => file;
    public List<Language> Languages => [.. translations.Keys];
    public bool HasValue => value.IsAlive();

    public string this[Language language]
    {
        get => translations[language];
        set => translations[language] = value;
    }

    /// <summary>Whether the phrase has a cell for the language, even an empty one.</summary>
    public bool HasTranslationForLanguage(Language language) => translations.ContainsKey(language);

    public LocalizedStringValue? GetValue(bool createIfNotExists = false)
    {
        if (!HasValue)
            value = createIfNotExists ? LocalizedStringValue.For(id) : LocalizedStringValue.Find(id);
        return value;
    }

    public void AssignValue(LocalizedStringValue newValue)
    {
        if (HasValue)
            Log.Error("Value already assigned!");
        else
            value = newValue;
    }

    public void UnassignValue() => value = null;
}
