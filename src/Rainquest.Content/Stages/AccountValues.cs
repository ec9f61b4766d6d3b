/*
 * Holds the values and modules that the account hub and the pages share, reached through Current.
 * The properties are filled once per instance, so everyone who reads the same instance gets the
 * same objects and sees each other's changes.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine;

namespace Rainquest.Content.Stages;

/// <summary>What the account shares with the pages.</summary>
public sealed class AccountValues
{
    public static AccountValues Current => PerRun<AccountValues>.Value;

    public StringValue DisplayName { get; } = new() { defaultValue = "" };

    /// <summary>With the school; empty for a household that has no name yet.</summary>
    public StringValue TeamName { get; } = new() { defaultValue = "" };

    public IntValue Diamonds { get; } = new();

    public StringValue PrivacyPolicyUrl { get; } = new() { defaultValue = "" };

    public ModuleObject TeamModule { get; } = new() { id = ModuleState.MODULE_TEAM };

    public ModuleObject SmartMeterModule { get; } = new() { id = ModuleState.MODULE_SMART_METER };

    public ModuleObject DumbMeterModule { get; } = new() { id = ModuleState.MODULE_DUMB_METER };

    public ModuleObject PledgesModule { get; } = new() { id = ModuleState.MODULE_PLEDGES };

    /// <summary>
    /// Builds a new list on each read, though with the same four module objects: adding to a
    /// returned list changes no other reader's list.
    /// </summary>
    public List<ModuleObject> Modules => [TeamModule, SmartMeterModule, DumbMeterModule, PledgesModule];
}
