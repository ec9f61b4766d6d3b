using Rainquest.Agent.Wobbin.Control;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Levels;
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Content.Agent;

/// <summary>
/// The agent's settings, as its file holds them and as the panel overrides them. The defaults are what a first run writes: the
/// agent off, and a search that finishes the shipped chunks.
/// </summary>
public sealed class AgentSettings
{
    public static AgentSettings Current => PerRun<AgentSettings>.Value;

    public QuorbConfigSettings Regular { get; } = Defaults();

    /// <summary>Of its own values, which outlive the level, as the override does.</summary>
    public QuorbConfigSettings Override { get; } = Defaults();

    private static QuorbConfigSettings Defaults() => new()
    {
        settings =
        [
            Setting("Active", new BoolValue { defaultValue = false }),
            Setting("BattleYear", new IntValue { defaultValue = 2026 }),
            Setting("BattleWeek", new IntValue { defaultValue = 1 }),
            Setting("SearchAlgorithmType", new IntValue { defaultValue = (int)WobbinAgent.SearchAlgorithm.DijkstraNode }),
            Setting("SearchAlgorithmDepth", new IntValue { defaultValue = AgentRig.SearchDepth }),
            Setting("NoPathFoundStop", new IntValue { defaultValue = 5 }),
            Setting("MaxSecondsNotAdvancing", new FloatValue { defaultValue = 90 }),
            Setting("MaxDepth", new IntValue { defaultValue = AgentRig.MaxDepth }),
            Setting("DistanceOfOneAction", new FloatValue { defaultValue = AgentRig.DistanceOfOneAction }),
            Setting("ChunkSize", new FloatValue { defaultValue = 5 }),
        ],
    };

    private static QUORBSetting Setting(string name, BaseValue value) => new() { name = name, value = value };
}
