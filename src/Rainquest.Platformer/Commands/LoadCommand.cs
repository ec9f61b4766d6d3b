/*
 * Loads the chosen stage through the stage manager, which is handed over by a callback once it is
 * found.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Engine;

namespace Rainquest.Platformer.Commands;

/// <summary>Switches to another stage.</summary>
public sealed class LoadCommand : Command
{
    public Stage? stage;

    /// <summary>When this holds a stage, it goes before <see cref="stage"/>.</summary>
    public StageValue? stageValue;

    /// <summary>
    /// Null until the manager is found; firing before that loads nothing and logs nothing.
    /// </summary>
    private StageManager? stageManager;

    public override void Execute()
    {
        // The error below appears only when both sources are empty.
        if ((stageValue?.Value ?? stage) is { } next)
        {
            stageManager?.LoadStage(next);
        }
        else
        {
            Log.Error("No stage set for LoadCommand", this);
        }
    }

    protected override void OnWake() => SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
}
