/*
 * Checks what a death takes back: the player's place, collected droplets and moved objects return
 * to the last checkpoint, or to the start of the level if there was none. Each test builds its
 * level on a PlayerRig, starts it, changes something, and calls DieAndRespawn. Objects are
 * restored through mementos placed on them, and the droplet count goes back along with them.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Checkpoints;

public sealed class RespawnTests : IDisposable
{
    private readonly PlayerRig rig = new();
    /// <summary>
    /// Counts how often the level start command fires, which tells a restart of the level from a
    /// return to a checkpoint.
    /// </summary>
    private int starts;

    public RespawnTests()
    {
        rig.Solid(-5, 30);
        rig.Player.commands.levelStartCommand = rig.Host.Spawn(new EventCommand { callbackEvent = () => starts++ });
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_death_before_any_checkpoint_starts_the_level_again()
    {
        var droplet = Droplet(2);
        rig.Start().Hold(Key.Right);
        rig.Host.Run(1);
        Assert.Equal((false, 1), (droplet.Active, rig.Droplets.Value));

        DieAndRespawn();
        // The right key is still held, so the test looks while the start delay is running and the
        // player still stands at 0.
        rig.Host.Run(rig.Player.startDelay / 2);

        Assert.Equal((0, true, 0, 2), (rig.X, droplet.Active, rig.Droplets.Value, starts));
        Assert.Equal("IDLE", rig.Player.Require<AnimationMachine>().CurrentStateName);
    }

    [Fact]
    public void A_checkpoint_pays_once_and_keeps_what_was_won_before_it()
    {
        var (before, after) = (Droplet(2), Droplet(7));
        var label = new WorldText();
        new SceneObject("Checkpoint").At(5, PlayerRig.Floor).Spawn().Add(new CheckPoint
        {
            checkPointSystemType = LevelTypes.Current.CheckPoints,
            playerType = LevelTypes.Current.Player,
            foundDroplets = rig.Droplets,
            ApplianceType = new ApplianceType(),
            waterValueCounterTemplate = new Template(() => new SceneObject("Bonus").With(label)),
        });
        rig.Start().Hold(Key.Right);
        rig.Host.RunUntil(() => rig.X > 8);
        rig.Release(Key.Right);
        // One droplet before the checkpoint, one after it and a bonus of 10 make 12.
        Assert.Equal((12, "10"), (rig.Droplets.Value, label.Text));

        DieAndRespawn();
        rig.Host.Run(1);

        Assert.Equal((5, true), (rig.X, rig.Player.Grounded));
        // The bonus and the first droplet were won by the time of the checkpoint, so 11 remain.
        // The second droplet is back and its point is gone, and the level did not start again.
        Assert.Equal((false, true, 11, 1), (before.Active, after.Active, rig.Droplets.Value, starts));
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 1)]
    public void A_transform_is_put_back_under_its_parent_or_in_the_world(bool local, float x)
    {
        var block = new SceneObject("Block").At(1, 0).With(new TransformMemento { local = local });
        var parent = new SceneObject("Parent", block).Spawn();
        rig.Start();
        // The parent moves after the start, so the two modes differ: a local position of 1 under a
        // parent at 10 gives 11, while a world position stays 1.
        parent.At(10, 0);
        block.At(3, 3).Turned(z: 90).Scaled(2);

        DieAndRespawn();

        Assert.Equal(new Vector3(x, 0, 0), block.Transform.Position);
        Assert.Equal((Quaternion.Identity, Vector3.One), (block.Transform.Rotation, block.Transform.LocalScale));
    }

    private SceneObject Droplet(float x)
    {
        var count = new ValueCommandInt { intValue = rig.Droplets, value = 1 };
        // The invoker names the count command, but firing it also runs the others on the same
        // object, so the droplet vanishes too. Its ActiveMemento lets a revert bring it back.
        var invoker = new TriggerInvoker { filter = LevelTypes.Current.Player, invokeOnEnter = count };
        var vanish = new EnableCommand { state = false };
        return rig.Volume(x, x + 0.5f, 3, 2.5f, LevelLayers.Pickup, invoker, count, vanish, new ActiveMemento());
    }

    private void DieAndRespawn()
    {
        rig.Player.Kill(DeathCause.ENEMY);
        // The revert is called by hand once the death has had 1.2 seconds to play out.
        rig.Host.Run(1.2);
        rig.CheckPoints.Revert();
    }
}
