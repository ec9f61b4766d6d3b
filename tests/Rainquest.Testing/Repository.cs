namespace Rainquest.Testing;

/// <summary>The working copy that the tests were built in.</summary>
public static class Repository
{
    public static string Root => AppContext.BaseDirectory[..AppContext.BaseDirectory.LastIndexOf("artifacts", StringComparison.Ordinal)];

    /// <summary>Where the tests leave their pictures, to be set beside the design.</summary>
    public static string ScreensFolder => Path.Combine(Root, "artifacts", "screens");
}
