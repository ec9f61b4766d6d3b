using System.Diagnostics;
using Rainquest.Testing;

namespace Rainquest.Benchmarks;

/// <summary>Starts the real game on a new profile, and watches the display until the page that asks for the age has come to rest.</summary>
internal static class StartUp
{
    private const string LineBeforePage = "requesting date of birth";

    private static readonly TimeSpan Stillness = TimeSpan.FromSeconds(1);

    /// <summary>The median of three starts.</summary>
    public static TimeSpan Measure(string game, string screenFile) =>
        Enumerable.Range(0, 3).Select(_ => StartOnce(game, screenFile)).Order().ElementAt(1);

    private static TimeSpan StartOnce(string game, string screenFile)
    {
        using var profile = new TemporaryFolder();
        var watch = Stopwatch.StartNew();
        using var process = new ChildProcess(Environment.GetEnvironmentVariable("DISPLAY"), "dotnet", game, "--data-dir", profile.Path);
        process.WaitForLine(LineBeforePage);

        using var screen = File.OpenHandle(screenFile, share: FileShare.ReadWrite);
        var (shown, before) = (new byte[RandomAccess.GetLength(screen)], new byte[RandomAccess.GetLength(screen)]);
        var lastChange = watch.Elapsed;
        process.WaitUntil(IsAtRest, "a still picture");
        return lastChange;

        bool IsAtRest()
        {
            (shown, before) = (before, shown);
            RandomAccess.Read(screen, shown, fileOffset: 0);
            lastChange = shown.SequenceEqual(before) ? lastChange : watch.Elapsed;
            return watch.Elapsed - lastChange > Stillness;
        }
    }
}
