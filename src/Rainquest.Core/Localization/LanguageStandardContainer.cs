/*
 * Wraps one standard for the settings, where LocalizationSystem finds it by Identifier and looks
 * up the current locale in LocalesMap.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Localization;

/// <summary>Holds a <see cref="Localization.LanguageStandard"/> as an asset that settings can share.</summary>
public sealed class LanguageStandardContainer(LanguageStandard languageStandard) : DataAsset
{
    public LanguageStandard LanguageStandard => languageStandard;
    public string Identifier => languageStandard.identifier;
    public IReadOnlyList<LanguageStandardMap> LocalesMap => languageStandard.localesMap;

    /// <summary>
    /// A null container throws, as the struct has no null to stand for it.
    /// </summary>
    public static implicit operator LanguageStandard(LanguageStandardContainer container) => container.LanguageStandard;
}
