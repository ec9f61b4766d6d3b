namespace Rainquest.Platformer.Commands;

/// <summary>Does nothing, for a place that must have a command.</summary>
public sealed class NoCommand : Command
{
    public override void Execute()
    {
    }
}
