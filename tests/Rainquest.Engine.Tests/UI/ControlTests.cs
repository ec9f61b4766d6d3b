/*
 * Checks toggles, sliders, dropdowns, scroll views and buttons as a player uses them, by pointer
 * and by key. The fixture supplies the host, the Ui helper that taps and drags by visible text,
 * and the Heard list, into which handlers write and which TakeHeard hands over for comparison.
 * Pages spawned later lie in front of earlier ones, which several tests rely on.
 */
using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class ControlTests : UiFixture
{
    [Fact]
    public void Code_raises_change_events_for_real_changes_unless_it_sets_silently()
    {
        Page(Tab("Tab", out var toggle), Slide("Slider", out var slider), Choice(out var dropdown, "a", "b", "c"))
            .Add(Field("Field", out var field))
            .Spawn();
        toggle.Changed += on => Heard.Add($"{on}");
        slider.Changed += value => Heard.Add($"{value}");
        dropdown.Changed += index => Heard.Add($"{index}");
        field.Changed += Heard.Add;

        (toggle.IsOn, slider.Value, dropdown.Value, field.Text) = (true, 7, 9, "x");
        (toggle.IsOn, slider.Value, dropdown.Value, field.Text) = (true, 1, 2, "x");
        // 7 is limited to the slider's 1 and 9 to the last index, 2. The second assignment asks
        // for just these values, so it changes nothing and is not heard.
        Assert.Equal("True 1 2 x", TakeHeard());

        toggle.SetSilently(false);
        slider.SetSilently(0);
        dropdown.SetSilently(1);
        field.SetSilently("y");
        Assert.Empty(Heard);
        // The silent values still reach the screen: index 1 shows as "b".
        Assert.Equal(["Tab", "Slider", "b", "y"], Ui.Texts);
    }

    [Theory]
    [InlineData(false, "A+ A- B+")]
    [InlineData(true, "A+ A- B+ B-")]
    public void A_group_keeps_one_toggle_on_and_may_let_the_player_switch_that_off(bool mayBeAllOff, string expected)
    {
        // The old toggle goes off before the new one comes on, hence "A- B+"; the second tap on B
        // is heard only where all may be off.
        Show(Part(new Row(), new ToggleGroup { mayBeAllOff = mayBeAllOff }).Add(Tab("A", out var a), Tab("B", out var b)));
        a.Changed += on => Heard.Add(on ? "A+" : "A-");
        b.Changed += on => Heard.Add(on ? "B+" : "B-");

        Ui.Tap("A");
        Ui.Tap("B");
        Ui.Tap("B");

        Assert.Equal(expected, TakeHeard());
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_the_arrow_keys_within_its_range()
    {
        Page(Slide("Size", out var slider)).Spawn();
        slider.SetRange(2, 12);

        Ui.Tap("Size");
        // A tap hits the middle, and halfway from 2 to 12 is 7.
        Assert.Equal(7, slider.Value);
        // The pointer ends far beyond the slider, so the value stops at the upper end.
        Ui.Drag("Size", new Vector2(500, 0));
        Assert.Equal(12, slider.Value);

        slider.Focus();
        Host.Press(Key.Left);
        Assert.Equal(11.5f, slider.Value);
    }

    [Fact]
    public void A_dropdown_lists_its_options_inside_the_window_and_closes_on_a_choice_a_stray_click_or_with_its_page()
    {
        var choice = Choice(out var dropdown, [.. Enumerable.Range(1, 12).Select(month => $"Month {month}")]);
        var page = Page(PushButton("Back", () => Heard.Add("back"), isBack: true), Part(new Box { Flex = 1 }), choice).Spawn();

        Ui.Tap("Month 1");
        Ui.Tap("Month 12");
        // Values are indices from 0, so Month 12 is 11.
        Assert.Equal((11, false), (dropdown.Value, dropdown.IsOpen));

        dropdown.Focus();
        // Enter opens the list, Up goes from 11 to 10, and Enter chooses; the focus stays on the
        // dropdown.
        Array.ForEach([Key.Enter, Key.Up, Key.Enter], key => Host.Press(key));
        Assert.Equal((10, dropdown), (dropdown.Value, UiInput.Selected));

        // Escape and the click on Back must only close the list, so "back" is not heard. Disabling
        // the page comes last, as it leaves nothing to tap.
        Action[] dismissals =
            [() => Host.Press(Key.Escape), () => Ui.TapAt(Ui.Locate("Back")), () => page.Require<Canvas>().Enabled = false];
        Assert.All(dismissals, dismiss =>
        {
            // The dropdown shows its choice, Month 11, so tapping that text opens it afresh each
            // time.
            Ui.Tap("Month 11");
            Assert.True(dropdown.IsOpen);
            dismiss();
            Host.Step();
            Assert.False(Ui.Shows("Month 12"));
        });
        Assert.Empty(Heard);
    }

    [Fact]
    public void Tab_visits_what_a_pointer_could_reach_and_scrolls_to_it()
    {
        // The block of 300 in a list 100 high pushes "c" out of view until the focus scrolls to
        // it.
        var list = Part(new Box { Height = 100 }, new ScrollView()).Add(Named("b"), Block(10, 300), Named("c").Find(out Button last));
        Page(Named("covered")).Spawn();
        Page(Named("a"), Named("disabled").Find(out Button disabled), list).Spawn();
        disabled.Interactable = false;

        Array.ForEach([Key.Tab, Key.Enter, Key.Tab, Key.Space, Key.Tab, Key.Enter], key => Host.Press(key));
        Assert.True(list.Box.Contains(last.Box.ScreenRect.Centre));
        // Tab wraps from the last button to "a", and Shift+Tab wraps back to "c".
        Host.Press(Key.Tab);
        Host.Press(Key.Enter);
        Host.Press(Key.Tab, KeyModifiers.Shift);
        Host.Press(Key.Enter);
        Assert.Equal("a b c a c", TakeHeard());

        // An empty page in front is enough to keep Enter from the button "c" that was used last.
        Page().Spawn();
        Host.Press(Key.Enter);
        Assert.Empty(Heard);
    }

    [Fact]
    public void The_page_keys_scroll_the_frontmost_list_and_none_behind_a_page()
    {
        var (behind, front) = (new ScrollView(), new ScrollView());
        Page(Part(new Box { Height = 100 }, behind).Add(Block(10, 300))).Spawn();
        Page(Part(new Box { Height = 100 }, front).Add(Block(10, 300))).Spawn();

        Array.ForEach([Key.PageDown, Key.PageDown, Key.PageUp], key => Host.Press(key));
        Page().Spawn();
        Host.Press(Key.PageDown);

        // 85 is what two pages down and one up leave; the last PageDown moves neither list, as the
        // page in front has none.
        Assert.Equal((0, 85), (behind.Distance, front.Distance));
    }

    [Fact]
    public void Space_does_not_press_a_button_that_was_only_clicked()
    {
        Page(Named("pause")).Spawn();

        Ui.Tap("pause");
        // A click must not leave the button ready for the keyboard, or Space would press it a
        // second time.
        Host.Press(Key.Space);

        Assert.Equal("pause", TakeHeard());
    }

    [Fact]
    public void Escape_presses_the_frontmost_back_button_and_never_one_behind_a_dialog()
    {
        Page(Named("page", isBack: true)).Spawn();
        var dialog = Page(Named("dialog", isBack: true).As(out var cancel)).Spawn();

        Host.Press(Key.Escape);
        // With its back button gone the dialog still covers the page, so the next Escape does
        // nothing; only disabling its canvas lets Escape through.
        cancel.Active = false;
        Host.Press(Key.Escape);
        dialog.Require<Canvas>().Enabled = false;
        Host.Press(Key.Escape);

        Assert.Equal("dialog page", TakeHeard());
    }

    private SceneObject Named(string text, bool isBack = false) => PushButton(text, () => Heard.Add(text), isBack);
}
