namespace Rainquest.Core.Localization;

/// <summary>A standard of language codes, with the code it has for each of the app's locales.</summary>
public readonly record struct LanguageStandard(string identifier, IReadOnlyList<LanguageStandardMap> localesMap);
