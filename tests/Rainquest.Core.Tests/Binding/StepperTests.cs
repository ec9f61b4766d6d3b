/*
 * Drives number and list steppers through their buttons and their Index, and checks the label,
 * which buttons can be pressed, and the events raised. The buttons, adapter, label and event list
 * are fields that Build wires into one scene object; xUnit makes a new instance of the class for
 * each test, so nothing carries over. A test sets up its stepper, calls Build, spawns the result
 * and then acts on it.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Binding.Steppers;
using Rainquest.Core.Localization;
using Rainquest.Core.Tests.Localization;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Binding;

public sealed class StepperTests
{
    private readonly Button less = new();
    private readonly Button more = new();
    private readonly RichTextAdapter adapter = new();
    private readonly Label label = new();
    private readonly List<string> events = [];

    [Fact]
    public void A_number_stops_at_its_bound_and_follows_a_shrinking_range()
    {
        using var host = FrameworkHost.Boot();
        // Only the upper end is clamped here, so at 10 the stepper can go down but not up, and -3
        // is later accepted although the range starts at 0.
        var stepper = new NumericStepper { decrementButton = less, incrementButton = more, valueAdapter = adapter };
        (stepper.index, stepper.clampMax) = (10, true);
        Build(stepper).Spawn();
        Assert.Equal((true, false), (less.Interactable, more.Interactable));

        less.Click();
        // The click already moved the index to 9, so setting it again raises no event. Shrinking
        // the range to 0..5 then pulls the index to 5, and that event comes before the one for the
        // range.
        stepper.Index = 9;
        stepper.SetRange(0, 5);
        stepper.Index = -3;

        Assert.Equal(["9 '9'", "5 '5'", "0..5", "-3 '-3'"], events);
    }

    /// <summary>
    /// With three items, clamping turns 5 into index 2 and -1 into index 0, and disables the button
    /// at that end. Wrapping counts round in both directions: 3 becomes 0, and -7 becomes 2 because
    /// -7 + 9 = 2. Both buttons then stay usable.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.CLAMP, 5, "c", true, false)]
    [InlineData(WrapMode.CLAMP, -1, "a", false, true)]
    [InlineData(WrapMode.WRAP, 3, "a", true, true)]
    [InlineData(WrapMode.WRAP, -7, "c", true, true)]
    public void A_list_clamps_or_wraps_until_it_is_emptied(WrapMode mode, int requested, string text, bool canGoDown, bool canGoUp)
    {
        using var host = FrameworkHost.Boot();
        var stepper = new StringCollectionStepper { decrementButton = less, incrementButton = more, valueAdapter = adapter };
        stepper.wrapMode = mode;
        Build(stepper).Spawn();
        stepper.SetCollection(["a", "b", "c"]);

        stepper.Index = requested;
        Assert.Equal((text, canGoDown, canGoUp), (label.Text, less.Interactable, more.Interactable));

        // An empty list is reported as the range 0..-1, clears the text and disables both buttons
        // in either mode.
        stepper.SetCollection([]);
        Assert.Equal(("", false, false, "0..-1"), (label.Text, less.Interactable, more.Interactable, events[^1]));
    }

    [Fact]
    public void A_stepper_that_was_never_shown_takes_an_index_and_remembers_where_it_started()
    {
        using var host = FrameworkHost.Boot();
        var stepper = new NumericStepper { decrementButton = less, incrementButton = more, valueAdapter = adapter, index = 2 };
        var page = Build(stepper).Inactive().Spawn();

        // The index is set while the page is still inactive. It must survive activation and be
        // announced just once, and Reset must still return to the 2 configured at the start, not
        // to 7.
        stepper.Index = 7;
        page.Active = true;
        host.Step();
        Assert.Equal("7", label.Text);

        more.Click();
        stepper.Reset();
        Assert.Equal(["7 '7'", "8 '8'", "2 '2'"], events);
    }

    [Fact]
    public void A_selected_phrase_follows_the_language()
    {
        using var host = FrameworkHost.Boot();
        var localization = TestLanguages.Spawn(host);
        var stepper = new ValueCollectionStepper { decrementButton = less, incrementButton = more, valueAdapter = adapter };
        stepper.collection = [LocalizedStringValue.For("hello")];
        Build(stepper).Spawn();

        // A new language redraws the phrase, but the selection is unchanged, so no event may be
        // raised.
        localization.SwitchTo("es");

        Assert.Equal("Hola", label.Text);
        Assert.Empty(events);
    }

    private SceneObject Build(InputStepper stepper)
    {
        // Subscribing before the spawn means that events raised during start-up would be recorded
        // too. The object is returned unspawned so that a test can first make it inactive.
        stepper.ValueChanged += (index, text) => events.Add($"{index} '{text}'");
        stepper.RangeChanged += (min, max) => events.Add($"{min}..{max}");
        return new SceneObject(
            "Stepper",
            new SceneObject("Less").With(less),
            new SceneObject("Value").With(label, adapter),
            new SceneObject("More").With(more)).With(stepper);
    }
}
