using Rainquest.Dashboard.Battles;

namespace Rainquest.Platformer;

/// <summary>The game's version and what things score.</summary>
public static class GlobalConstants
{
    public const int GAME_VERSION = 0;
    public const int SCORE_PER_PICKUP = ScoreController.PointsPerPickup;
    public const int BOOK_PICKUP_SCORE = 100;
    public const int SCORE_PER_SECOND = 1;
}
