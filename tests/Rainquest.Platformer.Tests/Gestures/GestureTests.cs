/*
 * Feeds a gesture timed positions from a clock moved by hand and checks the velocity it works out
 * from them.
 */
using System.Numerics;
using Rainquest.Platformer.Gestures;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Gestures;

public sealed class GestureTests
{
    [Fact]
    public void The_velocity_favours_recent_steps_forgets_old_ones_and_is_kept_after_the_end()
    {
        using var host = new HeadlessHost();
        var gesture = new Gesture();
        gesture.Start(new Vector2(-500, 0));
        // The last step comes 0 ms after the one before it; dividing by its own time would give
        // infinity.
        foreach (var (wait, x) in new[] { (1000, -500), (50, 0), (50, 10), (0, 30) })
        {
            host.Clock.Advance(TimeSpan.FromMilliseconds(wait));
            gesture.Update(new Vector2(x, 0));
        }

        Assert.Equal(305.56f, gesture.Velocity(duration: 0.2f, falloff: 2).X, 0.01f);

        // A second without updates leaves nothing within the 0.2 second window, so the velocity is
        // zero. After End the clock no longer counts and the earlier value returns.
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Vector2.Zero, gesture.Velocity(duration: 0.2f, falloff: 2));
        gesture.End();
        Assert.Equal(305.56f, gesture.Velocity(duration: 0.2f, falloff: 2).X, 0.01f);
    }
}
