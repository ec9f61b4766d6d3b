using System.Numerics;

namespace Rainquest.Engine.Device;

/// <summary>The area that the game draws in.</summary>
public static class Screen
{
    /// <summary>In pixels. The host sets it when the window changes.</summary>
    public static Vector2 Size
    {
        get => PerRun<State>.Value.Size;
        set => PerRun<State>.Value.Size = Vector2.Max(value, Vector2.One);
    }

    /// <summary>Set by a host that has a window.</summary>
    public static IDisplay? Display
    {
        get => PerRun<State>.Value.Display;
        set => PerRun<State>.Value.Display = value;
    }

    /// <summary>None leaves it to the system. A desktop cannot be given a time, so any other value keeps its screen awake.</summary>
    public static TimeSpan? SleepTimeout
    {
        get => PerRun<State>.Value.SleepTimeout;
        set => PerRun<State>.Value.SleepTimeout = value;
    }

    private sealed class State
    {
        public TimeSpan? SleepTimeout { get; set; }

        public IDisplay? Display { get; set; }

        public Vector2 Size { get; set; } = new(540, 960);
    }
}
