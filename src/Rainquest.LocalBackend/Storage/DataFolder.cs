using System.Globalization;
using System.Security.Cryptography;

namespace Rainquest.LocalBackend.Storage;

/// <summary>The files that the server keeps between runs, readable by their owner only.</summary>
internal sealed class DataFolder
{
    private const string SecretFile = "client-secret";
    private const string PortFile = "port";
    private const string DatabaseFile = "backend.db";
    private const string DatabaseDraft = "backend.db.new";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string root;

    public DataFolder(string path) =>
        root = (OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, OwnerOnly | UnixFileMode.UserExecute)).FullName;

    /// <summary>
    /// The database file. A missing one is built beside it by <paramref name="build"/> and takes its place only once that has
    /// finished, so a first start that is cut short leaves nothing that a later one could take for an emptied database. The draft
    /// is made empty first, because SQLite would let everyone read a file of its own making.
    /// </summary>
    public string Database(Action<string> build)
    {
        var path = Path.Combine(root, DatabaseFile);
        if (!File.Exists(path))
        {
            var draft = Path.Combine(root, DatabaseDraft);
            foreach (var leftover in (string[])["-journal", "-wal", "-shm"])
            {
                File.Delete(draft + leftover);
            }

            Write(draft, "");
            build(draft);
            File.Move(draft, path);
        }

        return path;
    }

    public int? LastPort => ushort.TryParse(Read(PortFile), CultureInfo.InvariantCulture, out var port) && port > 0 ? port : null;

    public void RememberPort(int port) => WritePrivate(PortFile, port.ToString(CultureInfo.InvariantCulture));

    public string ReadOrCreateSecret()
    {
        if (Read(SecretFile) is not { Length: > 0 } secret)
        {
            secret = RandomNumberGenerator.GetHexString(48, lowercase: true);
            WritePrivate(SecretFile, secret);
        }

        return secret;
    }

    /// <summary>Replaces a file in one step and returns its path.</summary>
    public string WritePrivate(string name, string text)
    {
        var path = Path.Combine(root, name);
        var draft = path + ".new";
        Write(draft, text);
        File.Move(draft, path, overwrite: true);
        return path;
    }

    private static void Write(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using var writer = new StreamWriter(path, options);
        writer.Write(text);
    }

    private string? Read(string name)
    {
        var path = Path.Combine(root, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }
}
