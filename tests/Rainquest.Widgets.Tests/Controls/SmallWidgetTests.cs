/*
 * Checks small pieces that tie values to controls (formatter, label binding, group button,
 * drop-down source) and the signal that wakes fibers. The tests share a headless host, booted for
 * each test and disposed after it; they spawn objects into it and step it where a result needs a
 * frame.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Signals;

namespace Rainquest.Widgets.Tests.Controls;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null or empty phrase falls back to the component's own format, and if that is empty too,
    /// the first value is shown alone.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", null, "3 of 5")]
    [InlineData("{0} of {1}", "", "3 of 5")]
    [InlineData("{0} of {1}", "{0} de {1}", "3 de 5")]
    [InlineData("", null, "3")]
    public void A_formatter_prefers_its_phrase_to_its_own_format(string format, string? phrase, string expected)
    {
        var label = host.Spawn(new Label());
        var formatter = label.SceneObject.Add(new RichTextFormatter { formatting = format, formattingValue = new() { Value = phrase } });

        formatter.SetValues(3, 5);
        // A call without values must leave the text as it was, not format the placeholders with
        // nothing.
        formatter.SetValues();

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_changed_label_follows_its_new_value_and_no_longer_its_old_one()
    {
        StringValue before = new() { Value = "Next" }, after = new() { Value = "Done" };
        var label = host.Spawn(new Label());
        label.SceneObject.Add(new RichTextAdapter { values = [before] });
        host.Step();

        new ChangeLabelCommand { label = label, textValue = after }.Execute();
        Assert.Equal("Done", label.Text);
        // The old value changes last, so a binding that was still alive would overwrite "Hecho"
        // and fail the test.
        after.Value = "Hecho";
        before.Value = "Siguiente";

        Assert.Equal("Hecho", label.Text);
    }

    [Fact]
    public void A_group_button_fades_its_group_while_it_cannot_be_used()
    {
        // The button is disabled before it is spawned, so the group has to take the faded state on
        // appearing, not just on a later change.
        new SceneObject("Save").With(new UiGroup(), out var group).With(new GroupButton { Interactable = false }, out var button).Spawn();
        Assert.Equal(0.5f, group.Alpha);

        button.Interactable = true;
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void A_drop_down_list_follows_its_texts_and_keeps_its_selection()
    {
        StringValue[] options = [new() { Value = "Day" }, new() { Value = "Week" }];
        var dropdown = host.Spawn(
            new Dropdown { caption = new Label(), buildOption = (text, _) => new(text), buildList = rows => new("", rows) });
        dropdown.SceneObject.Add(new DropdownSource { options = options });
        dropdown.Value = 1;

        options[1].Value = "Semana";

        Assert.Equal(["Day", "Semana"], dropdown.Options);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void A_signal_wakes_its_fiber_in_the_next_tick_and_drops_a_wait_begun_while_it_is_set()
    {
        var signal = new Signal();
        var fiber = Scheduler.ScheduleFiber([new YieldToSignal(signal)]);
        // The inner wait begins while the signal is calling its waiters. The second Set would run
        // it if it had been kept.
        signal.Wait(() => signal.Wait(() => Assert.Fail("This wait should have been dropped.")));

        signal.Set();
        signal.Set();
        // Set does not run the fiber itself; it goes on in the next step of the host.
        Assert.False(fiber.IsDone);

        host.Step();
        Assert.True(fiber.Succeeded);
    }
}
