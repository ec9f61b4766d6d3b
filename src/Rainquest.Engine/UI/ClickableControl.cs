using Rainquest.Engine.Input;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI;

/// <summary>A control that is worked by a click, or by Enter or Space while it has the keyboard.</summary>
public abstract class ClickableControl : Control, IClickTarget
{
    /// <summary>Does what a click does: nothing while it is inactive or not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            UiSystem.Current.ControlClicked?.Invoke(this);
            Act();
        }
    }

    public virtual void OnClick(PointerEvent pointer) => Click();

    internal override void OnKey(KeyInput input)
    {
        if (input is { Key: Key.Enter or Key.Space, IsRepeat: false })
        {
            Click();
        }
    }

    private protected abstract void Act();
}
