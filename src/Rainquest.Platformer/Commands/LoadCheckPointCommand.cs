using Rainquest.Core.Registry;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Commands;

/// <summary>Goes back to the last checkpoint.</summary>
public sealed class LoadCheckPointCommand : Command
{
    public override void Execute() => SceneOrganiser.Instance.GetUnique<CheckPointSystem>()?.Revert();
}
