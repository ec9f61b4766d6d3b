namespace Rainquest.Engine.Input;

/// <summary>The queue between a host and the game, through which no event is lost however short it is.</summary>
public static class InputEvents
{
    /// <summary>Everything that happened since the last frame, in order.</summary>
    public static IReadOnlyList<InputEvent> ThisFrame => Game.Current.Input.Events;

    /// <summary>Queues an event for the next frame.</summary>
    public static void Post(InputEvent input) => Game.Current.Input.Post(input);
}
