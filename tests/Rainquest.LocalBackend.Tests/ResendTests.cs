namespace Rainquest.LocalBackend.Tests;

public sealed class ResendTests : ServerTest
{
    [Fact]
    public async Task A_change_resent_after_a_restart_gets_its_first_answer_and_is_carried_out_once()
    {
        var (player, other) = (await Backend.NewPlayer(), await Backend.NewPlayer());
        var meter = await player.AddManualMeter();
        var results = new[] { new { questionGUID = "shower", result = new[] { new { count = 3, interval = 1, duration = 5 } } } };
        Func<Task<Answer>>[] changes =
        [
            () => player.PostOnce("a", "meters", new { meterDataType = "meter_manual_devices" }, player.Team),
            () => player.PostOnce("b", "meter-readings", new { date = "2026-03-01 00:00:00", index = 70000.001 }, meter),
            () => player.PostOnce("c", "usage-estimates", new { untilDate = "2026-03-04 00:00:00", dailyUsage = 250 }, meter),
            () => player.PostOnce("d", "questionnaires", new { names = new[] { "Ann" }, results, claimed = false }, player.Team),
        ];

        var first = new List<string>();
        foreach (var change in changes)
        {
            first.Add((await change().Succeeds()).Text);
        }

        var before = Backend.Dump();
        await Backend.Server.DisposeAsync();
        await Backend.InitializeAsync();
        foreach (var (change, answer) in changes.Zip(first))
        {
            Assert.Equal(answer, (await change().Succeeds()).Text);
        }

        Assert.Equal(before, Backend.Dump());
        Assert.Contains("\"index\":70000.001", first[1]);

        // The key is the sender's own.
        await other.PostOnce("a", "meters", new { meterDataType = "meter_manual_devices" }, other.Team).Succeeds();
        Assert.Single((await other.Get($"teams/{other.TeamId}/meters")).Items);
    }
}
