/*
 * Checks typing, selecting, pasting and the end of an edit in a text field. The constructor puts a
 * field and a Save button on a new page for each test case, and both report to Heard, so the order
 * of ending an edit and clicking can be read from one string. The driver fills and taps, while the
 * host presses single keys.
 */
using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class TextFieldTests : UiFixture
{
    private readonly SceneObject page;
    private readonly TextField field;
    private readonly Button save;

    public TextFieldTests()
    {
        page = Page(Field("Name", out field), PushButton("Save", () => Heard.Add("save")).Find(out save)).Spawn();
        field.EditEnded += text => Heard.Add($"ended:{text}");
    }

    /// <param name="keys">Key names, with + for Shift and ^ for Control, or typed text after a quote.</param>
    [Theory]
    [InlineData("abc", "Left Left 'ñ End 'é", "añbcé")]
    [InlineData("abc", "Home Backspace Delete End Delete Backspace", "b")]
    [InlineData("abc", "+Left +Left ^X Home ^V ^V", "bcbca")]
    [InlineData("abc", "^A ^C Right ^V ^A Left '-", "-abcabc")]
    [InlineData("one two three", "^Backspace Home +^Right '1", "1two ")]
    [InlineData("a💧e\u0301", "Backspace Left Delete", "a")]
    [InlineData("<b>x</b>", "Home Right Delete", "<>x</b>")]
    public void Editing_keys_work_as_on_a_desktop(string text, string keys, string expected)
    {
        // Filling leaves the caret at the end. From there +Left +Left ^X cuts "bc" out of "abc",
        // and Home ^V ^V pastes it twice in front of the "a".
        Ui.Fill("Name", text);

        foreach (var key in keys.Split(' '))
        {
            // Keys are split at spaces, so typed text cannot contain one.
            if (key is ['\'', .. var typed])
            {
                Ui.Type(typed);
                continue;
            }

            var modifiers = (key.Contains('+') ? KeyModifiers.Shift : 0) | (key.Contains('^') ? KeyModifiers.Control : 0);
            Host.Press(Enum.Parse<Key>(key.TrimStart('+', '^')), modifiers);
        }

        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData(false, "ab\r\ncdef", "ab c")]
    [InlineData(false, "abc💧", "abc")]
    [InlineData(true, "1,2٣ 345", "1234")]
    public void Pasted_text_is_held_to_the_limits(bool digitsOnly, string pasted, string expected)
    {
        (field.MaxLength, field.DigitsOnly, Host.Clipboard) = (4, digitsOnly, pasted);
        field.Focus();

        Host.Press(Key.V, KeyModifiers.Control);

        // The line break becomes one space before the text is cut to 4. The drop counts as two
        // chars and is left out whole rather than split. With digits only, other characters, even
        // an Arabic digit, are skipped without using up the limit.
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_mouse_places_the_caret_and_selects_and_a_held_key_repeats()
    {
        field.Text = "one two three";
        var line = field.label.Box.ScreenRect;
        var start = line.Centre with { X = line.Min.X };

        Ui.TapAt(start + new Vector2(40, 0));
        // The second tap in the same place makes a double tap, which selects the word "two" for
        // the 2 to replace.
        Ui.TapAt(start + new Vector2(40, 0));
        Ui.Type("2");
        Ui.Drag(start, start + new Vector2(25, 0));
        Ui.Type("1");
        Assert.Equal("1 2 three", field.Text);

        // The caret is after the 1. The first Delete takes the space and the repeat takes the 2.
        Host.Post(new KeyInput(Key.Delete, IsDown: true), new KeyInput(Key.Delete, IsDown: true, IsRepeat: true));
        Host.Step();
        Assert.Equal("1 three", field.Text);
    }

    [Fact]
    public void An_edit_ends_once_on_Enter_on_Tab_and_when_its_page_is_hidden()
    {
        Ui.Fill("Name", "a");
        Host.Press(Key.Enter);
        // Enter has already ended the edit, so this tap elsewhere must not report it again.
        Ui.TapAt(Vector2.One);
        Ui.Fill("Name", "b");
        Host.Press(Key.Tab);
        Assert.True(save.IsSelected);
        Ui.Fill("Name", "c");
        page.Require<Canvas>().Enabled = false;
        Ui.Type("lost");

        Assert.Equal("ended:a ended:b ended:c", TakeHeard());
        Assert.False(Keyboard.IsCaptured);
    }

    [Fact]
    public void An_edit_ends_before_the_click_even_if_that_enables_the_button_and_moves_it()
    {
        save.Interactable = false;
        // Runs after the constructor's handler. It enables the button and pushes it down while the
        // pointer is pressing it, and the click must still arrive.
        field.EditEnded += _ => (save.Interactable, field.Box.Height) = (true, 200);
        Ui.Fill("Name", "Robin");

        Ui.Tap("Save");

        Assert.Equal("ended:Robin save", TakeHeard());
    }

    [Fact]
    public void The_game_sees_no_key_while_a_field_is_edited_not_even_the_last()
    {
        Game.Current.On(FramePhase.Animate, () => Heard.AddRange(Keyboard.AnyHeld ? ["key"] : []));
        Ui.Fill("Name", "a");

        Array.ForEach([Key.Space, Key.Enter, Key.Space], key => Host.Press(key));

        // Three keys are pressed but the game sees one: the first space belongs to the edit, and
        // so does the Enter that ends it.
        Assert.Equal("ended:a key", TakeHeard());
    }
}
