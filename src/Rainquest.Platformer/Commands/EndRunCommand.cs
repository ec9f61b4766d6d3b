using Rainquest.Core.Registry;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Commands;

/// <summary>Stops a runner from running by itself.</summary>
public sealed class EndRunCommand : Command
{
    public override void Execute() => SceneOrganiser.Instance.GetUnique<PlayerPlatformController>()?.StopRunner();
}
