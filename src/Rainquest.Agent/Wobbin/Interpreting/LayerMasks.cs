using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>The level's physics layers by the names the builder reads them by, and the masks it makes of them.</summary>
internal static class LayerMasks
{
    public const string World = "World";
    public const string Water = "Water";
    public const string Trigger = "Trigger";
    public const string Pickup = "Pickup";
    public const string Enemy = "Enemy";
    public const string Dynamics = "Dynamics";
    public const string Player = "Player";

    /// <summary>What a body bumps into.</summary>
    public static LayerMask Solid => ~LayerMask.Of(Player, Pickup, Trigger);

    /// <summary>What a jump bumps into while it rises.</summary>
    public static LayerMask InFlight => ~LayerMask.Of(Player, Water, Trigger);

    public static LayerMask AllBut(params ReadOnlySpan<string> layers) => ~LayerMask.Of(layers);

    public static bool IsOn(this SceneObject sceneObject, string layer) => sceneObject.Layer == Layers.Named(layer);
}
