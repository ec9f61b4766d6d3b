namespace Rainquest.LocalBackend.Samples;

/// <summary>The text files that are built into the server.</summary>
internal static class Embedded
{
    public static string Text(string name)
    {
        var stream = typeof(Embedded).Assembly.GetManifestResourceStream(name) ?? throw new FileNotFoundException(name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
