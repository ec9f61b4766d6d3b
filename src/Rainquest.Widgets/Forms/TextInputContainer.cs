using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Forms;

/// <summary>A text that must be filled in.</summary>
public class TextInputContainer : InputContainer
{
    public required TextField inputField;
    public required StringValue requiredErrorText;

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

    public override bool Validate() => Conclude(Text == "" ? requiredErrorText : null);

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
