namespace Rainquest.Dashboard.Modules;

/// <summary>Whether the active team has one of the things that whole features depend on.</summary>
public sealed class ModuleState
{
    /// <summary>The team has a name.</summary>
    public const string MODULE_TEAM = "team";

    public const string MODULE_SMART_METER = "smartMeter";

    /// <summary>The team has a meter that is read by hand, and no smart one.</summary>
    public const string MODULE_DUMB_METER = "dumbMeter";

    public const string MODULE_PLEDGES = "pledges";

    public required string key;
    public bool value;
}
