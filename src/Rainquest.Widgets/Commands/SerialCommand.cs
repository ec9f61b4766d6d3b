/*
 * Executes its commands in array order; an exception in one stops those after it.
 */
namespace Rainquest.Widgets.Commands;

/// <summary>Runs several commands in order.</summary>
public sealed class SerialCommand : Command
{
    public Command[] commands = [];

    public override void Execute()
    {
        foreach (var command in commands)
        {
            command.Execute();
        }
    }
}
