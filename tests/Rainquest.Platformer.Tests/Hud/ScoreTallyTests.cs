/*
 * Counts points up one by one and checks when a tally hands out a bucket of 100 and what rest
 * remains.
 */
using Rainquest.Data.Resources;
using Rainquest.Platformer.Hud;

namespace Rainquest.Platformer.Tests.Hud;

public sealed class ScoreTallyTests
{
    /// <summary>
    /// The gain is taken on droplets and time together. From 300 + 100 to 500 + 50 it is 150, so
    /// the droplets carry 100 and 50, not 200. From 300 + 20 to 280 + 170 it is 130, all carried by
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 260, 130, "100@100 100@200 60 | 100@100 30")]
    [InlineData(300, 50, 400, 50, "100@400 | ")]
    [InlineData(300, 50, 200, 40, " | ")]
    [InlineData(300, 100, 320, 50, " | ")]
    [InlineData(300, 100, 500, 50, "100@400 50 | ")]
    [InlineData(300, 20, 280, 170, " | 100@120 30")]
    public void The_flights_carry_what_the_team_gains_a_bucket_at_a_time(int bestDrops, int bestTime, int drops, int time, string flights)
    {
        var tallies = ScoreTally.Of(
            new LevelScore { pickupsScore = bestDrops, timeScore = bestTime }, new LevelScore { pickupsScore = drops, timeScore = time });

        Assert.Equal(flights, $"{string.Join(' ', Flights(tallies.Droplets, drops))} | {string.Join(' ', Flights(tallies.Time, time))}");
    }

    /// <summary>
    /// Taking changes the tally, so the count must rise from 0 and the rest must come last.
    /// </summary>
    private static IEnumerable<string> Flights(ScoreTally tally, int points)
    {
        for (var counted = 0; counted <= points; counted++)
        {
            if (tally.TakeBucket(counted, 100) is > 0 and var bucket)
                yield return $"{bucket}@{counted}";
        }

        if (tally.TakeRest() is > 0 and var rest)
            yield return $"{rest}";
    }
}
