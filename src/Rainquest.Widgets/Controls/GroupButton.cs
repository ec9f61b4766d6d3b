using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>A button that fades a whole group while it cannot be used.</summary>
public sealed class GroupButton : Button
{
    public float interactableAlpha = 1;
    public float uninteractableAlpha = 0.5f;

    /// <summary>By default the group on the same object.</summary>
    public UiGroup? group;

    protected override void OnEnable()
    {
        group ??= Get<UiGroup>();
        base.OnEnable();
    }

    protected override void OnStateChanged(ControlState state, bool instant)
    {
        group?.Alpha = state == ControlState.Disabled ? uninteractableAlpha : interactableAlpha;
        base.OnStateChanged(state, instant);
    }
}
