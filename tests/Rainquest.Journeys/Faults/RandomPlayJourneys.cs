namespace Rainquest.Journeys.Faults;

/// <summary>For a long hunt, name the first seed and the number of seeds: RAINQUEST_SEEDS="100 50" ./test --filter RandomPlay</summary>
public sealed class RandomPlayJourneys
{
    private static readonly int[]? Hunt = Environment.GetEnvironmentVariable("RAINQUEST_SEEDS")?.Split(' ').Select(int.Parse).ToArray();

    public static TheoryData<int> Seeds => [.. Hunt is [var first, var count] ? Enumerable.Range(first, count) : [2, 3]];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_logs_no_error_and_always_leaves_a_way_home(int seed)
    {
        using var app = AppDriver.Start(seed % 2 == 0 ? AppDriver.English : AppDriver.Spanish);
        new RandomPlayer(app, seed, hasOutages: seed % 3 == 0).Play(steps: Hunt is null ? 200 : 2000);
    }
}
