/*
 * Checks the turning order and axes of transforms, and how positions pass between a child and its
 * parent. No object is spawned, so no host is needed.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Engine.Tests.Scenes;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(45, 90, 30, 0.7071f, -0.7071f, 0)]
    [InlineData(0, 0, 270, 0, 0, 1)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back(float x, float y, float z, float toX, float toY, float toZ)
    {
        // For 45, 90, 30 the z turn leaves forward at (0, 0, 1), x tips it to (0, -0.7071,
        // 0.7071), and y swings it to (0.7071, -0.7071, 0).
        var transform = new SceneObject("turned").Turned(x, y, z).Transform;

        AssertNear(new Vector3(toX, toY, toZ), transform.Forward);
        AssertNear(transform.Forward, Vector3.Transform(Vector3.UnitZ, Rotations.Looking(transform.Forward)));
        // Compares rotations, not angles, since different Euler angles can describe the same turn.
        Assert.Equal(0, Rotations.FromEuler(transform.Euler).AngleTo(transform.Rotation), 0.1f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_leave_it_without_moving()
    {
        var child = new SceneObject("child").At(0, 0, 1);
        var parent = new SceneObject("parent", child).Turned(y: 90).Scaled(2);
        // The parent doubles (0, 0, 1) to (0, 0, 2), then its quarter turn about y brings that to
        // (2, 0, 0).
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);

        parent.At(10, 0);
        AssertNear(new Vector3(0, 0, 1), parent.Transform.ToLocal(child.Transform.Position));

        // Without a parent, the local values must take over the world ones: x is 10 + 2, and the
        // scale is 2.
        child.SetParent(null, keepWorldPose: true);
        AssertNear(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(2), child.Transform.LocalScale);
    }
}
