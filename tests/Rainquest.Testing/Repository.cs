namespace Rainquest.Testing;

/// <summary>The working copy that the tests were built in.</summary>
public static class Repository
{
    public static string Root => AppContext.BaseDirectory[..AppContext.BaseDirectory.LastIndexOf("artifacts", StringComparison.Ordinal)];
}
