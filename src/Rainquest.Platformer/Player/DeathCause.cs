namespace Rainquest.Platformer.Player;

/// <summary>What the player died of. The names are sent to analytics as they stand.</summary>
public enum DeathCause
{
    UNKOWN,
    FALL,
    ENEMY,
    RUNNERS_FATIGUE,
}
