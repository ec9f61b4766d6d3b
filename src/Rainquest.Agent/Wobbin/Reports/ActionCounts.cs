namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>How often the agent started each kind of action, each count under its name.</summary>
public sealed class ActionCounts
{
    public List<int> counts = [];
    public List<string> names = [];

    public int Count => counts.Count;
}
