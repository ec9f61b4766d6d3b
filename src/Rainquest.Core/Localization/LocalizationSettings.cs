using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Localization;

/// <summary>The app's languages and phrase tables, and what to do about gaps in them.</summary>
public sealed class LocalizationSettings : DataAsset
{
    /// <summary>The CSV tables in load order; the first that holds an id owns it.</summary>
    public TextResource[] translationFiles = [];

    public Language[] languages = [];
    public LanguageStandardContainer[] languageStandards = [];

    /// <summary>The locale chosen when no language claims the device's.</summary>
    public string defaultLanguage = "";

    /// <summary>The locale whose text stands in when the current language has none.</summary>
    public string fallbackLanguage = "";

    public bool debugOverrideLanguage;
    public string debugLanguage = "en";
    public bool showIDForMissingPhrases = true;
    public bool allowEmptyTranslations;
    public bool logMissingPhrases;
    public bool logUnknownLanguages;
}
