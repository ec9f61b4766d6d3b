/*
 * Checks how the server turns meter readings, estimates and smart meters into daily water usage,
 * and how pledges and questionnaires are kept. Tests post readings through Read and then compare
 * whole days of litres as a polling client sees them through Chart. The clock stands at noon on 4
 * March 2026 until a test advances it, so everything before that is created within one second.
 * Readings are in cubic metres and usage is in litres, hence the factor of 1000 in the expected
 * numbers.
 */
using Link = (string Name, string Type, string? Id);

namespace Rainquest.LocalBackend.Tests;

public sealed class WaterTests : ServerTest
{
    [Fact]
    public async Task A_client_that_adds_up_what_it_polls_follows_corrections_made_in_the_same_second()
    {
        var player = await Backend.NewPlayer();
        var meter = await player.AddManualMeter();
        var chart = new Chart(player);

        // A first reading has nothing to be compared with, so it gives no usage.
        await Read(player, meter, "02-26", 100);
        Assert.Empty(await chart.Poll());
        // 1.2 cubic metres over the four days from 26 February to 1 March is 300 litres a day. The
        // day of the closing reading is not counted.
        await Read(player, meter, "03-02", 101.2);
        Assert.Equal([300, 300, 300, 300], await chart.Poll());
        await Read(player, meter, "03-04", 101.4);
        Assert.Equal([300, 300, 300, 300, 100, 100], await chart.Poll());
        // A reading in between splits the first span: 600 litres on 26 February, then 600 over
        // three days. The chart already holds 300 for each of these days and adds what it gets, so
        // the server has to send differences of +300 and -100.
        await Read(player, meter, "02-27", 100.6);
        Assert.Equal([600, 200, 200, 200, 100, 100], await chart.Poll());

        // Polling again must add nothing, and a chart that starts empty must reach the same sums
        // from all the records.
        Assert.Equal([600, 200, 200, 200, 100, 100], await chart.Poll());
        Assert.Equal([600, 200, 200, 200, 100, 100], await new Chart(player).Poll());
        // The time of day differs but the date is taken, so a meter holds one reading per day.
        await player.Post("meter-readings", new { date = "2026-02-27 08:00:00", index = 101 }, meter)
            .IsRefused(409, "reading_already_exists");
    }

    [Fact]
    public async Task An_estimate_fills_only_the_days_that_no_meters_readings_cover()
    {
        var player = await Backend.NewPlayer();
        var (old, replacement) = (await player.AddManualMeter(), await player.AddManualMeter());
        var chart = new Chart(player);
        // The old meter covers 26 February with 500 litres. The replacement's single reading
        // covers no day yet, and its index is not compared with the old meter's.
        await Read(player, old, "02-26", 900);
        await Read(player, old, "02-27", 900.5);
        await Read(player, replacement, "03-02", 1);

        await Estimate("03-04", 999);
        // A second estimate for the same span replaces the first. It fills the seven days before 4
        // March, from 25 February to 3 March, except the one that was measured.
        await Estimate("03-04", 250);
        Assert.Equal([250, 500, 250, 250, 250, 250, 250], await chart.Poll());

        Backend.Clock.Advance(TimeSpan.FromDays(1));
        await Estimate("03-05", 200);
        // 0.2 cubic metres over 2 and 3 March is 100 litres a day, which displaces the estimate of
        // 250 there. The new estimate of 200 is left with 4 March.
        await Read(player, replacement, "03-04", 1.2);
        Assert.Equal([250, 500, 250, 250, 250, 100, 100, 200], await chart.Poll());

        var records = (await player.Get($"teams/{player.TeamId}/usages?sort=date")).Items;
        // Records come sorted by date, so the groups are in day order. A day counts as estimated
        // if any of its records is, which means that a measured day must keep no record marked as
        // an estimate.
        var estimated = records.GroupBy(record => record.Value<string>("date")).Select(day => day.Any(r => r.Value<bool>("estimated")));
        Assert.Equal([true, false, true, true, true, false, false, true], estimated);

        Task Estimate(string until, int dailyUsage) =>
            player.Post("usage-estimates", new { untilDate = $"2026-{until} 00:00:00", dailyUsage }, replacement).Succeeds();
    }

