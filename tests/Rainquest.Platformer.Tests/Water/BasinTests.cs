/*
 * Checks how basins fill, pass water on and carry or slow nothing but what the tests place in
 * them: crates and a swimming player. The Basin and Crate helpers put their objects into the scene
 * of one PlayerRig, which the test then runs for some seconds. The test framework builds a new
 * instance for each case, so water levels and checkpoints do not leak between them.
 */
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Tests.Water;

public sealed class BasinTests : IDisposable
{
    private readonly PlayerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_basin_fills_from_its_bottom_lifts_a_crate_and_is_put_back_by_a_respawn()
    {
        var water = Basin(5, 15, level: 1);
        var crate = Crate(10, 1.5f);
        rig.Start().Host.Run(0.5);
        // The crate comes to rest with its position at the water's surface, so its height serves
        // as a reading of the level.
        Assert.Equal(1, crate.Position.Y, 1e-3f);

        new ChangeWaterLevelCommand { water = water, delta = 2, fillToMaxMin = true }.Execute();
        rig.Host.Run(3);
        // Filling goes to the basin's maximum of 4, not to 1 + 2 = 3. The collider's bottom must
        // stay at 0 while the top rises.
        Assert.Equal(4, crate.Position.Y, 1e-3f);
        Assert.Equal(0, water.Require<Collider>().Bounds.Min.Y, 1e-3f);

        rig.CheckPoints.Revert();
        rig.Host.Run(2);
        Assert.Equal(1, water.CurrentWaterLevel);
        Assert.Equal(1, crate.Position.Y, 1e-3f);
    }

    /// <summary>
    /// One unit taken becomes two added, and basins hold 4. A receiver at 3 has room for half of
    /// that, so half a unit goes back: 2 - 1 + 0.5 = 1.5. A full receiver leaves the giver at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(4, 2, 4)]
    public void A_transfer_gives_back_what_does_not_fit(float receiver, float fromAfter, float toAfter)
    {
        var (from, to) = (Basin(5, 6, level: 2), Basin(7, 8, receiver));
        new TransferWaterCommand { fromBasin = from, toBasin = to, takeFromAmount = 1, addToAmount = 2 }.Execute();
        rig.Host.Run(3);
        Assert.Equal((fromAfter, toAfter), (from.CurrentWaterLevel, to.CurrentWaterLevel));
    }

    [Fact]
    public void A_swimmer_splashes_once_and_pushes_a_crate_along()
    {
        var splashes = 0;
        var water = Basin(-5, 15, level: 1.5f);
        water.SceneObject.Add(LevelEffects.Splash(out water.splashCommand).As(out var splash));
        splash.Add(new EventCommand { callbackEvent = () => splashes++ });
        (water.splash, water.splashLayer) = (splash.Transform, LayerMask.Of(LevelLayers.Player));
        var crate = Crate(3, 2);
        // Lets the crate and the player settle before the key goes down.
        rig.Start().Host.Run(1);
        rig.Hold(Key.Right);
        rig.Host.Run(2);

        // The splash layer holds the player alone, so the crate dropping in does not count. The
        // effect must sit at the surface, 1.5.
        Assert.Equal((1, 1.5f), (splashes, splash.Transform.Position.Y));
        Assert.InRange(crate.Position.X, 5, 12);
        // The crate stays just ahead of the player, which shows that it is being pushed and has
        // not drifted off.
        Assert.InRange(crate.Position.X - rig.X, 0.8f, 1.3f);
    }

    /// <summary>
    /// The volume's top and the water level start at the same height, with the bottom at 0.
    /// </summary>
    private BasicWater Basin(float left, float right, float level) =>
        rig.Volume(left, right, level, bottom: 0, LevelLayers.Water, new BasicWater { waterLevel = level }).Require<BasicWater>();

    private static Transform Crate(float x, float y) => new SceneObject("Crate").At(x, y).OnLayer(LevelLayers.Dynamics).With(
        new BoxCollider(),
        new Body { UsesGravity = true },
        new Floater
        {
            updateRigidBody = true,
            pushable = true,
            playerLayer = LayerMask.Of(LevelLayers.Player),
            pushFromLayerMask = LayerMask.Of(LevelLayers.Player, LevelLayers.World),
        }).Spawn().Transform;
}
