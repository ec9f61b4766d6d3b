/*
 * Looks up the world text and the label once at wake, then writes each text that reaches ApplyText
 * to whichever of the two exists, after the change of case that is chosen.
 */
using System.Globalization;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Shows shared values in the label or the world text on its object, from its first frame.</summary>
public sealed class RichTextAdapter : BaseTextAdapter
{
    public SpecialFormatting specialFormatting;

    private WorldText? textComponent;
    private Label? textUIComponent;

    protected override void OnWake()
    {
        base.OnWake();
        textComponent = Get<WorldText>();
        textUIComponent = Get<Label>();
    }

    protected override void ApplyText(string text)
    {
        var casing = CultureInfo.CurrentCulture.TextInfo;
        // Lowering comes first because ToTitleCase leaves words in full capitals alone: "HELLO
        // world" becomes "Hello World", not "HELLO World".
        var shown = specialFormatting switch
        {
            SpecialFormatting.None => text,
            SpecialFormatting.TitleCase => casing.ToTitleCase(casing.ToLower(text)),
            _ => throw new ArgumentOutOfRangeException(null, $"unknown {nameof(SpecialFormatting)} encountered: {specialFormatting}"),
        };
        textComponent?.Text = shown;
        textUIComponent?.Text = shown;
    }
}
