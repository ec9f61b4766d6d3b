using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Engine;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>The agent's settings as the game holds them: one value asset for each name.</summary>
public sealed class QuorbConfigSettings : DataObject
{
    public List<QUORBSetting> settings = [];

    /// <summary>The first setting of that name, whatever the letter case.</summary>
    public QUORBSetting? Get(string name)
    {
        var found = settings.Find(setting => string.Equals(setting.name, name, StringComparison.OrdinalIgnoreCase));
        if (found is null)
        {
            Log.Warning($"Couldnt find setting with name: {name}");
        }

        return found;
    }

    public override string BaseLocation() => "QuorbSettings";

    public override string FileName() => $"{BaseLocation()}/QuorbSettings";
}
