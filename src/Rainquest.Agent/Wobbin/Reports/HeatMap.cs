namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>How many frames the player spent in each stretch of the level, cell after cell from x = 0.</summary>
public sealed class HeatMap
{
    /// <summary>The width of a cell, in world units.</summary>
    public float chunkSize;
    public List<int> map = [];

    public int count => map.Count;

    public void Add(int value) => map.Add(value);
}
