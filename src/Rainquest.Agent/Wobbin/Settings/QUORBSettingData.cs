namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>One setting as the settings file holds it: its name and the text of its value.</summary>
public sealed class QUORBSettingData
{
    public string name = "";
    public string? value;
}
