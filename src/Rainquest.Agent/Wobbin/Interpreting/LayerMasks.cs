using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>The masks that the builder makes of the level's physics layers.</summary>
internal static class LayerMasks
{
    /// <summary>What a body bumps into.</summary>
    public static LayerMask Solid => ~LayerMask.Of(LevelLayers.Player, LevelLayers.Pickup, LevelLayers.Trigger);

    /// <summary>What a jump bumps into while it rises.</summary>
    public static LayerMask InFlight => ~LayerMask.Of(LevelLayers.Player, LevelLayers.Water, LevelLayers.Trigger);

    public static LayerMask AllBut(params ReadOnlySpan<string> layers) => ~LayerMask.Of(layers);

    public static bool IsOn(this SceneObject sceneObject, string layer) => sceneObject.Layer == Layers.Named(layer);
}
