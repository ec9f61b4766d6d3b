using Rainquest.Engine;
using Rainquest.Engine.Device;

namespace Rainquest.Core.Records.Files;

/// <summary>The two folders that records are stored under; each ends in a slash and is created on first use.</summary>
public static class DataUtil
{
    public static string DataRoot => PerRun<Roots>.Value.dataRoot ??= CreateRoot(Profile.Current.PersistentDataFolder);

    public static string DataCacheRoot => PerRun<Roots>.Value.dataCacheRoot ??= CreateRoot(Profile.Current.TemporaryCacheFolder);

    private static string CreateRoot(string folder)
    {
        var root = $"{folder}/data/";
        Directory.CreateDirectory(root);
        return root;
    }

    private sealed class Roots
    {
        public string? dataRoot;
        public string? dataCacheRoot;
    }
}
