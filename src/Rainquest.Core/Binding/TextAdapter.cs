using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Shows shared values in the label on its object, from the moment it wakes.</summary>
public sealed class TextAdapter : BaseTextAdapter
{
    private Label? textComponent;

    protected override void OnWake()
    {
        textComponent = Get<Label>();
        base.OnWake();
    }

    protected override void ApplyText(string text) => textComponent?.Text = text;
}
