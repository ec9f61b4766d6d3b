/*
 * Passes the restart on to the level manager.
 */
using Rainquest.Core.Registry;
using Rainquest.Platformer.Levels;

namespace Rainquest.Platformer.Commands;

/// <summary>Plays the level again from its start.</summary>
public sealed class RestartLevelCommand : Command
{
    /// <summary>
    /// Null until the callback in OnStart delivers the manager, so firing earlier has no effect.
    /// </summary>
    private LevelManager? levelManager;

    public override void Execute() => levelManager?.RestartLevel();

    protected override void OnStart() => SceneOrganiser.WaitForUnique<LevelManager>(found => levelManager = found);
}
