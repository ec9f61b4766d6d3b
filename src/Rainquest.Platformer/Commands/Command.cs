using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>One action of a level. The commands on an object are fired together, so each group of them has an object of its own.</summary>
public abstract class Command : Component
{
    private List<Command>? siblingCommands;

    public abstract void Execute();

    /// <summary>Runs the enabled commands that were on this object when it was first fired, in order, even if it is inactive.</summary>
    public void ExecuteAll()
    {
        foreach (var command in siblingCommands ??= GetAll<Command>())
        {
            if (command.Enabled)
            {
                command.Execute();
            }
        }
    }
}
