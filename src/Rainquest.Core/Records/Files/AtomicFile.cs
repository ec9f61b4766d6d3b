namespace Rainquest.Core.Records.Files;

/// <summary>Replaces a file so that it holds the old bytes or the new ones, wherever the process dies.</summary>
public static class AtomicFile
{
    public const string DRAFT_SUFFIX = ".tmp";

    /// <summary>Creates missing folders on the way. A draft left by an interrupted write is overwritten by the next.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var draft = File.Create(path + DRAFT_SUFFIX))
        {
            draft.Write(content);
            draft.Flush(flushToDisk: true);
        }
        File.Move(path + DRAFT_SUFFIX, path, overwrite: true);
    }
}
