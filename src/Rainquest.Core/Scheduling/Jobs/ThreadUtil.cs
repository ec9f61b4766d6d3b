using Rainquest.Engine;

namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>Blocking the calling thread, through the host, which alone may block.</summary>
public static class ThreadUtil
{
    public static void Sleep(int ms) => Game.Current.Host.Hold(TimeSpan.FromMilliseconds(ms));
}
