/*
 * Reads the backend's database directly and turns its rows into sorted lines of text, so that two
 * runs can be compared without the app's own view of things.
 */
using Microsoft.Data.Sqlite;

namespace Rainquest.Journeys.Faults;

/// <summary>Everything that the backend has booked for its players, as lines that two runs can be compared by.</summary>
internal static class Ledger
{
    /// <summary>
    /// UNION ALL keeps equal lines, so a reward paid twice shows up as two claims. Sorting by the
    /// text makes the order of booking irrelevant. The lines leave out row ids and times of day,
    /// which may differ between equal runs; a reading of 100.1 appears as 100.100 with its date.
    /// </summary>
    private const string Query = """
        SELECT format('%d users, %d looks', (SELECT count(*) FROM users), (SELECT count(*) FROM customizations))
        UNION ALL SELECT format('team %s at %s', name, school_id) FROM teams WHERE rival_strength IS NULL
        UNION ALL SELECT format('wobbin %s with %d diamonds', name, diamonds) FROM avatars
        UNION ALL SELECT format('quest %d at %d, completed %d', challenge_id, progress, completed) FROM challenge_states
        UNION ALL SELECT format('answer %d, correct %d', day, correct) FROM theorem_answers WHERE answered_at IS NOT NULL
        UNION ALL SELECT format('meter, smart %d', smart) FROM meters
        UNION ALL SELECT format('reading %.3f on %s', cubic_meters, date(date)) FROM meter_readings
        UNION ALL SELECT format('pledge of %d from %s', budget, starts_at) FROM pledges
        UNION ALL SELECT format('claim of %d', reward) FROM pledge_claims
        UNION ALL SELECT format('unlocked level %d', level_index) FROM unlocked_levels
        UNION ALL SELECT format('score in level %d with %d droplets', level_index, pickups) FROM level_scores
        UNION ALL SELECT format('replay of level %d', level_index) FROM replays
        ORDER BY 1
        """;

    public static List<string> Of(TestServer server)
    {
        // Read-only, so a missing file is an error and not a new empty database. Without pooling
        // the file is closed on disposal, which lets the temporary folder be deleted.
        using var connection = new SqliteConnection($"Data Source={server.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(Query, connection);
        using var rows = command.ExecuteReader();
        var lines = new List<string>();
        while (rows.Read())
            lines.Add(rows.GetString(0));

        return lines;
    }
}
