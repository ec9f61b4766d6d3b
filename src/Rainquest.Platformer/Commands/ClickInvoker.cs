using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires a command when its object is clicked.</summary>
public sealed class ClickInvoker : Component, IClickTarget
{
    public Command? target;

    public void OnClick(PointerEvent pointer) => target?.ExecuteAll();
}
