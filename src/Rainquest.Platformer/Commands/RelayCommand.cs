using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires the commands of other objects, at once or after a delay.</summary>
public sealed class RelayCommand : Command
{
    /// <summary>Seconds of game time. A delayed relay needs an active object.</summary>
    public float delay;

    public List<Command?> commands = [];

    public override void Execute()
    {
        if (delay == 0)
        {
            Relay();
        }
        else if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(RelayLater());
        }
    }

    private IEnumerable<IWait?> RelayLater()
    {
        if (delay > 0)
        {
            yield return Routine.Seconds(delay);
        }

        Relay();
    }

    private void Relay()
    {
        for (var index = 0; index < commands.Count; index++)
        {
            if (commands[index].IfAlive() is { } command)
            {
                command.ExecuteAll();
            }
            else
            {
                Log.Warning($"Command at index {index} is null!", SceneObject);
            }
        }
    }
}
