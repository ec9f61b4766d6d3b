using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Rainquest.Engine.Device;

/// <summary>Secrets by key, each encrypted in a file of its own, in a folder that only its owner can open.</summary>
public sealed class ProtectedStorage
{
    private readonly IDataProtectionProvider protection;

    internal ProtectedStorage(string folder)
    {
        Folder = folder;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        protection = DataProtectionProvider.Create(
            new DirectoryInfo(Path.Combine(folder, "keys")),
            options => options.SetApplicationName("ProtectedStorage"));
    }

    public string Folder { get; }

    public bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>Whether anything at all has been kept here, readable or not.</summary>
    public bool HoldsAnySecret => Directory.EnumerateFiles(Folder).Any();

    /// <summary>None when the secret is missing or damaged.</summary>
    public string? Get(string key)
    {
        try
        {
            return Contains(key)
                ? Encoding.UTF8.GetString(protection.CreateProtector(key).Unprotect(File.ReadAllBytes(PathOf(key))))
                : null;
        }
        catch (Exception exception) when (exception is CryptographicException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Set(string key, string secret) =>
        AtomicFile.Write(PathOf(key), protection.CreateProtector(key).Protect(Encoding.UTF8.GetBytes(secret)));

    public string PathOf(string key) =>
        Path.Combine(Folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 16));
}
