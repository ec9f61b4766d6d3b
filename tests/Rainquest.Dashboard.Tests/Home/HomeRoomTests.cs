/*
 * Follows a camera and its wobbin between three stations at x = 0, 2 and 30. Writing the requested
 * index starts a transition, the arrived index reads -1 while it is under way, and the final index
 * appears when it completes. The constructor spawns the room at station 1 and steps it, so each
 * test begins with everyone in place.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Dashboard.Tests.Home;

public sealed class HomeRoomTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly IntValue requested = new() { defaultValue = 1 };
    private readonly IntValue arrived = new();
    private readonly NavigationAgent agent = new();
    private readonly RimLight backLight = new();
    private readonly HomeCamera camera;

    public HomeRoomTests()
    {
        var wobbinType = new SceneType();
        // The camera gets no direct reference to the wobbin, only a scene type that the wobbin's
        // TypeDescription shares.
        camera = new HomeCamera
        {
            camera = new Camera(),
            agentType = wobbinType,
            nodes = [Station(0), Station(2), Station(30)],
            indexValue = requested,
            arrivedIndexValue = arrived,
        };
        new SceneObject(
            "Room",
            new SceneObject("Camera").With(camera.camera, camera),
            new SceneObject("Wobbin").With(agent, new HomeWobbin(), new TypeDescription { sceneType = wobbinType }),
            new SceneObject("Light").With(backLight, new WobbinBackLight { light = backLight })).Spawn();
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_wobbin_follows_the_camera_to_a_station_hurrying_while_it_is_out_of_sight()
    {
        // The arrived value has a default of 0, so the 1 was written during start-up.
        Assert.Equal((1, 2f, 2f), (arrived.Value, agent.Transform.Position.X, camera.Transform.Position.X));

        requested.Value = 2;
        Assert.Equal((-1, 1f), (arrived.Value, agent.speed));
        host.Run(1.1);
        // After 1.1 s the camera is already at 30 while the wobbin is still on its way, now at
        // speed 6 instead of 1.
        Assert.Equal((-1, 6f, 30f), (arrived.Value, agent.speed, camera.Transform.Position.X));

        host.RunUntil(() => arrived.Value == 2);
        Assert.Equal(1, agent.speed);
        // The extra time lets the wobbin settle on its spot and finish turning.
        host.Run(2.1);
        Assert.Equal(30, agent.Transform.Position.X);
        // The eye stands at z = -10 and the spot at z = 0, so -Z points from the wobbin to the
        // camera; the light behind it points the same way.
        Assert.True(agent.Transform.Forward.AngleTo(-Vector3.UnitZ) < 1);
        Assert.True(backLight.Transform.Forward.AngleTo(-Vector3.UnitZ) < 1);
    }

    [Fact]
    public void An_unknown_station_fails_and_the_current_one_completes_at_once()
    {
        // Valid indices are 0 to 2. A bad one comes back as a failed result, not as an exception,
        // and leaves the arrived index alone.
        Assert.True(camera.TransitionToNode(3).Failed);
        Assert.True(camera.TransitionToNode(-2).Failed);
        Assert.True(camera.TransitionToNode(1).Succeeded);
        Assert.Equal(1, arrived.Value);
    }

    [Fact]
    public void A_wobbin_that_is_called_back_before_its_first_step_stays_with_the_camera()
    {
        requested.Value = 0;
        // No frame runs between the two writes, so the second request overtakes the first before
        // anything has moved.
        requested.Value = 1;
        host.Run(4);

        Assert.Equal((1, 2f, 2f), (arrived.Value, agent.Transform.Position.X, camera.Transform.Position.X));
    }

    [Fact]
    public void A_number_key_goes_to_its_station()
    {
        // Keys count from one and stations from zero, so Digit1 leads to index 0.
        host.Press(Key.Digit1);
        host.Run(1.1);

        Assert.Equal(0, camera.Transform.Position.X);
    }

    /// <summary>
    /// The spot is turned by 180 degrees to face the eye, which stands 10 units in front of it.
    /// </summary>
    private static HomeCameraNode Station(float x) => new()
    {
        eye = new SceneObject("Eye").At(x, 0, -10).Transform,
        agentTarget = new SceneObject("Spot").At(x, 0).Turned(y: 180).Transform,
    };
}
