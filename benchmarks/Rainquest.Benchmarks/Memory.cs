using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>The memory of this process: the game, its window and its local server, and also the driver and its proxy.</summary>
internal static class Memory
{
    /// <summary>In megabytes, with no collection forced.</summary>
    public static double Resident() => Environment.WorkingSet / 1024.0 / 1024;

    /// <summary>From the level choice back to it.</summary>
    public static (double Before, double After) AroundTrips(AppDriver app, int trips)
    {
        // Fewer frames for the same fades and slides.
        var frameTime = app.Host.FrameTime;
        app.Host.FrameTime = TimeSpan.FromSeconds(0.1);
        var before = Resident();
        for (var trip = 0; trip < trips; trip++)
        {
            app.Tap(app.LevelName(1 + trip % 2));
            app.LeaveTip();
            app.Host.Run(0.5);
            LargestLevel.Quit(app);
        }

        app.Host.FrameTime = frameTime;
        return (before, Resident());
    }
}
