using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>Counts, frame by frame, where along the level the player is.</summary>
public sealed class HeatMapCollector : DataCollector
{
    /// <summary>The width of a cell; the settings set it.</summary>
    public float chunkSize = 5;
    public PlayerPlatformController? player;

    public HeatMap heatMap = new();

    public override void Notify() => Notify(heatMap);

    public override void CollectData()
    {
        if (player is not null && chunkSize > 0)
        {
            Count(player.Position.X);
        }

        Notify();
    }

    public override void StartOver()
    {
        heatMap = new HeatMap { chunkSize = chunkSize };
        Notify();
    }

    protected override void OnStart() => heatMap = new HeatMap { chunkSize = chunkSize };

    protected override void OnUpdate()
    {
        if (player is { IsLevelStarted: true })
        {
            CollectData();
        }
    }

    private void Count(float x)
    {
        // Cells counted at one width mean nothing at another, so a new width starts the map again.
        if (heatMap.chunkSize != chunkSize)
        {
            (heatMap.chunkSize, heatMap.map) = (chunkSize, []);
        }

        // Left of the level there is no cell.
        var cell = (int)(x / chunkSize);
        if (cell < 0)
            return;

        while (heatMap.count <= cell)
        {
            heatMap.Add(0);
        }

        heatMap.map[cell]++;
    }
}
