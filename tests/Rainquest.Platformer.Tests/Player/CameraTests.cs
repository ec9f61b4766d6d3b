/*
 * Checks what the camera does while the player walks, jumps, climbs, triggers an override or dies.
 * Each test lays out boxes on a PlayerRig, starts it, and records a value after every frame, so
 * that a jerk in a single frame is caught as well as a wrong end position.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Tests.Player;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 8)]
    public void The_camera_moves_evenly_between_physics_steps_and_shows_the_way_ahead(bool isRunner, float ahead)
    {
        using var rig = new PlayerRig(isRunner);
        rig.Solid(-5, 100);
        rig.Start().Hold(Key.Right);
        // Four seconds of running let the camera settle, so only steady movement is measured.
        rig.Host.Run(4);

        // Viewport fractions are scaled to a screen of 540 by 960, which makes the limit below a
        // twentieth of a pixel per frame.
        var frames = rig.Record(2, () => OnScreen(rig, rig.Player.Position) * new Vector2(540, 960));

        Assert.All(frames.Zip(frames.Skip(1), Vector2.Distance), pixels => Assert.InRange(pixels, 0, 0.05f));
        // A point 5.5 units ahead, or 7.5 for a runner, must still be on screen, in its right
        // half.
        Assert.InRange(OnScreen(rig, rig.Player.Position + Vector3.UnitX * (ahead - 0.5f)).X, 0.5f, 1);
        Assert.InRange(OnScreen(rig, rig.Player.Position).X, 0.2f, 0.5f);
    }

    [Fact]
    public void The_camera_keeps_its_height_for_a_jump_and_follows_a_climb_within_its_band()
    {
        using var rig = new PlayerRig();
        rig.Solid(-5, 5);
        rig.Start().Jump();
        Assert.All(rig.Record(1, () => rig.Camera.Transform.Position.Y), y => Assert.Equal(rig.Camera.minHeight, y));

        // A platform well above jumping height, with the player set down on it, pushes the camera
        // to its upper limit.
        rig.Solid(-5, 5, top: 18, bottom: 17);
        rig.Player.SceneObject.At(0, 18);
        rig.Host.Run(2);
        Assert.Equal(rig.Camera.maxHeight, rig.Camera.Transform.Position.Y);
    }

    [Fact]
    public void A_camera_trigger_blends_to_its_target_and_back_without_a_jump()
    {
        using var rig = new PlayerRig();
        rig.Solid(-5, 20);
        var trigger = new CameraTrigger { target = new SceneObject("View").At(5, 8).Transform };
        rig.Volume(1, 3, top: 9, bottom: 2, LevelLayers.Trigger, trigger);
        // This position lies inside the trigger box, which spans 1 to 3 across and 2 to 9 up.
        rig.Start().Player.SetOverridePosition(new Vector3(2, 2, 0), forceImmediate: false);

        var steps = rig.Record(2.5, () => rig.Camera.LastDistanceToTarget);
        Assert.True(rig.Camera.IsAtOverridePosition);

        // Death ends the override, so the second recording covers the way back to the player's
        // focus.
        rig.Player.Kill(DeathCause.ENEMY);
        steps.AddRange(rig.Record(2.5, () => rig.Camera.LastDistanceToTarget));

        Assert.Null(rig.Camera.OverrideTarget);
        Assert.Equal(rig.Player.Require<PlayerCameraFocus>().Position.X, rig.Camera.Transform.Position.X, 0.01f);
        Assert.All(steps, step => Assert.InRange(step, 0, 0.25f));
    }

    [Fact]
    public void The_camera_runs_on_when_a_runner_is_held_back_and_starts_afresh_after_the_respawn()
    {
        using var rig = new PlayerRig(isRunner: true);
        rig.Solid(-5, 40);
        rig.Solid(30, 31, top: 9);
        rig.Start().Host.RunUntil(() => rig.Player.DeathDistance < 1.5f);
        // At 60 frames a second this is 8 units per second, a runner's full speed, although the
        // wall has stopped the player.
        Assert.Equal(8f / 60, rig.Camera.LastDistanceToTarget, 1e-3f);

        rig.Host.RunUntil(() => rig.Player.IsDead);
        rig.CheckPoints.Revert();
        rig.Host.Step();

        Assert.Equal(0, rig.Camera.Transform.Position.X, 1e-3f);
        Assert.Equal(2, rig.Player.DeathDistance);
    }

    private static Vector2 OnScreen(PlayerRig rig, Vector3 point) => rig.Camera.Require<Camera>().WorldToViewport(point).XY();
}
