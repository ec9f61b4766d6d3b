/*
 * Taps a label containing a rich text link and checks two separate results: the click event,
 * raised for whatever address the link holds, and the opening of the address, which needs both
 * autoOpenLink and a web address.
 */
using System.Numerics;
using Rainquest.Core.Binding;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Binding;

public sealed class LinkTests
{
    [Theory]
    [InlineData("https://example.org/", true, 1)]
    [InlineData("https://example.org/", false, 0)]
    [InlineData("file:///etc/passwd", true, 0)]
    public void A_click_on_a_link_is_reported_and_opens_only_a_web_address(string address, bool autoOpen, int opened)
    {
        using var host = new HeadlessHost();
        var label = new Label { Text = $"<link=\"{address}\">Read more</link>", Align = Align.Centre };
        var links = new RichTextLinkInteraction { autoOpenLink = autoOpen };
        List<string> clicked = [];
        links.LinkClicked += clicked.Add;
        new SceneObject("Screen", new SceneObject("Text").With(label, links)).With(new Canvas()).Spawn();
        host.Step();

        // The first tap lands away from the text and must report nothing; the second hits the
        // middle of the centred label, where the link is. That is why exactly one click is
        // expected.
        Tap(host, label.Box.ToScreen(new Vector2(0, 100)));
        Tap(host, label.Box.ToScreen(Vector2.Zero));

        Assert.Equal([address], clicked);
        Assert.Equal(opened, host.OpenedAddresses.Count);
    }

    private static void Tap(HeadlessHost host, Vector2 point)
    {
        // Press and release are posted at the same point and handled by a single step.
        host.Post(new PointerInput(PointerInput.MouseId, PointerAction.Down, point));
        host.Post(new PointerInput(PointerInput.MouseId, PointerAction.Up, point));
        host.Step();
    }
}
