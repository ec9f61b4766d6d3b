/*
 * Drives the player through a level frame by frame until it finishes. RunToFinish holds Right and
 * lets the driver call Play each frame; Play taps jump, then either leaves a machine that has
 * caught the player or checks him against pace, an x position that advances at the runner's speed.
 * KeepPace carries him to pace when he lags or falls.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;
using Rainquest.Platformer.Player;

namespace Rainquest.Benchmarks;

/// <summary>Sees all of a level without solving it: it hops right, and is carried on when it falls behind a runner's pace.</summary>
internal sealed class Sightseer(AppDriver app)
{
    private const int FramesBetweenJumps = 45;
    private const float GreatestLag = 2;

    private readonly PlayerPlatformController player = app.Player;
    private readonly List<TumblerMachine> machines = SceneList.FindAll<TumblerMachine>();
    private readonly float lastChunk = SceneList.FindAll<LevelChunk>()[^1].Transform.Position.X;
    private float pace;
    private int frame;

    public void RunToFinish()
    {
        app.Host.Post(new KeyInput(Key.Right, IsDown: true));
        app.Host.RunUntil(Play, seconds: 170, "the finish");
        app.Host.Post(new KeyInput(Key.Right, IsDown: false), new KeyInput(Key.Space, IsDown: false));
    }

    private bool Play()
    {
        // The remainder runs from 0 to 44: 0 presses Space, 1 releases it, and the other 43 frames
        // post nothing.
        if (frame++ % FramesBetweenJumps is < 2 and var beat)
            app.Host.Post(new KeyInput(Key.Space, IsDown: beat == 0));

        if (machines.Exists(machine => machine.State == TumblerMachine.EnteredState.CENTERED))
            LeaveMachine();
        else if (!player.IsDead && machines.TrueForAll(machine => machine.State == TumblerMachine.EnteredState.NORMAL))
            KeepPace();

        return player.Finished;
    }

    private void LeaveMachine()
    {
        app.Host.Press(Key.Escape);
        app.Host.RunUntil(() => machines.TrueForAll(machine => machine.State == TumblerMachine.EnteredState.NORMAL));
        // Puts the player behind the limit, so that KeepPace lifts him past the machine: with pace
        // 10 raised to 14, anyone left of 12 is carried on.
        pace += 2 * GreatestLag;
    }

    private void KeepPace()
    {
        pace = Math.Min(pace + player.RunnerSpeed * (float)app.Host.FrameTime.TotalSeconds, lastChunk + GreatestLag);
        if (player.Position.X >= pace - GreatestLag && player.Position.Y > 0)
            return;

        // The ray starts at the top of the chunk; over a gap it finds no ground, and the path's
        // height serves instead.
        var above = new Vector3(pace, LevelChunk.MAX_HEIGHT, 0);
        var hasFloor = PhysicsWorld.Raycast(above, -Vector3.UnitY, out var floor, LevelChunk.MAX_HEIGHT, LevelLayers.Ground);
        player.Transform.Position = above with { Y = (hasFloor ? floor.Point.Y : ChunkMap.PathHeight) + 1 };
    }
}
