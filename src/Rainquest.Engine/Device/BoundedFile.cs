namespace Rainquest.Engine.Device;

/// <summary>A file of lines that, when full, replaces its one predecessor and starts again. Any thread may append.</summary>
public sealed class BoundedFile(string path, long maxBytes)
{
    private readonly Lock gate = new();

    /// <summary>Returns false when the line could not be written.</summary>
    public bool AppendLine(string line)
    {
        lock (gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
                {
                    file.MoveTo(path + ".old", overwrite: true);
                }

                File.AppendAllLines(path, [line]);
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
