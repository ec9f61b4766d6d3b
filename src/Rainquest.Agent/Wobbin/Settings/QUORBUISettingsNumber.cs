using Rainquest.Engine.UI;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>A line of the settings panel with a field for a number.</summary>
public sealed class QUORBUISettingsNumber : QUORBUISetting
{
    public required TextField inputValue;

    public override void SetSettingValues(QUORBSetting? setting)
    {
        base.SetSettingValues(setting);
        inputValue.SetSilently(setting?.value.ToString() ?? "");
    }

    public override object? GetOverrideValue() => inputValue.Text;
}
