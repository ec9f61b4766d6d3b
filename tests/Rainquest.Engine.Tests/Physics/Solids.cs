/*
 * Builds solids for physics tests from a few plain numbers; what Box, Ball and Crate return
 * already sits on a spawned object.
 */
using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Tests.Physics;

internal static class Solids
{
    /// <summary>
    /// The edges become a centre and a scale: left 2 and right 6 give x 4 and width 4.
    /// </summary>
    public static BoxCollider Box(float left, float bottom, float right, float top, bool isTrigger = false) =>
        new SceneObject("Box")
            .At((left + right) / 2, (bottom + top) / 2)
            .Scaled(right - left, top - bottom, 1)
            .Spawn()
            .Add(new BoxCollider { IsTrigger = isTrigger });

    public static Body Ball(float x, float y) => new SceneObject("Ball").At(x, y).With(new SphereCollider()).Spawn().Add(new Body());

    public static Body Crate(float x, float y) => new SceneObject("Crate").At(x, y).With(new BoxCollider()).Spawn().Add(new Body());

    /// <summary>
    /// The lower centre lies one radius above y, so the capsule stands on y and reaches up to y +
    /// 1.36.
    /// </summary>
    public static Capsule Standing(float x, float y) => new(new Vector3(x, y + 1.02f, 0), new Vector3(x, y + 0.34f, 0), 0.34f);
}
