using Rainquest.Engine.UI;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>A line of the settings panel with a toggle for a flag.</summary>
public sealed class QUORBUISettingsToggle : QUORBUISetting
{
    public required Toggle overrideToggle;

    public override void SetSettingValues(QUORBSetting? setting)
    {
        base.SetSettingValues(setting);
        overrideToggle.SetSilently(setting?.value.ToObject() is true);
    }

    /// <summary>The toggle's state, whose text "True" or "False" the controller parses.</summary>
    public override object? GetOverrideValue() => overrideToggle.IsOn;
}
