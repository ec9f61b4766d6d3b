using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Links;

/// <summary>Opens the link of the <see cref="URLOpener"/> on its object when that is clicked.</summary>
public sealed class URLClicker : Component, IClickTarget, IPressTarget
{
    public void OnClick(PointerEvent pointer) => Require<URLOpener>().OpenURL();

    /// <summary>Keeps the press from a control around the link.</summary>
    public void OnPointerDown(PointerEvent pointer) { }
}
