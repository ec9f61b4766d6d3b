using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The masks that the builder makes of the level's physics layers, and the layers' numbers. A layer keeps its number for the whole run, so
/// they are looked up by name once in it: the probes ask for them at every flight and every place.
/// </summary>
internal static class LayerMasks
{
    /// <summary>What a body bumps into.</summary>
    public static LayerMask Solid => Run.Solid;

    /// <summary>What a jump bumps into while it rises.</summary>
    public static LayerMask InFlight => Run.InFlight;

    /// <summary>What a jump bumps into once it falls, besides what it bumped into while it rose.</summary>
    public static LayerMask Water => Run.Water;

    /// <summary>The level's walls and floors.</summary>
    public static LayerMask World => Run.World;

    public static LayerMask Pickups => Run.Pickups;

    /// <summary>What makes a place unsafe: an enemy, a death trigger or a jet.</summary>
    public static LayerMask Hazards => Run.Hazards;

    /// <summary>What a place is straight above, a pit's death trigger among it.</summary>
    public static LayerMask Below => Run.Below;

    public static int Enemy => Run.Enemy;

    public static int Pickup => Run.Pickup;

    public static int Trigger => Run.Trigger;

    public static int Dynamics => Run.Dynamics;

    private static Numbers Run => PerRun<Numbers>.Value;

    public static LayerMask AllBut(params ReadOnlySpan<string> layers) => ~LayerMask.Of(layers);

    private sealed class Numbers
    {
        public LayerMask Solid { get; } = AllBut(LevelLayers.Player, LevelLayers.Pickup, LevelLayers.Trigger);

        public LayerMask InFlight { get; } = AllBut(LevelLayers.Player, LevelLayers.Water, LevelLayers.Trigger);

        public LayerMask Water { get; } = LayerMask.Of(LevelLayers.Water);

        public LayerMask World { get; } = LayerMask.Of(LevelLayers.World);

        public LayerMask Pickups { get; } = LayerMask.Of(LevelLayers.Pickup);

        public LayerMask Hazards { get; } = LayerMask.Of(LevelLayers.Enemy, LevelLayers.Trigger, LevelLayers.Dynamics);

        public LayerMask Below { get; } = AllBut(LevelLayers.Player, LevelLayers.Pickup);

        public int Enemy { get; } = Layers.Named(LevelLayers.Enemy);

        public int Pickup { get; } = Layers.Named(LevelLayers.Pickup);

        public int Trigger { get; } = Layers.Named(LevelLayers.Trigger);

        public int Dynamics { get; } = Layers.Named(LevelLayers.Dynamics);
    }
}
