/*
 * Returns a path's last segment, cut at its last period.
 */
namespace Rainquest.Core.Records.Files;

/// <summary>Takes record paths apart.</summary>
public static class PathUtil
{
    public static string GetFileNameWithoutExtension(string path) => Path.GetFileNameWithoutExtension(path);
}
