/*
 * Forwards click, press and release callbacks to events that pass this component instead of the
 * pointer data, so a handler shared by several objects can tell them apart. Without subscribers
 * nothing happens.
 */
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>Turns what a pointer does on its object into plain events.</summary>
public sealed class PointerClick : Component, IClickTarget, IPressTarget
{
    public delegate void PointerHandler(PointerClick sender);

    public event PointerHandler? onPointerClick;

    public event PointerHandler? onPointerDown;

    public event PointerHandler? onPointerUp;

    public void OnClick(PointerEvent pointer) => onPointerClick?.Invoke(this);

    public void OnPointerDown(PointerEvent pointer) => onPointerDown?.Invoke(this);

    public void OnPointerUp(PointerEvent pointer) => onPointerUp?.Invoke(this);
}
