namespace Rainquest.Core.Diagnostics;

public enum Platform
{
    DESKTOP = 0,
    MOBILE = 1,
}

/// <summary>The memory use at which the watchdog warns.</summary>
/// <param name="systemMemoryWarningPercentage">From 0 to 1 of the device's memory.</param>
/// <param name="systemMemoryWarningLevel">In megabytes.</param>
/// <param name="heapMemoryWarningLevel">In megabytes.</param>
public sealed record PlatformSettings(float systemMemoryWarningPercentage, int systemMemoryWarningLevel, int heapMemoryWarningLevel)
{
    public static PlatformSettings Desktop { get; } = new(0.65f, 1000, 300);

    public static PlatformSettings Mobile { get; } = new(0.3f, 300, 100);

    public static PlatformSettings For(Platform platform) => platform == Platform.DESKTOP ? Desktop : Mobile;
}
