using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Charts.Zooming;

/// <summary>Makes the toggle on its object stand for one scale.</summary>
public sealed class DateZoomButton : Component
{
    public DataScale.Scale scale;

    public delegate void ClickEvent(DateZoomButton button);

    /// <summary>Raised when the toggle turns on.</summary>
    public event ClickEvent? Clicked;

    protected override void OnWake() => Require<Toggle>().Changed += OnToggled;

    private void OnToggled(bool isOn)
    {
        if (isOn)
        {
            Clicked?.Invoke(this);
        }
    }
}
