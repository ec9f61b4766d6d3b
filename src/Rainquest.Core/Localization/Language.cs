using System.Globalization;

namespace Rainquest.Core.Localization;

/// <summary>A language that the app offers.</summary>
public sealed class Language
{
    public required string name;

    /// <summary>Names the language in the header of a phrase table and in stored settings, such as "en_US".</summary>
    public required string locale;

    /// <summary>The culture for dates and numbers, where it is not the one that the locale names.</summary>
    public string? cultureName;

    /// <summary>The device languages, as two-letter codes, for which this language is chosen at start.</summary>
    public List<string> defaultForSystemLanguage = [];

    public CultureInfo CreateCulture() =>
        CultureInfo.GetCultureInfo(string.IsNullOrEmpty(cultureName) ? locale.Replace('_', '-') : cultureName);
}
