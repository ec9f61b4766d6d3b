/*
 * Checks small visual components by spawning them in a freshly booted host, playing some frames or
 * seconds, and reading the transform, material or bones that they changed. The tests share no
 * state, since each boots its own host. Values are read after the host has stepped, because the
 * components under test do their work while the scene plays.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Visuals;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Visuals;

public sealed class VisualsTests
{
    [Fact]
    public void A_fixed_rotation_goes_round_with_its_parent_and_stays_upright()
    {
        using var host = FrameworkHost.Boot();
        var wheel = new SceneObject("Wheel", new SceneObject("Seat").At(2, 0).With(new FixedRotation()).As(out var seat)).At(5, 5).Spawn();

        wheel.Turned(z: 90);
        host.Step();

        // The seat hangs 2 to the right of the wheel's centre at (5, 5); a quarter turn carries it
        // 2 above, to (5, 7), while its own rotation stays the identity.
        Assert.Equal(0, Vector3.Distance(new Vector3(5, 7, 0), seat.Transform.Position), 0.001f);
        Assert.Equal(Quaternion.Identity, seat.Transform.Rotation);
    }

    [Fact]
    public void Textures_follow_scale_and_time_on_the_renderers_own_material()
    {
        using var host = FrameworkHost.Boot();
        var shared = new Material { Tiling = new Vector2(7), Offset = new Vector2(0.25f) };
        new SceneObject("Jet").Scaled(2, 3, 1).With(new MeshRenderer(Shapes.Quad(), shared), out var renderer).With(
            new ScaleToUV { uScaleFactor = Vector4.UnitW },
            new TimeToUV { offsetX = Curve.Linear((0, 9)), offsetY = Curve.Linear((0, 0), (10, 20)) }).Spawn();

        host.Run(1);

        // Tiling starts at (7, 7): the first part stays 7 and the second becomes 3, the object's
        // scale in y. The curve for x has a single key and leaves the offset at 0.25.
        Assert.Equal((new Vector2(7, 3), 0.25f), (renderer.Material.Tiling, renderer.Material.Offset.X));
        // The curve climbs from 0 to 20 in 10 seconds, so it stands near 2 after one second.
        Assert.Equal(2, renderer.Material.Offset.Y, 0.1f);
        Assert.Equal(new Vector2(7), shared.Tiling);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3, 0)]
    public void Dimming_follows_the_distance_to_the_target(float distance, float dimming)
    {
        using var host = FrameworkHost.Boot();
        var (type, renderer) = (new SceneType(), new MeshRenderer(Shapes.Quad()));
        new SceneObject("Ghost").With(renderer, new ProximityDimming { targetType = type, targetRenderer = renderer }).Spawn();
        new SceneObject("Player").At(distance, 0).With(new TypeDescription { sceneType = type }).Spawn();

        host.Step(3);

        Assert.Equal(dimming, renderer.Material.GetFloat(Material.Dimming, -1), 0.001f);
    }

    [Fact]
    public void A_spawner_keeps_to_its_cap_and_its_interval()
    {
        using var host = FrameworkHost.Boot();
        var spawner = new TemplateSpawner { template = new(() => new SceneObject("Spray")), maxInstances = 2, minSpawnInterval = 0.5f };

        // The calls fall at 1, 1.3, 1.6, 2.6 and 2.7 seconds. The second is 0.3 after a spawn and
        // refused; the third is 0.6 after it and passes, so a refusal does not restart the
        // interval. The fourth meets the cap of 2, and destroying an instance makes room for the
        // fifth.
        var first = SpawnAfter(1);
        Assert.Null(SpawnAfter(0.3));
        Assert.NotNull(SpawnAfter(0.3));
        Assert.Null(SpawnAfter(1));
        first!.Destroy();
        Assert.NotNull(SpawnAfter(0.1));

        SceneObject? SpawnAfter(double seconds)
        {
            host.Run(seconds);
            return spawner.Spawn(Vector3.Zero, Quaternion.Identity);
        }
    }

    [Fact]
    public void A_shared_mesh_is_bound_up_to_the_first_bone_that_the_target_lacks()
    {
        using var host = FrameworkHost.Boot();
        var (body, shirt) = (Skinned("Head", "Arm"), Skinned("Arm", "Tail", "Head"));
        new SceneObject("Shirt").With(shirt, new SharedMeshRenderer { target = body }).Spawn();

        host.Step();

        // Binding stops at Tail, so Head stays null although the body has a bone of that name.
        Assert.Equal([body.bones[1], null, null], shirt.bones);
        Assert.Contains("Unable to map bone \"Tail\" to target skeleton.", host.Log.Infos);

        static MeshRenderer Skinned(params string[] names) =>
            new(Shapes.Quad()) { bones = [.. names.Select(name => new SceneObject(name).Transform)] };
    }
}
