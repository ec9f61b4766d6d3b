using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>A line of the settings panel: the name of one setting and its value in force.</summary>
public class QUORBUISetting : Component
{
    /// <summary>The setting that the line shows.</summary>
    public required string SettingsName;
    public required Label name;
    public required Label value;

    public QUORBSetting? setting { get; private set; }

    public virtual void SetSettingValues(QUORBSetting? setting)
    {
        this.setting = setting;
        name.Text = setting?.name ?? SettingsName;
        value.Text = setting?.value.ToString() ?? "";
    }

    /// <summary>What the tester asks for instead; none where the line takes nothing.</summary>
    public virtual object? GetOverrideValue() => null;
}
