using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Parses what is typed into a value, and shows the value's own text after each change.</summary>
public sealed class InputFieldAdapter() : SingleValueAdapter<BaseValue, TextField>("InputField")
{
    public bool handleValueChange = true;
    public bool handleSubmit = true;

    protected override void ListenTo(TextField inputField)
    {
        if (handleValueChange)
            inputField.Changed += Parse;
        if (handleSubmit)
            inputField.EditEnded += Parse;
    }

    protected override void Show(BaseValue shown, TextField inputField) => inputField.Text = shown.ToString();

    private void Parse(string text) => value?.FromString(text);
}
