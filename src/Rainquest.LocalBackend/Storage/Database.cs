using System.Globalization;
using Microsoft.Data.Sqlite;
using Rainquest.LocalBackend.Samples;

namespace Rainquest.LocalBackend.Storage;

/// <summary>The SQLite file. Every value interpolated into a statement is bound as a parameter, never written into its text.</summary>
internal sealed class Database(SqliteConnection connection) : IDisposable
{
    private readonly Lock gate = new();

    /// <summary>Gives a new, empty file the schema and what <paramref name="seed"/> adds, and closes it again.</summary>
    public static void Create(string path, Action<Database> seed)
    {
        using var database = new Database(Connect(path));
        database.Build(seed);
    }

    /// <summary>
    /// Opens a file that <see cref="Create"/> made. It must hold the schema: an emptied one has lost its data rather than never had
    /// any.
    /// </summary>
    public static Database Open(string path)
    {
        var database = new Database(Connect(path));
        try
        {
            database.Prepare();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Runs the work while no other runs, and undoes it if it throws.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void InTransaction(Action work) => InTransaction(() =>
    {
        work();
        return 0;
    });

    public void Run(FormattableString sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    public bool Any(FormattableString sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Reads records whose constructor parameters are named after the columns: <c>TeamId</c> takes <c>team_id</c>.</summary>
    public List<T> All<T>(FormattableString sql)
    {
        using var command = Command(sql);
        using var reader = command.ExecuteReader();
        var constructor = typeof(T).GetConstructors().Single();
        var ordinals = Enumerable.Range(0, reader.FieldCount)
            .ToDictionary(ordinal => reader.GetName(ordinal).Replace("_", ""), StringComparer.OrdinalIgnoreCase);
        var columns = constructor.GetParameters()
            .Select(parameter => (Ordinal: ordinals[parameter.Name!], parameter.ParameterType)).ToList();

        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add((T)constructor.Invoke([.. columns.Select(column => As(column.ParameterType, reader[column.Ordinal]))]));
        }

        return rows;
    }

    public T? Find<T>(FormattableString sql) where T : class => All<T>(sql).FirstOrDefault();

    /// <summary>For a statement that is sure to give one row, such as an insert with RETURNING.</summary>
    public T One<T>(FormattableString sql) => All<T>(sql).Single();

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private static object? As(Type type, object value) =>
        value is DBNull ? null : Convert.ChangeType(value, Nullable.GetUnderlyingType(type) ?? type, CultureInfo.InvariantCulture);

    private static SqliteConnection Connect(string path) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true }.ToString());

    private void Build(Action<Database> seed)
    {
        connection.Open();
        using var transaction = connection.BeginTransaction();
        RunScript("schema.sql", transaction);
        seed(this);
        transaction.Commit();
    }

    private void Prepare()
    {
        connection.Open();

        // Writing to a damaged file would spoil what can still be saved from it.
        if (!Any($"SELECT 1 FROM pragma_quick_check WHERE quick_check = 'ok'"))
        {
            throw new IOException($"{connection.DataSource} is damaged.");
        }

        if (!Any($"SELECT 1 FROM sqlite_schema"))
        {
            throw new IOException($"{connection.DataSource} is empty. Restore it from a copy, or delete it to start anew.");
        }

        // A committed write-ahead log outlives a killed process, with no need to wait for the disk at every request.
        Run($"PRAGMA synchronous = NORMAL; PRAGMA journal_mode = WAL");

        using var transaction = connection.BeginTransaction();
        RunScript("replies.sql", transaction);
        transaction.Commit();
    }

    private void RunScript(string name, SqliteTransaction transaction)
    {
        using var script = new SqliteCommand(Embedded.Text(name), connection, transaction);
        script.ExecuteNonQuery();
    }

    private SqliteCommand Command(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
