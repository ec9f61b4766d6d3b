/*
 * Exercises value assets, which hold a default and a current value and announce changes, together
 * with two components that react to them. The tests share one integer asset with a default of 3
 * and a list that its Changed event fills. xUnit builds a new instance of the class for each test,
 * so neither the value nor the list carries over.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Values;

public sealed class ValueAssetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly IntValue litres = new() { defaultValue = 3 };
    private readonly List<(int From, int To)> changes = [];

    /// <summary>
    /// The event hands over the old state as a memento; the new value is read from the asset
    /// itself, which is already updated when the event is raised.
    /// </summary>
    public ValueAssetTests() => litres.Changed += (_, old) => changes.Add((((IntValue.SettingMemento)old).Value, litres));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Only_real_changes_are_announced_each_with_the_old_value()
    {
        var snapshot = litres.CreateMemento();
        // Writing the value it already has raises nothing, and neither does the first Reset, which
        // finds 3 restored.
        litres.Value = 3;
        litres.Value = 5;
        snapshot.RestoreMemento();
        litres.Reset();
        // FromObject stores 9 without raising Changed, so there is no (3, 9) pair; the Reset that
        // follows still reports 9 as the old value.
        Assert.True(litres.FromObject(9));
        litres.Reset();

        Assert.Equal([(3, 5), (5, 3), (9, 3)], changes);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("abc", 3)]
    public void Text_sets_a_number_when_it_is_one_or_is_empty(string? text, int expected)
    {
        litres.FromString(text);

        Assert.Equal(expected, litres.Value);
    }

    [Fact]
    public void A_value_of_another_type_is_refused()
    {
        Assert.False(litres.RestoreMemento(new FloatValue().CreateMemento()));
        Assert.False(litres.FromObject(1.5f));
        Assert.False(litres.FromObject(null));

        Assert.Equal(3, litres.Value);
        host.Log.ExpectError("Wrong Type in Memento(SettingInt)");
        host.Log.ExpectError(") to type Int32");
    }

    [Fact]
    public void A_missing_or_destroyed_asset_converts_to_the_types_default()
    {
        litres.Destroy();
        host.Step();

        // The asset's own default is 3, so 0 shows that a destroyed asset gives the default of int
        // instead.
        Assert.Equal(0, (int)litres);
        Assert.False((bool)(BoolValue?)null);
    }

    [Fact]
    public void A_switch_shows_the_state_of_its_value_and_ignores_one_out_of_range()
    {
        List<SceneObject> states = [new("A"), new("B"), new("C")];
        litres.Value = 1;
        host.Spawn(new FrameworkSwitchState { value = litres, states = states });
        host.Step();
        Assert.Equal([false, true, false], states.Select(state => state.Active));

        litres.Value = 2;
        // Three states allow the indices 0 to 2. The 5 is logged as an error and the state chosen
        // by 2 stays on.
        litres.Value = 5;

        Assert.Equal([false, false, true], states.Select(state => state.Active));
        host.Log.ExpectError("Invalid Value in Setting");
    }

    [Fact]
    public void A_monitor_logs_each_change_while_it_is_enabled()
    {
        litres.Name = "Litres";
        var monitor = host.Spawn(new ValueMonitor { value = litres });
        litres.Value = 5;
        monitor.Enabled = false;
        litres.Value = 6;

        // The log may hold other lines, so only those of the monitor are compared; the 6 came
        // after it was disabled.
        Assert.Equal(["[VALUE MONITOR] Litres changed to 5"], host.Log.Infos.Where(line => line.StartsWith("[VALUE", StringComparison.Ordinal)));
    }
}
