/*
 * Plays clips on a door through a ClipPlayer and checks the door's pose, the states left enabled
 * and the events raised. The door rests at (5, 1), away from the origin, so that a clip's movement
 * can be told from an absolute position. The constructor subscribes to both events of the player
 * and gathers them in one list, which therefore also shows their order relative to each other.
 * Time moves only when a test steps or runs the host.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = TimeSpan.FromSeconds(1 / 16.0) };
    private readonly SceneObject door;
    private readonly ClipPlayer player;
    private readonly List<string> heard = [];

    public ClipPlayerTests()
    {
        door = new SceneObject("Door").At(5, 1).With(new ClipPlayer(), out player).Spawn();
        player.EventRaised += heard.Add;
        player.ClipEnded += clip => heard.Add($"{clip.Name} ended");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_default_clip_plays_from_the_rest_pose_and_its_last_pose_outlasts_other_clips()
    {
        player.clip = Clip.Once("Open", 1).Move(door, t => new(0, 2 * t, 0));
        host.Run(0.5);
        // The clip's movement is added to the rest pose: 1 + 2 * 0.5 = 2.
        Assert.Equal(new Vector3(5, 2, 0), door.Transform.Position);

        host.Run(1);
        Assert.DoesNotContain(player.States, state => state.Enabled);
        player.Play(Clip.Loop("Throb", 1).Scale(door, t => 1 + t));
        host.Run(0.5);
        // Throb drives only the scale, so the height stays where Open ended, at 1 + 2 = 3.
        Assert.Equal(new Vector3(5, 3, 0), door.Transform.Position);
        Assert.Equal(new Vector3(1.5f), door.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 1, "start middle end Clip ended")]
    [InlineData(false, -1, "end middle start Clip ended")]
    [InlineData(true, 1, "start end middle Clip ended start end middle")]
    public void Events_are_raised_once_each_time_playback_passes_them(bool loops, float speed, string expected)
    {
        var clip = (loops ? Clip.Loop("Clip", 1) : Clip.Once("Clip", 1)).Event(0, "start").Event(0.5f, "middle").Event(1, "end");
        // Set before Play, so that a clip played backwards begins at its end.
        player.StateOf(clip).Speed = speed;
        player.Play(clip);
        host.Run(1.75);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void A_cross_fade_blends_both_clips_and_returns_what_only_the_old_one_drove_to_rest()
    {
        var glow = 0f;
        // Both clips get this same delegate, so they drive one target and their values blend.
        Action<float> setGlow = value => glow = value;
        player.Play(Clip.Loop("Old", 1).Drive(setGlow, _ => 10).Turn(door, _ => new(0, 0, 90)));
        host.Step();

        player.CrossFade(Clip.Loop("New", 1).Drive(setGlow, _ => 20), 1);
        host.Run(0.5);
        Assert.Equal(15, glow, 3);
        // Only the old clip turns the door, so its 90 degrees fade towards rest and are at 45
        // halfway.
        Assert.Equal(45, door.Transform.Euler.Z, 2);

        host.Run(0.5);
        Assert.Equal(20, glow);
        Assert.Equal(Quaternion.Identity, door.Transform.LocalRotation);
        // The old clip's state is switched off once the fade is over, though the clip loops and
        // would not end by itself.
        Assert.Equal("New", Assert.Single(player.States, state => state.Enabled).Clip.Name);
    }
}
