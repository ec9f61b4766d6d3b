using Rainquest.Core.Localization;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Localization;

/// <summary>English and Spanish, with the phrase tables that are embedded in this assembly.</summary>
internal static class TestLanguages
{
    public static LocalizationSettings Settings() => new()
    {
        translationFiles = TextResource.AllEmbeddedIn(typeof(TestLanguages).Assembly, ".csv"),
        languages =
        [
            new() { name = "English", locale = "en", cultureName = "en-GB", defaultForSystemLanguage = ["en"] },
            new() { name = "Español", locale = "es", defaultForSystemLanguage = ["es"] },
        ],
        defaultLanguage = "en",
        fallbackLanguage = "en",
    };

    public static LocalizationSystem Spawn(HeadlessHost host) =>
        host.Initialise(new LocalizationBehaviour { settings = Settings() }).System;

    public static void SwitchTo(this LocalizationSystem system, string locale) => system.ChangeLanguage(system.FindLanguage(locale)!);
}
