using Rainquest.Core.Registry;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Gestures;

/// <summary>Lets a mouse press on a <see cref="GestureArea"/> drag as the first finger would; the UI gets its input as ever.</summary>
public sealed class GestureMouseInputModule : InputModule
{
    public override void Process()
    {
        if (Mouse.Button.WasPressed && UiInput.ObjectAt(Mouse.Position)?.Get<GestureArea>() is not null)
        {
            SceneOrganiser.Instance.GetUnique<GestureListener>()?.BeginMouseDrag();
        }

        base.Process();
    }
}
