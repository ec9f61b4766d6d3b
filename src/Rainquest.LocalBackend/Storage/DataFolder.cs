using System.Globalization;
using System.Security.Cryptography;

namespace Rainquest.LocalBackend.Storage;

/// <summary>The files that the server keeps between runs, readable by their owner only.</summary>
internal sealed class DataFolder
{
    private const string SecretFile = "client-secret";
    private const string PortFile = "port";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string root;

    public DataFolder(string path) =>
        root = (OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, OwnerOnly | UnixFileMode.UserExecute)).FullName;

    /// <summary>
    /// The database file, and whether it has just been made. An empty file is made first, because SQLite would let everyone
    /// read one of its own making.
    /// </summary>
    public (string Path, bool IsNew) Database()
    {
        var path = Path.Combine(root, "backend.db");
        return File.Exists(path) ? (path, false) : (WritePrivate("backend.db", ""), true);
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
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using (var writer = new StreamWriter(draft, options))
        {
            writer.Write(text);
        }

        File.Move(draft, path, overwrite: true);
        return path;
    }

    private string? Read(string name)
    {
        var path = Path.Combine(root, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }
}
