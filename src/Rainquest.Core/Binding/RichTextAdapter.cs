using System.Globalization;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Shows shared values in the label on its object, from its first frame.</summary>
public sealed class RichTextAdapter : BaseTextAdapter
{
    public SpecialFormatting specialFormatting;

    private Label? textUIComponent;

    protected override void OnWake()
    {
        base.OnWake();
        textUIComponent = Get<Label>();
    }

    protected override void ApplyText(string text)
    {
        var casing = CultureInfo.CurrentCulture.TextInfo;
        var shown = specialFormatting switch
        {
            SpecialFormatting.None => text,
            SpecialFormatting.TitleCase => casing.ToTitleCase(casing.ToLower(text)),
            _ => throw new ArgumentOutOfRangeException(null, $"unknown {nameof(SpecialFormatting)} encountered: {specialFormatting}"),
        };
        textUIComponent?.Text = shown;
    }
}
