/*
 * Looks up commands by scene type and fires them, at once or from a routine after the delay. The
 * lookup happens in Relay and not when the command is fired, so a delayed relay reaches what is
 * registered once the delay is over.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires the commands of the objects that are registered under a scene type, which may be in other scenes.</summary>
public sealed class SceneTypeCommand : Command
{
    public required SceneType type;
    public bool unique = true;

    /// <summary>Seconds of game time.</summary>
    public float delay;

    public override void Execute()
    {
        // A zero or negative delay relays within the same call, without a routine.
        if (delay > 0)
        {
            StartRoutine(RelayLater());
        }
        else
        {
            Relay();
        }
    }

    private IEnumerable<IWait?> RelayLater()
    {
        yield return Routine.Seconds(delay);
        Relay();
    }

    private void Relay()
    {
        var commands = Collect(SceneOrganiser.Instance);
        if (commands.Count == 0)
        {
            Log.Warning($"No Commands found for SceneType: {type.Name}", SceneObject);
        }

        commands.ForEach(command => command.ExecuteAll());
    }

    private List<Command> Collect(SceneOrganiser registry)
    {
        if (!unique)
        {
            return registry.GetList<Command>(type);
        }

        // A missing object becomes an empty list, so Relay warns and then fires nothing.
        return registry.StrictGetUnique<Command>(type) is { } command ? [command] : [];
    }
}
