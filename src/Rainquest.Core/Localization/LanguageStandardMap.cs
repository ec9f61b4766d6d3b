namespace Rainquest.Core.Localization;

/// <summary>The code of one locale in a <see cref="LanguageStandard"/>.</summary>
public readonly record struct LanguageStandardMap(string locale, string languageCode);
