using Rainquest.Agent.Wobbin.Reports;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>The content of the settings file, which a tester may edit.</summary>
public sealed class QUORBSettingsData : DataObject
{
    public List<QUORBSettingData> settings = [];

    public void Add(QUORBSettingData data) => settings.Add(data);

    public override string BaseLocation() => "QuorbSettings";

    public override string FileName() => $"{BaseLocation()}/QuorbSettings";
}
