using System.Security.Cryptography;

namespace Rainquest.Engine.Device;

/// <summary>The folder that holds everything one installation keeps. Only one game can have it open.</summary>
public sealed class Profile : IDisposable
{
    private const string DeviceIdKey = "device-id";

    private readonly FileStream lockFile;

    private Profile(string folder, FileStream lockFile)
    {
        this.lockFile = lockFile;
        ApplicationDataFolder = folder;
        PersistentDataFolder = Directory.CreateDirectory(Path.Combine(folder, "saved")).FullName;
        TemporaryCacheFolder = Directory.CreateDirectory(Path.Combine(folder, "cache")).FullName;
        ProtectedStorage = new ProtectedStorage(Path.Combine(folder, "protected"));
        DeviceId = ReadOrCreateDeviceId();
    }

    public static Profile Current => Game.Current.Host.Profile;

    /// <summary>The profile's own folder.</summary>
    public string ApplicationDataFolder { get; }

    public string PersistentDataFolder { get; }

    public string TemporaryCacheFolder { get; }

    public ProtectedStorage ProtectedStorage { get; }

    /// <summary>Random, and made once. It is the key to the player's account.</summary>
    public string DeviceId { get; }

    /// <exception cref="ProfileException">It is in use, cannot be written, or its device id cannot be read.</exception>
    public static Profile Open(string folder)
    {
        FileStream? lockFile = null;
        try
        {
            folder = Directory.CreateDirectory(folder).FullName;
            lockFile = Lock(folder);
            return new Profile(folder, lockFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException
            or CryptographicException or ProfileException)
        {
            lockFile?.Dispose();
            throw exception as ProfileException
                ?? new ProfileException($"Cannot write to the profile {folder}: {exception.Message}", exception);
        }
    }

    public void Dispose() => lockFile.Dispose();

    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(path))
        {
            throw new ProfileException($"The profile {folder} is in use: the game is already running.", exception);
        }
    }

    private string ReadOrCreateDeviceId()
    {
        // A new id would lock the player out of their account for good, so only a profile that has never signed in gets one.
        if (!ProtectedStorage.Contains(DeviceIdKey))
        {
            if (ProtectedStorage.HoldsAnySecret)
                throw Unusable("is missing");

            ProtectedStorage.Set(DeviceIdKey, RandomNumberGenerator.GetHexString(40, lowercase: true));
        }

        return ProtectedStorage.Get(DeviceIdKey) ?? throw Unusable("cannot be read");
    }

    private ProfileException Unusable(string why) => new(
        $"The device id in {ProtectedStorage.Folder} {why}. Restore that folder from a backup, or use another profile.");
}
