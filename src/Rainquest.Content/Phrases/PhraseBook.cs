using Rainquest.Core.Localization;
using Rainquest.Core.Values;

namespace Rainquest.Content.Phrases;

/// <summary>The app's texts: every CSV table of this folder, one for each feature, with a column for each language.</summary>
public static class PhraseBook
{
    /// <summary>The text of a phrase, which follows the language. Write the id out in full, so that a test can check the tables.</summary>
    public static StringValue Phrase(string id) => LocalizedStringValue.For(id);

    public static Language[] Languages() =>
    [
        new() { name = "English", locale = "en_US", cultureName = "en-GB", defaultForSystemLanguage = ["en"] },
        new() { name = "Español", locale = "es_ES", cultureName = "es-ES", defaultForSystemLanguage = ["es"] },
    ];

    public static LocalizationSettings Settings() => new()
    {
        translationFiles = TextResource.AllEmbeddedIn(typeof(PhraseBook).Assembly, ".csv"),
        languages = Languages(),
        defaultLanguage = "en_US",
        fallbackLanguage = "en_US",
    };
}
