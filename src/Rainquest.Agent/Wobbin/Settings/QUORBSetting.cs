using Rainquest.Core.Values;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>One named setting. Its value asset holds the current value and, as its default, the value of a first run.</summary>
public sealed class QUORBSetting
{
    public required string name;
    public required BaseValue value;
}
