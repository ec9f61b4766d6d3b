/*
 * Drives an AnimationMachine frame by frame and reads the result from the current state's name and
 * the body's height. Each state holds the body at a height of its own, so a height in between
 * gives away the weights of a blend. The constructor builds one graph of states and transitions
 * for all the tests, which set triggers, bools or floats and then let the host run. Frames last
 * 1/16 second, which binary fractions hold exactly, so that quarter seconds are whole numbers of
 * frames.
 */
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Animation;

public sealed class AnimationMachineTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = TimeSpan.FromSeconds(1 / 16.0) };
    private readonly AnimationMachine machine = new();
    private readonly Witness witness = new();
    private readonly SceneObject body;

    public AnimationMachineTests()
    {
        // Must come before the states are added, since Held passes the body to each clip as its
        // target.
        body = new SceneObject("Body").With(machine);
        machine.Add(Held("Idle", 0)).BlendedWith(Held("Walk", 2), by: "speed");
        machine.Add(Held("Jump", 8)).With(witness);
        machine.Add(Held("Fall", -8));
        machine.Add(Held("Land", -1));
        machine.To("Jump", fade: 0.5f).On("jump");
        machine.To("Fall", fade: 0.5f).On("fall");
        machine.To("Land").From("Fall").When("land");
        machine.To("Idle").From("Land").AtEnd();
        body.Spawn();
    }

    private float Height => body.Transform.Position.Y;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Triggers_are_answered_in_the_order_they_were_set_and_a_bool_stays_set()
    {
        machine.SetTrigger("fall");
        machine.SetBool("jump", true);
        machine.SetBool("land", true);
        // Fall was set first and goes first. On the second frame jump wins, although land is set
        // too, and on the third land does nothing because its transition leaves only from Fall.
        Assert.Equal(["Fall", "Jump", "Jump"], Enumerable.Range(0, 3).Select(_ => StateAfterAFrame()));
        // On uses up its parameter even when it was set as a bool, whereas When leaves it set, as
        // land shows below.
        Assert.False(machine.GetBool("jump"));

        machine.SetTrigger("fall");
        host.Run(1);
        Assert.Equal("Land", machine.CurrentStateName);
        host.Run(0.25);
        Assert.Equal("Idle", machine.CurrentStateName);
        Assert.True(machine.GetBool("land"));
        // On exit the machine already names the state it is going to, hence "left for Fall".
        Assert.Equal(["entered Jump", "left for Fall"], witness.Seen);
    }

    [Fact]
    public void An_interrupted_fade_goes_on_from_the_blended_pose()
    {
        machine.SetFloat("speed", 1);
        host.Run(0.25);
        Assert.Equal(2, Height);

        machine.SetTrigger("jump");
        host.Run(0.25);
        // Halfway through the fade of 0.5 seconds: (2 + 8) / 2 = 5.
        Assert.Equal(5, Height, 3);

        machine.SetTrigger("fall");
        host.Run(0.25);
        // Halfway from the interrupted pose: (5 - 8) / 2 = -1.5. A fade from the full Jump pose
        // would give (8 - 8) / 2 = 0.
        Assert.Equal(-1.5f, Height, 3);
    }

    [Fact]
    public void Playing_a_state_cuts_to_it_and_drops_waiting_triggers()
    {
        machine.SetTrigger("jump");
        machine.Play("Fall");
        Assert.Equal("Fall", StateAfterAFrame());
        Assert.Equal(-8, Height);
    }

    [Fact]
    public void Animating_allocates_nothing()
    {
        host.Step(2);
        machine.SetTrigger("fall");
        // Starts the fade to Fall, so that the call measured below runs in the middle of a fade
        // and not at the start of one.
        machine.Animate();

        var before = GC.GetAllocatedBytesForCurrentThread();
        machine.Animate();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private Clip Held(string name, float height) => Clip.Once(name, 1).Move(body, _ => new(0, height, 0));

    private string StateAfterAFrame()
    {
        host.Step();
        return machine.CurrentStateName;
    }

    private sealed class Witness : StateBehaviour
    {
        public List<string> Seen { get; } = [];

        public override void OnStateEnter(AnimationMachine machine) => Seen.Add($"entered {machine.CurrentStateName}");

        public override void OnStateExit(AnimationMachine machine) => Seen.Add($"left for {machine.CurrentStateName}");
    }
}
