using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Gestures;

/// <summary>The pull that settles a released block.</summary>
internal static class Spring
{
    /// <summary>This frame's change of speed. It never carries past the goal, or slow frames would swing the block ever wider.</summary>
    public static float Pull(float force, float distance) => distance * MathF.Min(force * Time.Delta, 1 / Time.Delta);
}
