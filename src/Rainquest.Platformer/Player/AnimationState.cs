namespace Rainquest.Platformer.Player;

/// <summary>What the player is shown doing.</summary>
public enum AnimationState
{
    IDLE,
    WALKING,
    JUMP,
    FALL,
    LAND,
    WATER,
    BALANS,
    CHEERING,
    LAST_STATE,
}
