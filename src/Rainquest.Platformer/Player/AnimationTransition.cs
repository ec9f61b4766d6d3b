namespace Rainquest.Platformer.Player;

/// <summary>What leads from one <see cref="AnimationState"/> to another.</summary>
public enum AnimationTransition
{
    NONE,
    ENTER_WATER,
    JUMPING,
    JUMPING_FROM_WATER,
    FALLING,
    LANDING,
    ON_EDGE,
    TO_IDLE,
    CHEER,
    LAST_TRANSITION,
}
