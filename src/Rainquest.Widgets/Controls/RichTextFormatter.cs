using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>Shows the values that code hands it in a label, through a composite format.</summary>
public sealed class RichTextFormatter : Component
{
    /// <summary>By default the label on the same object.</summary>
    public Label? text;
    public string formatting = "{0}";

    /// <summary>A phrase that takes the place of <see cref="formatting"/> unless it is empty.</summary>
    public StringValue? formattingValue;

    public void SetValues(params object?[] parameters)
    {
        if (parameters is [])
        {
            return;
        }

        var format = formattingValue?.Value is { Length: > 0 } phrase ? phrase : formatting;
        text ??= Require<Label>();
        text.Text = format == "" ? $"{parameters[0]}" : string.Format(ExtendedFormatter.Instance, format, parameters);
    }

    protected override void OnWake() => text ??= Get<Label>();
}
