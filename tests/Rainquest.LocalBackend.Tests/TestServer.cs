/*
 * Runs a LocalServer for a test over a fresh temporary folder and a clock that moves when the test
 * advances it. The test framework awaits InitializeAsync before the test and DisposeAsync after
 * it, so Server is null until then. Tests talk to the server over HTTP through Register, Grant and
 * NewPlayer, each building on the one before. Execute and Dump go round the server and open its
 * SQLite file directly.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Rainquest.LocalBackend.Tests;

/// <summary>A server in a temporary folder, on a clock that starts on Wednesday 4 March 2026 at noon.</summary>
public sealed class TestServer : IAsyncLifetime
{
    public const string Battle = "weekly_2026_10";

    public const string Password = "password";

    public string Folder { get; } = Directory.CreateTempSubdirectory("rainquest-backend-").FullName;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));

    public HttpClient Http { get; } = new();

    public LocalServer Server { get; private set; } = null!;

    public async Task InitializeAsync() =>
        Server = await LocalServer.StartAsync(new() { DataFolder = Folder, Clock = Clock, PasswordIterations = 1 });

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, because a database file that is still
        // open cannot be deleted on Windows.
        Http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Sends a token that the server never issued, so registering has to work without a valid
    /// login. A null secret means the server's own; a test passes another to be refused.
    /// </summary>
    public Task<Answer> Register(string email, string password, string? secret = null) => new Player(this, "stale").Post(
        "users", new { email, password, clientId = Server.ClientId, clientSecret = secret ?? Server.ClientSecret });

    public async Task<Answer> Grant(string username, string password, string? secret = null)
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "password",
            ["client_id"] = Server.ClientId,
            ["client_secret"] = secret ?? Server.ClientSecret,
            ["username"] = username,
            ["password"] = password,
        });
        return await Answer.Read(await Http.PostAsync($"{Server.Url}/oauth/token", form));
    }

    /// <summary>A new user who plays as the admin of their own team, which is anonymous unless it is given a name.</summary>
    public async Task<Player> NewPlayer(string avatarName = "Sam", string? teamName = null)
    {
        // A random address lets one test create several players without a clash.
        var email = Guid.NewGuid().ToString();
        var user = await Register(email, Password).Succeeds();
        // The token comes first because the requests below are made in this player's name, and the
        // team comes before the avatar, which is posted as part of it.
        var player = new Player(this, (string)(await Grant(email, Password)).Json["access_token"]!) { UserId = user.Id, Email = email };
        player.TeamId = (await player.Post("teams", new { anonymous = true, householdSize = 2 }, ("area", "areas", "1")).Succeeds()).Id;
        player.AvatarId = (await player.Post("avatars", new { name = avatarName, role = "admin" }, player.Team).Succeeds()).Id;
        await player.Get($"avatars/{player.AvatarId}/session").Succeeds();
        if (teamName is not null)
        {
            await player.Patch($"teams/{player.TeamId}", new { anonymous = false, name = teamName, postcode = "12345" }).Succeeds();
        }

        return player;
    }

    /// <summary>Changes the database behind the server's back, as an editor of the file would.</summary>
    public void Execute(string sql)
    {
        using var connection = Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Every stored row, as text.</summary>
    public string Dump()
    {
        using var connection = Open();
        // Each query is read to its end into a list before the next one starts, and the join runs
        // them all while the connection is still open.
        return string.Join('\n', Rows("SELECT name FROM sqlite_schema WHERE type = 'table'")
            .SelectMany(table => Rows($"SELECT * FROM {table}")));

        List<string> Rows(string sql)
        {
            using var command = new SqliteCommand(sql, connection);
            using var reader = command.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
            {
                var cells = Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue);
                // Latin-1 turns each byte into one character, so text stored inside a blob can
                // still be found in the dump. A database null becomes an empty cell.
                rows.Add(string.Join('|', cells.Select(cell => cell is byte[] bytes ? Encoding.Latin1.GetString(bytes) : cell)));
            }

            return rows;
        }
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection really closes the file, which the deletion of
        // the folder relies on.
        var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "backend.db")};Pooling=False");
        connection.Open();
        return connection;
    }
}