    [Fact]
    public async Task A_smart_meter_replaces_readings_and_its_usage_and_index_grow_together()
    {
        var player = await Backend.NewPlayer();
        var manual = await player.AddManualMeter();
        await Read(player, manual, "03-01", 0);
        // This puts 9000 litres on 1 March, far outside the range checked below, so the test fails
        // if manual usage survives the smart meter.
        await Read(player, manual, "03-02", 9);
        await player.Post("meters", new { meterDataType = "meter_temetra_devices", account = "A-17", postcode = "12345" }, player.Team)
            .Succeeds();
        var chart = new Chart(player);
        var newest = $"teams/{player.TeamId}/meter-readings?sort=-date&page[size]=1&page[number]=1";
        var before = await chart.Poll();
        var indexBefore = (await player.Get(newest)).Values<double>("index").Single();
        // 4 February to 4 March is 29 days. The last is still in progress at noon, so its litres
        // are left out of the range check, which is per person in a household of two.
        Assert.Equal(29, before.Count);
        Assert.All(before[..^1], liters => Assert.InRange(liters / 2, 45, 150));

        // The clock moves to 08:30 on 5 March, and the newest reading is then the one of the last
        // full hour.
        Backend.Clock.Advance(TimeSpan.FromHours(20.5));
        var after = await chart.Poll();
        var reading = (await player.Get(newest)).Items.Single();

        // Finished days must not change. 4 March was partial before and 5 March is new, so both
        // are left out.
        Assert.Equal(before[..^1], after[..^2]);
        Assert.Equal("2026-03-05 08:00:00", reading.Value<string>("date"));
        Assert.True(after.Sum() > before.Sum() + 50);
        // The index must grow by the same water as the usage. The tolerance of 3 litres leaves
        // room for rounding, as the chart rounds each day.
        Assert.Equal(after.Sum() - before.Sum(), (reading.Value<double>("index") - indexBefore) * 1000, tolerance: 3);
    }

    [Fact]
    public async Task A_pledge_counts_its_week_then_hands_over_to_the_next_and_pays_each_avatar_once()
    {
        var player = await Backend.NewPlayer();
        var meter = await player.AddManualMeter();
        var pledges = $"teams/{player.TeamId}/pledges?sort=starts_at";
        // Without a start date a pledge begins on the next Monday, 9 March. That is why the third
        // one below, also without a date, is refused.
        var next = await player.Post("pledges", new { tier = 2, budget = 840 }, player.Team).Succeeds();
        var current = await player.Post("pledges", new { budget = 1400, startsAt = "2026-03-02 00:00:00" }, player.Team).Succeeds();
        await player.Post("pledges", new { budget = 1 }, player.Team).IsRefused(409, "pledge_already_exists");
        // The request succeeds and changes the tier, but the values sent for completed and usage
        // do not last: the list below shows false and 100.
        await player.Patch($"pledges/{next.Id}", new { tier = 1, completed = true, usage = 5 }).Succeeds();
        // The current pledge ends where the next one starts, and the last in line has no end.
        Assert.Equal(["2026-03-09 00:00:00", null], (await player.Get(pledges)).Values<string?>("endsAt"));
        await Claim().IsRefused(409, "pledge_not_completed");

        // Four and a half days after Wednesday noon is exactly midnight on Monday 9 March, the
        // moment of the handover.
        Backend.Clock.Advance(TimeSpan.FromDays(4.5));
        await Read(player, meter, "03-01", 10);
        // 0.9 cubic metres over nine days is 100 litres a day. Seven of those days fall in the
        // first pledge's week, giving 700, and 9 March gives the next one 100.
        await Read(player, meter, "03-10", 10.9);

        Assert.Equal(
            [(0, 1400, true, 700, "2026-03-02 00:00:00"), (1, 840, false, 100, "2026-03-09 00:00:00")],
            (await player.Get(pledges)).Items.Select(p => (
                p.Value<int>("tier"), p.Value<int>("budget"), p.Value<bool>("completed"),
                p.Value<int>("usage"), p.Value<string>("startsAt"))));
        await player.Patch($"pledges/{current.Id}", new { budget = 9000 }).IsRefused(409, "pledge_completed");
        await Claim().Succeeds();
        await Claim().IsRefused(409, "already_claimed");
        Assert.Equal(100, await player.Diamonds());

        // Claim reads the player's avatar each time it is called, so the next claim is made for
        // Kim, who has not been paid yet.
        player.AvatarId = (await player.Post("avatars", new { name = "Kim" }, player.Team)).Id;
        await Claim().Succeeds();

        Task<Answer> Claim() => player.Post("pledge-claims", new { reward = 100 }, player.Avatar, ("pledge", "pledges", current.Id));
    }

