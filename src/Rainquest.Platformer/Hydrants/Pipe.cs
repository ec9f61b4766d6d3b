using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Hydrants;

/// <summary>Marks a piece of plumbing with its shape and size.</summary>
public sealed class Pipe : Component
{
    public float halfLength = 0.5f;
    public Type type;

    public enum Type
    {
        STRAIGHT,
        TOP_RIGHT_CORNER,
    }
}
