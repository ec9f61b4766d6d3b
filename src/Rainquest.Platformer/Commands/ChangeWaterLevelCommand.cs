using Rainquest.Engine.Timing;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Commands;

/// <summary>Raises or lowers the water in a basin.</summary>
public sealed class ChangeWaterLevelCommand : Command
{
    public required BasicWater water;
    public float delta = 0.1f;
    public bool changePerDeltaTime;

    /// <summary>Goes on at <see cref="delta"/> units a second until the basin is full, or empty.</summary>
    public bool fillToMaxMin;

    public float Delta => delta;

    public BasicWater Water => water;

    public override void Execute()
    {
        if (fillToMaxMin)
        {
            water.FillToWaterLevel(delta);
        }
        else
        {
            water.CurrentWaterLevel += changePerDeltaTime ? delta * Time.Delta : delta;
        }
    }
}
