/*
 * The text, caret and selection live in one immutable EditBuffer, and input replaces it with a new
 * one. Typing, pasting and setting Text go through Filter, which drops unwanted characters and
 * keeps to the length. Edit then stores the result and raises Changed if the text differs, while
 * Show only stores it and refreshes the label and placeholder. Pointer and drag handling use Show
 * directly, since they move just the caret and selection. OnSelectionChanged starts and ends a
 * spell of editing.
 */
using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI.Text;

namespace Rainquest.Engine.UI;

/// <summary>A control for typing one line of text.</summary>
public sealed class TextField : Control, IDragTarget
{
    public required FieldLabel label;

    /// <summary>Shown while the text is empty.</summary>
    public Label? placeholder;

    private EditBuffer buffer = EditBuffer.AtEndOf("");
    private bool isEditing;

    public TextField() => (FocusRingReach, FaceColours) = (0, StateColours.Default with { Pressed = default });

    /// <summary>Raised for changes by the player and by code alike.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised once for each spell of editing: on Enter, or on losing the focus and before the click that took it.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised when the player types a character of a kind that this field does not take.</summary>
    public event Action<char>? Refused;

    /// <summary>Text set by code is held to the same limits as typed text.</summary>
    [AllowNull]
    public string Text
    {
        get => buffer.Text;
        set => Edit(Replaced(value));
    }

    /// <summary>
    /// A lower limit does not trim the present text; it counts from the next time text is typed or
    /// set.
    /// </summary>
    public int MaxLength { get; set; } = int.MaxValue;

    public bool DigitsOnly { get; set; }

    bool IDragTarget.DragsAtOnce => true;

    internal override bool ShowsFocus => isEditing;

    public void SetSilently(string? text) => Show(Replaced(text));

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (isEditing)
        {
            var placed = buffer.MoveTo(label.CaretNearest(pointer.Position), select: false);
            // One click places the caret, two select the word there, and any other count selects
            // the whole text.
            Show(pointer.ClickCount switch { 1 => placed, 2 => placed.SelectWord(), _ => placed.SelectAll() });
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Only a drag that began with a single click selects, so a slight move after a double
        // click does not undo the selected word.
        if (isEditing && pointer.ClickCount == 1)
        {
            Show(buffer.MoveTo(label.CaretNearest(pointer.Position), select: true));
        }
    }

    internal void Type(string text)
    {
        // Selected characters are about to be replaced, so they free their room: with a limit of
        // 10, a text of 8 and 3 selected, 5 more fit.
        var accepted = Filter(text, MaxLength - (buffer.Text.Length - buffer.Selection.Length));
        // When nothing is accepted the selection stays, instead of being replaced by nothing.
        if (accepted.Length > 0)
        {
            Edit(buffer.ReplaceSelection(accepted));
        }

        // Only a single character is reported. Longer pasted text loses its unwanted characters
        // without a notice, and a full field is no refusal.
        if (text is [var character] && !Accepts(character))
        {
            Refused?.Invoke(character);
        }
    }

    internal override void OnKey(KeyInput input)
    {
        var (shift, control) = (input.Modifiers.HasFlag(KeyModifiers.Shift), input.Modifiers.HasFlag(KeyModifiers.Control));
        switch (input.Key)
        {
            case Key.V when control:
                Type(Game.Current.Host.Clipboard);
                break;
            case Key.C or Key.X when control && buffer.HasSelection:
                // The clipboard is filled before a cut removes the selection. A copy hands Edit
                // the unchanged buffer, so Changed is not raised.
                Game.Current.Host.Clipboard = buffer.Selection;
                Edit(input.Key == Key.X ? buffer.ReplaceSelection("") : buffer);
                break;
            default:
                Edit(After(input.Key, shift, control));
                break;
        }
    }

    internal override void OnSelectionChanged(bool isSelected)
    {
        var wasEditing = isEditing;
        // Set before Show, which passes it on to the label. Everything is selected only on
        // entering, so a repeated call while editing keeps the caret.
        isEditing = isSelected;
        Show(isSelected && !wasEditing ? buffer.SelectAll() : buffer);
        base.OnSelectionChanged(isSelected);
        if (wasEditing && !isSelected)
        {
            EditEnded?.Invoke(Text);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Text may have been set before there was a label to show it, so the buffer is shown again
        // here.
        Show(buffer);
    }

    /// <summary>
    /// The first two arms must come before the plain arrows: without shift, an arrow drops the
    /// selection and lands on its edge instead of moving a step further.
    /// </summary>
    private EditBuffer After(Key key, bool shift, bool control) => key switch
    {
        Key.Left when buffer.HasSelection && !shift => buffer.MoveTo(buffer.SelectionStart, select: false),
        Key.Right when buffer.HasSelection && !shift => buffer.MoveTo(buffer.SelectionEnd, select: false),
        Key.Left => buffer.MoveTo(buffer.Previous(control), shift),
        Key.Right => buffer.MoveTo(buffer.Next(control), shift),
        Key.Home or Key.Up => buffer.MoveTo(0, shift),
        Key.End or Key.Down => buffer.MoveTo(Text.Length, shift),
        Key.Backspace => buffer.DeleteTowards(buffer.Previous(control)),
        Key.Delete => buffer.DeleteTowards(buffer.Next(control)),
        Key.A when control => buffer.SelectAll(),
        _ => buffer,
    };

    /// <summary>Writing back the text that it already has leaves the caret alone.</summary>
    private EditBuffer Replaced(string? text) =>
        Filter(text ?? "", MaxLength) is var accepted && accepted == Text ? buffer : EditBuffer.AtEndOf(accepted);

    /// <summary>
    /// Line endings become spaces before control characters are dropped, or words on two lines
    /// would run together. The length is cut last, so dropped characters take up no room.
    /// </summary>
    private string Filter(string text, int room) =>
        EditBuffer.Limit(string.Concat(text.ReplaceLineEndings(" ").Where(Accepts)), room);

    private bool Accepts(char character) => DigitsOnly ? char.IsAsciiDigit(character) : !char.IsControl(character);

    private void Edit(EditBuffer edited)
    {
        // Read before Show replaces the buffer. Handlers of Changed run after the label is up to
        // date, and a mere move of the caret does not call them.
        var old = Text;
        Show(edited);
        if (Text != old)
        {
            Changed?.Invoke(Text);
        }
    }

    private void Show(EditBuffer shown)
    {
        buffer = shown;
        label?.Show(buffer, isEditing);
        placeholder?.Enabled = Text.Length == 0;
    }
}
