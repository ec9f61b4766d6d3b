using Rainquest.Data.Resources;

namespace Rainquest.Platformer.Hud;

/// <summary>Hands out, bit by bit, the points by which one part of a run's score beats the level's best.</summary>
public sealed class ScoreTally(int previous, int gain)
{
    private int taken;

    /// <summary>What a run loses in one part comes off its gain in the other, since only its total counts for the team.</summary>
    public static (ScoreTally Droplets, ScoreTally Time) Of(LevelScore? best, LevelScore run)
    {
        best ??= new LevelScore();
        var gain = Math.Max(run.TotalScore - best.TotalScore, 0);
        var dropletGain = Math.Clamp(run.pickupsScore - best.pickupsScore, 0, gain);
        return (new ScoreTally(best.pickupsScore, dropletGain), new ScoreTally(best.timeScore, gain - dropletGain));
    }

    /// <summary>A whole bucket if the points counted so far have filled another, or else 0.</summary>
    public int TakeBucket(int counted, int size) => Take(Math.Min(counted - previous, gain) - taken >= size ? size : 0);

    public int TakeRest() => Take(gain - taken);

    private int Take(int points)
    {
        taken += points;
        return points;
    }
}
