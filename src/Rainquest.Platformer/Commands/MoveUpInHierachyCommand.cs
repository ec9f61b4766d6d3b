using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Hands its object to an ancestor further up, where it stays in place and outlives its parent.</summary>
public sealed class MoveUpInHierachyCommand : Command
{
    public int moveNumber = 1;

    public override void Execute()
    {
        for (var moves = 0; moves < moveNumber && SceneObject.Parent is { } parent; moves++)
        {
            SceneObject.SetParent(parent.Parent, keepWorldPose: true);
        }
    }
}
