using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>Fades its object's group in whenever its canvas comes into view.</summary>
public sealed class CanvasFade : Component
{
    /// <summary>Above 0, since a group that is not painted does not block the pointer either.</summary>
    private const float FaintestAlpha = 0.01f;

    public required float duration;

    private UiGroup Group => field ??= Require<UiGroup>();

    private Canvas Canvas => field ??= Require<Canvas>();

    protected override void OnEnable() => Group.Alpha = FaintestAlpha;

    protected override void OnLateUpdate() => Group.Alpha = Canvas.Enabled ? Group.Alpha + Time.UnscaledDelta / duration : FaintestAlpha;
}