    [Fact]
    public async Task Questionnaires_get_the_servers_time_and_come_newest_first_even_within_a_second()
    {
        var player = await Backend.NewPlayer();
        var results = new[] { new { questionGUID = "shower", result = new[] { new { count = 3, interval = 1, duration = 5 } } } };
        var ids = new List<string>();
        foreach (var name in new[] { "Ann", "Bob", "Cat" })
        {
            // The server must ignore this creation time and use its own clock, which is checked
            // below.
            var attributes = new { names = new[] { name }, results, claimed = false, createdAt = "0001-01-01 00:00:00" };
            ids.Add((await player.Post("questionnaires", attributes, player.Team).Succeeds()).Id);
        }

        // Changing the newest one must not alter the order. All three share a second, so the time
        // alone cannot decide it.
        await player.Patch($"questionnaires/{ids[2]}", new { claimed = true }).Succeeds();

        var newest = await player.Get($"teams/{player.TeamId}/questionnaires?sort=-created_at&page[size]=2&page[number]=1");
        Assert.Equal([ids[2], ids[1]], newest.Ids);
        Assert.Equal([true, false], newest.Values<bool>("claimed"));
        Assert.Equal("2026-03-04 12:00:00", newest.Values<string>("createdAt")[0]);
        // Compares the raw text, so the answers must come back with the same property names,
        // casing and order as they were sent.
        Assert.Contains("""[{"questionGUID":"shower","result":[{"count":3,"interval":1,"duration":5}]}]""", newest.Text);
    }

    /// <summary>
    /// Posts a reading in cubic metres at midnight at the start of a day in 2026, and fails the
    /// test if the server refuses it.
    /// </summary>
    private static Task<Answer> Read(Player player, Link meter, string day, double index) =>
        player.Post("meter-readings", new { date = $"2026-{day} 00:00:00", index }, meter).Succeeds();

    /// <summary>Polls as the app does: for what was created after the latest day's newest record, adding it to what it has.</summary>
    private sealed class Chart(Player player)
    {
        /// <summary>
        /// Dates are written year first, so sorting them as text puts the days in order and the
        /// last entry is the latest day.
        /// </summary>
        private readonly SortedDictionary<string, (double Liters, string CreatedAt)> days = [];

        public async Task<List<int>> Poll()
        {
            // The first poll has no filter and fetches everything. The T replaces the space, which
            // does not belong in a URL.
            var filter = days.Count == 0 ? "" : $"&filter[created_after]={days.Values.Last().CreatedAt.Replace(' ', 'T')}";
            foreach (var record in (await player.Get($"teams/{player.TeamId}/usages?sort=date{filter}").Succeeds()).Items)
            {
                var (date, hours) = (record.Value<string>("date"), record.Value<double[]>("usage"));
                Assert.Equal(24, hours.Length);
                // A new day starts from zero. A known day gets the difference added, and the
                // creation time of its last record becomes the start of a later poll.
                days[date] = (days.GetValueOrDefault(date).Liters + hours.Sum(), record.Value<string>("createdAt"));
            }

            return [.. days.Values.Select(day => (int)Math.Round(day.Liters))];
        }
    }
}
