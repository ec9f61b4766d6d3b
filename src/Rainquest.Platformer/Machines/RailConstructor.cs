using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Machines;

/// <summary>Names the pieces of the rail behind a moving platform.</summary>
public sealed class RailConstructor : Component
{
    public Transform? rail;
    public Transform? endCapA;
    public Transform? endCapB;
    public Transform? start;
    public Transform? end;
    public float platformWidth;
}
