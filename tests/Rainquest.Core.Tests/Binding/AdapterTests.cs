/*
 * Exercises the adapters that tie observable values to labels, toggles, sliders, text fields and
 * bars, and the formatter that label texts can use. A test spawns a control with its adapter in a
 * headless host, changes the value or the control, and checks that the other side followed. Where
 * a binding is replaced or its object destroyed, the tests also check that the old link has gone
 * quiet.
 */
using System.Globalization;
using Rainquest.Core.Binding;
using Rainquest.Core.Localization;
using Rainquest.Core.Tests.Localization;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Binding;

public sealed class AdapterTests
{
    /// <summary>
    /// The arithmetic codes work on the whole number 21 but not on 3f, where "*2" comes out as
    /// literal text. "+0;-0" also starts with a sign, yet stays an ordinary custom format. A null
    /// argument gives empty text under every code, and the width in {0,2} still pads it to two
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("{0:+1}|{0:-1}|{0:*2}", 21, "22|20|42")]
    [InlineData("{0:+0;-0}", 5, "+5")]
    [InlineData("{0:*2}|{0:0.0}", 3f, "*2|3.0")]
    [InlineData("{0:U}|{0:L}|{0:u}", "aBc", "ABC|abc|ABc")]
    [InlineData("[{0:u}{0:N0}{0,2}]", null, "[  ]")]
    public void The_formatter_adds_its_codes_and_keeps_the_usual_ones(string format, object? argument, string text)
    {
        // The expected "3.0" has a decimal point, which a machine set to another culture might
        // print as a comma.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        Assert.Equal(text, string.Format(ExtendedFormatter.Instance, format, argument));
    }

    [Fact]
    public void A_label_follows_its_value_and_the_language_of_its_format()
    {
        using var host = FrameworkHost.Boot();
        var litres = new IntValue { defaultValue = 3 };
        var label = Show(new RichTextAdapter { formattingValue = LocalizedStringValue.For("litres"), values = [litres] });
        var localization = TestLanguages.Spawn(host);
        Assert.Equal("3 litres", label.Text);

        litres.Value = 4;
        localization.SwitchTo("es");
        Assert.Equal("4 litros", label.Text);

        // After the destroyed object is gone, neither a new number nor a new language may reach
        // the label, so it keeps the last text it showed.
        label.SceneObject.Destroy();
        host.Step();
        litres.Value = 5;
        localization.SwitchTo("en");
        Assert.Equal("4 litros", label.Text);
        Assert.DoesNotContain("Destroyed", host.Log.Infos);
    }

    [Fact]
    public void Rebinding_leaves_gaps_empty_and_keeps_following_a_value_that_is_still_bound()
    {
        using var host = new HeadlessHost();
        var twice = new StringValue { defaultValue = "a" };
        var adapter = new TextAdapter { values = [twice, twice] };
        var label = Show(adapter);

        // The adapter held two values, so writing to index 3 leaves index 2 as a gap, which prints
        // as nothing and explains the two spaces in "new b  0".
        adapter.SetValue(3, new IntValue());
        adapter.Formatting = "{0} {1} {2} {3}";
        // This replaces index 0 only. The old value is still bound at index 1, so dropping it from
        // one place must not stop its updates at the other.
        adapter.SetValue(new StringValue { defaultValue = "new" });
        twice.Value = "b";

        Assert.Equal("new b  0", label.Text);
    }

    [Fact]
    public void A_label_keeps_its_text_when_there_is_nothing_sound_to_show()
    {
        using var host = new HeadlessHost();
        var adapter = new RichTextAdapter { specialFormatting = SpecialFormatting.TitleCase };
        var label = Show(adapter);
        adapter.SetFormatAndValues("", new StringValue { defaultValue = "HELLO wORLD" });

        // From here each step offers something that cannot be shown: an index with no value, a
        // null value, a format without values. The label must keep "Hello World"; even the switch
        // to sentence case, which would give "Hello world", may not redraw it.
        adapter.Formatting = "{1}";
        adapter.SetValue(null);
        adapter.SetFormatAndValues("no values");
        adapter.specialFormatting = SpecialFormatting.SentenceCase;
        Assert.Throws<ArgumentOutOfRangeException>(() => adapter.SetValues(new IntValue()));

        Assert.Equal("Hello World", label.Text);
        host.Log.ExpectError("Cannot show \"{1}\"");
        host.Log.ExpectError("New value is null!");
    }

    [Fact]
    public void A_toggle_and_its_value_move_together_and_can_be_rebound()
    {
        using var host = new HeadlessHost();
        BoolValue first = new() { defaultValue = true }, second = new();
        var changes = 0;
        first.Changed += (_, _) => changes++;
        new SceneObject("Toggle").With(new Toggle(), out var toggle).With(new ToggleAdapter { value = first }, out var adapter).Spawn();
        host.Step();
        Assert.True(toggle.IsOn);

        toggle.Click();
        // The first click turned the first value off, its one change. After rebinding, the second
        // click must reach only the second value, so the count stays at 1.
        adapter.SetValue(second);
        toggle.Click();

        Assert.Equal((false, true, 1), (first.Value, second.Value, changes));
    }

    [Fact]
    public void A_slider_and_a_field_share_a_whole_number()
    {
        using var host = new HeadlessHost();
        var number = new IntValue();
        new SceneObject("Slider").With(new Slider(), out var slider).With(new SliderIntAdapter { value = number }).Spawn();
        new SceneObject("Field", new SceneObject("Text").With(new FieldLabel(), out var text))
            .With(new TextField { label = text }, out var field).With(new InputFieldAdapter { value = number }).Spawn();
        slider.SetRange(0, 10);
        host.Step();

        // The whole number cuts off the fraction: 2.7 becomes 2, where rounding would give 3.
        slider.Value = 2.7f;
        Assert.Equal("2", field.Text);

        // The typed "07" is stored as 7 and written back to the field in its plain form, while the
        // slider follows through the shared value.
        field.Text = "07";
        Assert.Equal(("7", 7f), (field.Text, slider.Value));
    }

    [Fact]
    public void An_empty_bar_hides_and_comes_back()
    {
        using var host = new HeadlessHost();
        var level = new FloatValue();
        var bar = new SceneObject("Bar").With(new Picture(), out var fill);
        bar.With(new BarSetter { fillImage = fill, setting = level, disableOnEmpty = true }).Spawn();

        host.Step();
        Assert.False(bar.Active);
        // The setter sits on the object that it hides, so it has to keep listening while inactive;
        // otherwise the bar could never return. No step is needed between the change and the
        // check.
        level.Value = 0.1f;
        Assert.Equal((true, 0.1f), (bar.Active, fill.FillAmount));
    }

    private static Label Show(BaseTextAdapter adapter) => new SceneObject("Label").With(new Label(), adapter).Spawn().Require<Label>();
}
