using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Commands;

/// <summary>Gives a label another text, which follows the language from then on if the label has a text adapter.</summary>
public sealed class ChangeLabelCommand : Command
{
    public required Label label;
    public StringValue? textValue;

    /// <summary>Shown, with a warning, when there is no <see cref="textValue"/>.</summary>
    public string text = "";

    public override void Execute()
    {
        if (!textValue.IsAlive())
        {
            Log.Warning("Non-localized string being displayed!");
            label.Text = text;
        }
        else if (label.Get<BaseTextAdapter>() is { } adapter)
        {
            adapter.SetValue(0, textValue);
        }
        else
        {
            label.Text = textValue.ToString();
        }
    }
}
