using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.UI;

/// <summary>A control that is on or off: a check box, a switch, or in a group a radio button or a tab.</summary>
public class Toggle : ClickableControl
{
    /// <summary>Active only while it is on.</summary>
    public SceneObject? onMark;

    /// <summary>Active only while it is off.</summary>
    public SceneObject? offMark;

    private bool isOn;

    /// <summary>Raised for changes by the player and by code alike.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The nearest group around it.</summary>
    public ToggleGroup? Group => Owner?.GetInParents<ToggleGroup>(includeInactive: true);

    /// <summary>Takes the place of the face colours while it is on.</summary>
    public StateColours? FaceColoursWhenOn { get; set; }

    /// <summary>Takes the place of the content colours while it is on.</summary>
    public StateColours? ContentColoursWhenOn { get; set; }

    internal override (StateColours Face, StateColours Content) Colours =>
        isOn ? (FaceColoursWhenOn ?? FaceColours, ContentColoursWhenOn ?? ContentColours) : base.Colours;

    public void SetSilently(bool on) => Set(on, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMarks();
    }

    private protected override void Act() => IsOn = !isOn || Group is { mayBeAllOff: false };

    private void Set(bool on, bool notify)
    {
        if (isOn == on)
        {
            return;
        }

        isOn = on;
        ShowMarks();
        if (on && Group is { } group)
        {
            foreach (var other in group.Toggles.Where(toggle => toggle != this))
            {
                other.Set(false, notify);
            }
        }

        if (notify)
        {
            Changed?.Invoke(on);
        }
    }

    private void ShowMarks()
    {
        onMark?.Active = isOn;
        offMark?.Active = !isOn;
    }
}
