/*
 * Replaces the level's snapshot on demand, and does nothing in a scene without a CheckPointSystem.
 */
using Rainquest.Core.Registry;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Commands;

/// <summary>Takes a checkpoint.</summary>
public sealed class CheckPointCommand : Command
{
    public override void Execute() => SceneOrganiser.Instance.GetUnique<CheckPointSystem>()?.CheckPoint();
}
