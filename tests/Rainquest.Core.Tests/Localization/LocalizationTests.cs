/*
 * Covers translation from table text to displayed value. The first tests take the parser and the
 * choice of language by themselves; the next look up phrases through a `LocalizationSystem`,
 * including gaps and faulty tables. The last ones follow `LocalizedStringValue` objects, which
 * register under a phrase ID and are refilled when the language changes. Values and the active
 * system are found through static members, so these tests boot a host first and dispose it at the
 * end.
 */
using Rainquest.Core.Localization;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// Single quotes stand for double quotes in both columns, to keep the cases readable. A
    /// backslash keeps the next character as it is, so `\n` gives the letter n and not a line
    /// break. A quoted cell with nothing in it yields one quote mark.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\nc,d\r\n", "a|b;c|d;")]
    [InlineData("'x,y','two\nlines'", "x,y|two\nlines")]
    [InlineData("'a''b','',z", "a'b|'|z")]
    [InlineData("'say ''hi''',z", "say 'hi'|z")]
    [InlineData(@"a\,b,c\\d,\'", @"a,b|c\d|'")]
    [InlineData(@"a\nb,c,d", "anb,c|d")]
    [InlineData("a\\b\nc,d", "ab;c|d")]
    public void Tables_are_parsed_in_our_own_dialect(string text, string cells)
    {
        var rows = LocalizationFile.ParseCSV(text.Replace('\'', '"'));

        Assert.Equal(cells.Replace('\'', '"'), string.Join(';', rows.Select(row => string.Join('|', row))));
    }

    /// <summary>
    /// es-MX has no exact match and is served by es. For de-DE the default es is used, and when the
    /// default is unknown too, the first language, en, is taken.
    /// </summary>
    [Theory]
    [InlineData("es-MX", "en", "es")]
    [InlineData("de-DE", "es", "es")]
    [InlineData("de-DE", "xx", "en")]
    public void The_device_language_wins_then_the_default_then_the_first(string device, string defaultLocale, string chosen)
    {
        using var host = new HeadlessHost(language: device);
        var settings = TestLanguages.Settings();
        settings.defaultLanguage = defaultLocale;

        Assert.Equal(chosen, new LocalizationSystem(settings).CurrentLanguage?.locale);
    }

    [Fact]
    public void A_gap_falls_back_and_an_unknown_phrase_shows_its_id()
    {
        using var host = new HeadlessHost(language: "es-ES");
        var system = new LocalizationSystem(TestLanguages.Settings());
        string[] ids = ["hello", "bye", "english_only", "unknown"];
        Assert.Equal(["Hola", "Adiós, amigo", "Only English", "[unknown]"], ids.Select(system.Translate));
        // Asking for a language that is not there gives the plain ID without brackets, unlike an
        // unknown phrase.
        Assert.Equal(("Hello", "hello"), (system.Translate("hello", "en"), system.Translate("hello", "fr")));

        (system.Settings.allowEmptyTranslations, system.Settings.showIDForMissingPhrases) = (true, false);
        // With empty translations allowed, the English text no longer fills the Spanish gap; with
        // IDs hidden, the unknown phrase is empty as well.
        Assert.Equal(["Hola", "Adiós, amigo", "", ""], ids.Select(system.Translate));
    }

    [Fact]
    public void Faulty_tables_are_reported_and_the_rest_is_used()
    {
        using var host = FrameworkHost.Boot();
        var settings = TestLanguages.Settings();
        (settings.logMissingPhrases, settings.logUnknownLanguages) = (true, true);
        // Within one table the later row wins, so "New" replaces "Old". Across tables the earlier
        // one wins, so "Late" is reported as a duplicate and dropped.
        settings.translationFiles = [new("one", "id,en,es\na,Old\na,New,Nuevo"), new("bare", "id\nb"), new("two", "id,en,fr\na,Late,Tard")];

        Assert.Equal("New", new LocalizationSystem(settings).Translate("a"));

        host.Log.ExpectError("Translation file bare contains no translation columns");
        host.Log.ExpectError("Duplicate phrase ID a, exists in both two and one");
        Assert.Equal(
            ["Missing phrase for ID <i>a</i> and language <i>es</i>", "File contains phrase for unknown language fr"],
            host.Log.Warnings);
    }

    [Fact]
    public void Values_made_before_or_after_the_system_are_refilled_before_the_change_is_announced()
    {
        using var host = FrameworkHost.Boot();
        var early = LocalizedStringValue.For("hello");
        Assert.Equal("hello", early.Value);
        var system = TestLanguages.Spawn(host);
        var late = LocalizedStringValue.For("bye");
        List<string> announced = [];
        // Reads both values inside the event, so stale text would be recorded if the announcement
        // came before the refill.
        system.LanguageChanged += () => announced.Add($"{early} {late}");

        system.SwitchTo("es");
        // Switching to the language already in use announces nothing, hence two entries for three
        // calls.
        system.SwitchTo("es");
        system.SwitchTo("en");

        Assert.Equal(["Hola Adiós, amigo", "Hello Bye, friend"], announced);
        Assert.Same(early, system.GetPhrase("hello")?.GetValue(createIfNotExists: true));
    }

    [Fact]
    public void A_phrase_fills_one_value_at_a_time()
    {
        using var host = FrameworkHost.Boot();
        using var system = new LocalizationSystem(TestLanguages.Settings());
        var first = LocalizedStringValue.For("hello");

        var second = new LocalizedStringValue { ID = "hello" };
        // The ID is taken by `first`, so `second` is not filled and shows its ID in place of a
        // text.
        Assert.Equal("hello", second.Value);
        Assert.Same(first, LocalizedStringValue.For("hello"));
        host.Log.ExpectError("Duplicate LocalizedStringValue registered for ID: hello");

        // Moving `first` to another phrase frees "hello", and the lookup then finds `second`
        // there.
        first.ID = "bye";
        Assert.Equal((second, first), (LocalizedStringValue.Find("hello"), LocalizedStringValue.Find("bye")));
        Assert.Equal(("Bye, friend", "Hello"), (first.Value, new LocalizedStringValue { ID = "hello" }.Value));
    }

    [Fact]
    public void The_screenshot_step_switches_the_language_once_the_system_is_there()
    {
        using var host = FrameworkHost.Boot();
        // Processed while no system exists, so the step has to wait; until then a translation is
        // just the ID.
        new SceneObject("Step").Spawn().Add(new SwitchLanguageScreenshot { locale = "es" }).Process();
        Assert.Equal("hello", LocalizationBehaviour.Translate("hello"));

        TestLanguages.Spawn(host);

        Assert.Equal("Hola", LocalizationBehaviour.Translate("hello"));
    }
}
