namespace Rainquest.Platformer.Commands;

/// <summary>Calls whatever content has wired to it.</summary>
public sealed class EventCommand : Command
{
    public Action? callbackEvent;

    public override void Execute() => callbackEvent?.Invoke();
}
