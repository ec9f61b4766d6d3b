using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Framework;

public sealed class FrameworkTests
{
    [Fact]
    public void A_connection_equals_its_reverse_of_exactly_the_same_cost()
    {
        var (a, b) = (new Spot(0), new Spot(1));

        Assert.Equal(new Connection(a, b, 3), new Connection(b, a, 3));
        Assert.NotEqual(new Connection(a, b, 3), new Connection(a, b, 3.0001f));
    }

    [Fact]
    public void A_connection_added_twice_is_listed_twice_and_its_nodes_once()
    {
        var graph = new Graph();
        var connection = new Connection(new Spot(0), new Spot(1), 1);

        graph.AddConnection(connection);
        graph.AddConnection(connection);

        Assert.Equal((2, 2), (graph.connections.Count, graph.nodes.Count));
    }

    [Fact]
    public void The_repeater_runs_an_action_until_it_is_finished_and_then_finishes_it_once()
    {
        using var host = FrameworkHost.Boot();
        var repeater = host.Spawn(new ActionRepeater());
        var action = new CountedAction(framesToFinish: 2);

        repeater.UpdateCurrent(action);
        host.Step(4);

        Assert.Equal((2, 1, false), (action.executions, action.finishes, repeater.execute));
    }

    [Fact]
    public void An_action_finished_already_is_only_finished_and_a_stopped_one_resumes()
    {
        using var host = FrameworkHost.Boot();
        var repeater = host.Spawn(new ActionRepeater());
        var done = new CountedAction(framesToFinish: 0);
        repeater.UpdateCurrent(done);
        host.Step(2);
        Assert.Equal((0, 1), (done.executions, done.finishes));

        var paused = new CountedAction(framesToFinish: 5);
        repeater.UpdateCurrent(paused);
        host.Step(1);
        repeater.StopCurrent();
        host.Step(3);
        repeater.UpdateCurrent(paused);
        host.Step(1);
        Assert.Equal(2, paused.executions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Listeners_are_called_once_each_in_the_order_they_were_added(int count)
    {
        var (listeners, called) = (new Listeners(), new List<int>());
        for (var i = 0; i < count; i++)
        {
            var number = i;
            listeners.Add(() => called.Add(number));
        }

        listeners.Invoke();

        Assert.Equal(Enumerable.Range(0, count), called);
    }

    private sealed class Spot(float x) : INode
    {
        public float cost { get; set; }

        public int layer { get; set; }

        public bool IsEqualsEnough(INode other) => Equals(other);

        public bool EqualsWOLayer(INode other) => Equals(other);

        public override bool Equals(object? obj) => obj is Spot other && other.X == X;

        public override int GetHashCode() => X.GetHashCode();

        private float X => x;
    }

    private sealed class CountedAction : IAction
    {
        private readonly int framesToFinish;

        public CountedAction(int framesToFinish)
        {
            this.framesToFinish = framesToFinish;
            execution.Add(() => executions++);
            onFinished.Add(() => finishes++);
        }

        public int executions;
        public int finishes;

        public Listeners execution { get; set; } = new();

        public Listeners onFinished { get; set; } = new();

        public bool IsFinished() => executions >= framesToFinish;

        public void Reset() => executions = 0;

        public IAction Copy() => this;
    }
}
