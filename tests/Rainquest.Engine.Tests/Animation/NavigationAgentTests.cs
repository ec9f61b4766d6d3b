/*
 * Sends a NavigationAgent to a point in a headless scene and checks its heading, its speed and its
 * exact stop.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Animation;

public sealed class NavigationAgentTests
{
    [Fact]
    public void An_agent_faces_its_way_keeps_to_its_speed_and_stops_on_the_spot()
    {
        using var host = new HeadlessHost();
        new SceneObject("Walker").With(new NavigationAgent { speed = 2 }, out var agent).Spawn();
        agent.Destination = new Vector3(-4, 0, 0);
        Assert.Equal(4, agent.RemainingDistance);

        host.Run(1);
        Assert.Equal(-2, agent.Velocity.X, 3);
        Assert.Equal(-1, agent.Transform.Forward.X, 3);

        // The way of 4 at speed 2 takes 2 seconds, so 2.5 in all leaves time to overshoot. The
        // position is compared without tolerance.
        host.Run(1.5);
        Assert.Equal(new Vector3(-4, 0, 0), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
