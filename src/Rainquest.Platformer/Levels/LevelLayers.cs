using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>The physics layers of a level.</summary>
public static class LevelLayers
{
    public const string World = "World";
    public const string Water = "Water";
    public const string Trigger = "Trigger";
    public const string Pickup = "Pickup";
    public const string Enemy = "Enemy";
    public const string Dynamics = "Dynamics";
    public const string Player = "Player";

    /// <summary>What the player can stand on.</summary>
    public static LayerMask Ground => LayerMask.Of(World, Dynamics);
}
