using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Commands;

/// <summary>Sets how fast the game's time runs; 0 pauses it.</summary>
public sealed class TimeScaleCommand : Command
{
    public float scale = 1;

    public override void Execute() => Time.Scale = scale;
}
