namespace Rainquest.Platformer.Gestures;

/// <summary>Where a <see cref="Gesture"/> is in the life of its touch.</summary>
public enum GestureState
{
    UNINITIALISED,
    STARTED,

    /// <summary>The touch ended in this frame; whoever holds the gesture can still read its velocity.</summary>
    FINALISE,

    ENDED,
}
