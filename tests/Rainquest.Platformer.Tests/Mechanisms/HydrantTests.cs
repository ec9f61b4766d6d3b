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
