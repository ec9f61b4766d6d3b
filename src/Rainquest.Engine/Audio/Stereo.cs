using System.Numerics;

namespace Rainquest.Engine.Audio;

internal static class Stereo
{
    /// <summary>The left and right gains for a place between -1 (left) and 1 (right); the centre leaves both sides as they are.</summary>
    public static Vector2 Pan(float pan) => Vector2.Clamp(new Vector2(1 - pan, 1 + pan), Vector2.Zero, Vector2.One);
}
