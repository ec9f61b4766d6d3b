using Rainquest.Engine.Physics;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hydrants;
using Rainquest.Testing;
using static Rainquest.Platformer.Commands.FireHydrantCommand.StateChange;

namespace Rainquest.Platformer.Tests.Mechanisms;

public sealed class HydrantTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly FireHydrant hydrant;
    private int starts;

    public HydrantTests() => hydrant = new FireHydrant
    {
        waterCollider = host.Spawn(new BoxCollider { IsTrigger = true }),
        onCommand = host.Spawn(new EventCommand { callbackEvent = () => starts++ }),
        offCommand = host.Spawn(new NoCommand()),
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, false, 2, "..#..#.")]
    [InlineData(true, true, 1, "##..#..")]
    [InlineData(false, true, 2, "..#####")]
    [InlineData(false, false, 0, ".......")]
    public void A_hydrant_keeps_to_its_schedule(bool automatic, bool startsOn, float delay, string seconds)
    {
        (hydrant.automatic, hydrant.startStateNormal, hydrant.normalStartDelay) = (automatic, startsOn, delay);
        host.Spawn(hydrant);

        Assert.Equal(seconds, Watch(seconds.Length));
    }

    [Fact]
    public void A_burst_waits_to_be_started_and_then_lasts_for_its_delay_and_its_time()
    {
        (hydrant.oneShot, hydrant.startStateNormal, hydrant.normalStartDelay) = (true, false, 1);
        host.Spawn(hydrant);
        Assert.Equal("..", Watch(2));

        Switch(ON);

        Assert.Equal("##....", Watch(6));
    }

    [Fact]
    public void A_jet_is_turned_on_at_most_twice_a_second_and_off_at_any_time()
    {
        host.Spawn(hydrant);
        host.Step();
        foreach (var change in new[] { ON, TOGGLE, TOGGLE, OFF, ON })
            Switch(change);
        Assert.Equal((1, false), (starts, hydrant.IsOn));

        host.Run(0.6);
        Switch(ON);
        Assert.Equal((2, true), (starts, hydrant.IsOn));
    }

    /// <summary>
    /// A respawn switches the jet back as it was at the checkpoint, out of step with its cycle; the cycle still tells when it next turns
    /// the jet off and on, which the time it was last turned on no longer does.
    /// </summary>
    [Fact]
    public void A_cycling_hydrant_tells_when_it_next_turns_its_jet_on_and_off_whatever_switched_it_meanwhile()
    {
        (hydrant.automatic, hydrant.onTime, hydrant.offTime) = (true, 2, 3);
        host.Spawn(hydrant);
        host.Run(1);
        Assert.Equal((4, 1), Next());

        Switch(OFF);
        Assert.Equal((4, 1), Next());

        host.Run(2);
        Switch(ON);
        Assert.Equal((2, 4), Next());

        host.Run(3);
        Assert.Equal((4, 1, true), (Next().On, Next().Off, hydrant.IsOn));
    }

    /// <summary>Whole seconds from now until the jet is next turned on, and off.</summary>
    private (double On, double Off) Next()
    {
        var now = Engine.Timing.Time.GameTime;
        return (Math.Round(hydrant.NextTurn(on: true) - now), Math.Round(hydrant.NextTurn(on: false) - now));
    }

    private void Switch(FireHydrantCommand.StateChange change) =>
        new FireHydrantCommand { hydrant = hydrant, stateChange = change }.Execute();

    /// <summary>A mark for each of the next seconds: # if the jet is there in the middle of it.</summary>
    private string Watch(int seconds) => string.Concat(Enumerable.Range(0, seconds).Select(_ =>
    {
        host.Run(0.5);
        var mark = hydrant.waterCollider.SceneObject.Active ? '#' : '.';
        host.Run(0.5);
        return mark;
    }));
}
