/*
 * Compares each life stage it reaches with the chosen one and fires on a match. It goes through
 * ExecuteAll, so the enabled commands beside the target run too.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires a command at a point in its own life.</summary>
public sealed class AutoInvoker : Component
{
    public required Command command;
    public Stage stage;

    public enum Stage
    {
        AWAKE,
        START,
        ENABLE,
    }

    protected override void OnWake() => FireAt(Stage.AWAKE);

    protected override void OnStart() => FireAt(Stage.START);

    protected override void OnEnable() => FireAt(Stage.ENABLE);

    private void FireAt(Stage reached)
    {
        if (stage == reached)
        {
            command.ExecuteAll();
        }
    }
}
