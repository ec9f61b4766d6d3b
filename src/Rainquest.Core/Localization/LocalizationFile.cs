/*
 * Parses a table's text into cells and builds from them one LocalizationPhrase per id, with a text
 * for each known language. The constructor does all of it: ParseCSV splits the text, Load creates
 * the phrases and matches header cells to languages, and LoadColumn copies the cells in. Meanwhile
 * it reads Settings and calls FindLanguage on the system passed in, so that system's Settings must
 * be set beforehand. The system then enumerates the finished phrases.
 */
using System.Collections;
using System.Text;
using Rainquest.Engine;

namespace Rainquest.Core.Localization;

/// <summary>One phrase table: a header row of locales, then a row for each phrase that begins with its id.</summary>
public sealed class LocalizationFile : IEnumerable<LocalizationPhrase>
{
    private const char CARRIAGE_RETURN_CHARACTER = '\r';
    private const char NEWLINE_CHARACTER = '\n';
    private const char SEPERATOR_CHARACTER = ',';
    private const char QUOTE_CHARACTER = '"';
    private const char ESCAPE_CHARACTER = '\\';

    private readonly LocalizationSystem system;
    private readonly List<Language> languages = [];
    private readonly Dictionary<string, LocalizationPhrase> phrases = [];

    public LocalizationFile(LocalizationSystem system, TextResource asset)
    {
        this.system = system;
        Asset = asset;

        var rows = ParseCSV(asset.Text);
        if (rows is [])
            Log.Error($"Error while parsing translation CSV {asset.Name}");
        else if (rows[0].Length < 2)
            Log.Error($"Translation file {asset.Name} contains no translation columns");
        else
            Load(rows[0], [.. rows.Skip(1).Where(row => row[0] is not "")]);
    }

    public TextResource Asset { get; }

    /// <summary>The languages of the header that the app offers.</summary>
    public IReadOnlyList<Language> Languages => languages;

    /// <summary>Splits a table into rows of cells.</summary>
    /// <remarks>
    /// The dialect is our own. A doubled quote is always one quote character, also as a whole cell. A backslash is dropped
    /// and makes the next quote, comma or backslash of the row literal, however many other characters come first.
    /// </remarks>
    public static string[][] ParseCSV(string text)
    {
        List<string[]> rows = [];
        List<string> row = [];
        var cell = new StringBuilder();
        bool quoted = false, escaped = false;

        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                // Dropped inside quotes too, so CR LF and a bare LF give the same cells.
                case CARRIAGE_RETURN_CHARACTER:
                    break;
                // Has to precede the cases below, or an escaped quote, comma or backslash would
                // act as syntax again.
                case QUOTE_CHARACTER or SEPERATOR_CHARACTER or ESCAPE_CHARACTER when escaped:
                    cell.Append(text[i]);
                    escaped = false;
                    break;
                case ESCAPE_CHARACTER:
                // Only looks ahead; the next round appends the second quote. So "x ""y""" opens,
                // keeps x "y" and closes at the last quote, which has no quote after it.
                case QUOTE_CHARACTER when text.AsSpan(i + 1).StartsWith(QUOTE_CHARACTER):
                    escaped = true;
                    break;
                case QUOTE_CHARACTER:
                    quoted = !quoted;
                    break;
                case SEPERATOR_CHARACTER when !quoted:
                    EndCell();
                    break;
                // Inside quotes a newline falls to the default case and becomes part of the cell.
                case NEWLINE_CHARACTER when !quoted:
                    EndRow();
                    break;
                default:
                    cell.Append(text[i]);
                    break;
            }
        }
        // Ends a last row that has no newline. After a final newline it adds a row of one empty
        // cell, which the constructor filters out by its empty id.
        EndRow();
        return [.. rows];

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
            // Keeps a backslash still pending at the end of a row from reaching into the next.
            escaped = false;
        }

        void EndRow()
        {
            EndCell();
            rows.Add([.. row]);
            row.Clear();
        }
    }

    public IEnumerator<LocalizationPhrase> GetEnumerator() => phrases.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Load(string[] header, string[][] rows)
    {
        // Creates every phrase before any column is read, because LoadColumn indexes phrases by
        // id. Rows with the same id share one phrase, so the later row's cells overwrite the
        // earlier ones.
        foreach (var id in rows.Select(row => row[0]))
        {
            if (!phrases.TryAdd(id, new LocalizationPhrase(id, this)))
                Log.Info($"Duplicate Key: {id}");
        }

        for (var column = 1; column < header.Length; column++)
        {
            if (system.FindLanguage(header[column]) is { } language)
                LoadColumn(language, column, rows);
            else if (system.Settings.logUnknownLanguages)
                Log.Warning($"File contains phrase for unknown language {header[column]}", Asset);
        }
    }

    private void LoadColumn(Language language, int column, string[][] rows)
    {
        if (!languages.Contains(language))
            languages.Add(language);

        foreach (var row in rows)
        {
            // A row too short for the column leaves the phrase without this language, while an
            // empty cell is stored as an empty text.
            if (column < row.Length)
                phrases[row[0]][language] = row[column];
            else if (system.Settings.logMissingPhrases)
                Log.Warning($"Missing phrase for ID <i>{row[0]}</i> and language <i>{language.locale}</i>", Asset);
        }
    }
}
