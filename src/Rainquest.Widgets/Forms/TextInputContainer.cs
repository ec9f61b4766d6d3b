using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Forms;

/// <summary>A text that must be filled in, and may have to be of some length.</summary>
public class TextInputContainer : InputContainer
{
    public required TextField inputField;
    public required StringValue requiredErrorText;

    /// <summary>With fewer letters and digits than this, the text is refused with <see cref="tooShortErrorText"/>.</summary>
    public int minLength;

    public StringValue? tooShortErrorText;

    /// <summary>Raised with the untrimmed text.</summary>
    public event Action<string>? EditEnded;

    /// <inheritdoc cref="EditEnded"/>
    public event Action<string>? ValueChanged;

    /// <summary>Read without the white space at its ends.</summary>
    [AllowNull]
    public string Text
    {
        get => inputField.Text.Trim();
        set => inputField.Text = value;
    }

    public override void Clear() => Text = "";

    public override bool Validate() => Conclude(
        Text == "" ? requiredErrorText
        : Text.Count(char.IsLetterOrDigit) < minLength ? tooShortErrorText
        : null);

    protected override void OnWake()
    {
        base.OnWake();
        inputField.Changed += OnChanged;
        inputField.EditEnded += text => EditEnded?.Invoke(text);
    }

    protected override void OnDestroy() => ValueChanged = EditEnded = null;

    private void OnChanged(string text)
    {
        // An error is about the text as it was, so it goes once the player types.
        if (inputField.IsSelected)
            HideError();
        ValueChanged?.Invoke(text);
    }
}
