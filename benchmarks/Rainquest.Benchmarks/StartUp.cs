using System.Diagnostics;
using Rainquest.Content.Theme;
using Rainquest.Testing;

namespace Rainquest.Benchmarks;

/// <summary>Starts the real game on a new profile, and watches the display until the first page's main button shows.</summary>
internal static class StartUp
{
    private const int ButtonPixels = 300;

    /// <summary>The median of three starts.</summary>
    public static TimeSpan Measure(string game, string screenFile) =>
        Enumerable.Range(0, 3).Select(_ => StartOnce(game, screenFile)).Order().ElementAt(1);

    private static TimeSpan StartOnce(string game, string screenFile)
    {
        using var profile = new TemporaryFolder();
        using var screen = File.OpenHandle(screenFile, share: FileShare.ReadWrite);
        var pixels = new byte[RandomAccess.GetLength(screen)];
        byte[] bgra = [.. Convert.FromHexString(Palette.Water.ToHex()[1..]).Reverse(), byte.MaxValue];
        byte[] button = [.. Enumerable.Repeat(bgra, ButtonPixels).SelectMany(pixel => pixel)];

        var watch = Stopwatch.StartNew();
        using var process = new ChildProcess(Environment.GetEnvironmentVariable("DISPLAY"), "dotnet", game, "--data-dir", profile.Path);

        // Until the game has drawn, the display may still hold the picture of the start before.
        process.WaitForLine("Trying to authenticate");
        process.WaitUntil(() => RandomAccess.Read(screen, pixels, fileOffset: 0) > 0 && pixels.IndexOf(button) >= 0, "the main button");
        return watch.Elapsed;
    }
}
