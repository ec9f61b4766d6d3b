using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires commands for the named events of the animation on its object.</summary>
public sealed class AnimatorEventHandler : Component
{
    public List<NamedCommand> commands = [];

    public void AnimatorEvent(string eventName)
    {
        foreach (var entry in commands)
        {
            if (eventName != "" && entry.EventName == eventName)
            {
                entry.Command.ExecuteAll();
            }
        }
    }

    protected override void OnWake() => GetAll<ClipDriver>().ForEach(animation => animation.EventRaised += AnimatorEvent);

    /// <summary>The command that answers an event.</summary>
    public sealed record NamedCommand(string EventName, Command Command);
}
