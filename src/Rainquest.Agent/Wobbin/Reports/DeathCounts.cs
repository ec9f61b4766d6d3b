using System.Numerics;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>How often, and where, the player died.</summary>
public sealed class DeathCounts
{
    public int count;
    public List<Vector3> locations = [];
}
