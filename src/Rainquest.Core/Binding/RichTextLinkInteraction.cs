using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Colours the links of the label on its object, and opens the one that is clicked.</summary>
public sealed class RichTextLinkInteraction : Component, IPressTarget, IClickTarget
{
    public Colour color = new(0, 0, 1);
    public bool setLinkColor = true;
    public bool autoOpenLink = true;

    private string? oldText;
    private int linkInfoCount;

    public delegate void LinkInteractionHandler(string linkId);

    /// <summary>Never raised: a press may still turn into a scroll.</summary>
    public event LinkInteractionHandler LinkPressDown { add { } remove { } }

    public event LinkInteractionHandler? LinkClicked;

    /// <summary>A new colour shows when the text next changes.</summary>
    public Colour Color
    {
        get => color;
        set => color = value;
    }

    private Label Label => field ??= Require<Label>();

    public void OnPointerDown(PointerEvent pointer)
    {
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Label.LinkAt(pointer.Position) is not { } link)
            return;

        LinkClicked?.Invoke(link.Id);
        if (autoOpenLink)
            Browser.Open(link.Id);
    }

    // Late, so that a text set during this frame is never drawn with plain links.
    protected override void OnLateUpdate()
    {
        if (!setLinkColor || (Label.Text == oldText && Label.Links.Count == linkInfoCount))
            return;

        foreach (var link in Label.Links)
            Label.SetColour(link.Start, link.Length, color);
        (oldText, linkInfoCount) = (Label.Text, Label.Links.Count);
    }
}
