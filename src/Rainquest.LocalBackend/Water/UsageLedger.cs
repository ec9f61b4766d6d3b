using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

internal sealed record UsageRecord(long Id, long MeterId, DateTime Date, bool Estimated, string Hours, DateTime CreatedAt)
{
    public double[] Liters => Json.Read<double[]>(Hours);
}

/// <summary>A team's usage as records that the app adds up by date, so a correction is a further record with the difference.</summary>
internal static class UsageLedger
{
    private const int Decimals = 4;

    public static List<UsageRecord> Records(Call call, long teamId) => call.Db.All<UsageRecord>(
        $"SELECT u.* FROM usages u JOIN meters m ON m.id = u.meter_id WHERE m.team_id = {teamId} ORDER BY date, u.id");

    /// <summary>Books what the team's smart meter, if it has one, has measured since it was last read. It is read once an hour.</summary>
    public static void CatchUp(Call call, long teamId)
    {
        var hour = call.Now.Date.AddHours(call.Now.Hour);
        if (Meters.Of(call, teamId).Find(meter => meter.Smart) is { } smart
            && !call.Db.Any($"SELECT 1 FROM meter_readings WHERE meter_id = {smart.Id} AND date >= {hour}"))
        {
            var index = SimulatedMeter.Index(SimulatedMeter.Days(smart, call.Now));
            call.Db.Run($"INSERT INTO meter_readings (meter_id, date, cubic_meters) VALUES ({smart.Id}, {hour}, {index})");
            Recompute(call, teamId);
        }
    }

    public static void Recompute(Call call, long teamId)
    {
        var booked = Records(call, teamId);
        var actual = ActualUsage(call, teamId);
        var batch = Differences(booked, actual);
        if (batch.Count > 0)
        {
            Book(call, batch, booked);
        }

        // The app calls a day estimated if any of its records is, so those that measurements have replaced lose the mark.
        var measured = actual.Where(day => !day.Estimated).Select(day => day.Date).ToHashSet();
        foreach (var record in booked.Where(record => record.Estimated && measured.Contains(record.Date)))
        {
            call.Db.Run($"UPDATE usages SET estimated = 0 WHERE id = {record.Id}");
        }
    }

    private static List<DayUsage> ActualUsage(Call call, long teamId)
    {
        var smart = Meters.Of(call, teamId).Find(meter => meter.Smart);
        return DayUsage.Combine(
            smart is null ? [] : SimulatedMeter.Days(smart, call.Now),
            MeterReadings.Of(call, teamId).FindAll(reading => reading.MeterId != smart?.Id),
            Usages.EstimatesOf(call, teamId),
            Teams.ById(call, teamId).CreatedAt);
    }

    private static List<DayUsage> Differences(List<UsageRecord> booked, List<DayUsage> actual)
    {
        var bookedByDay = booked.ToLookup(record => (record.MeterId, record.Date), record => record.Liters);
        var bookedAsEstimated = booked.Where(record => record.Estimated).Select(record => record.Date).ToHashSet();
        var actualByDay = actual.ToDictionary(day => (day.MeterId, day.Date));
        var differences = new List<DayUsage>();
        foreach (var key in actualByDay.Keys.Union(bookedByDay.Select(records => records.Key)))
        {
            var day = actualByDay.GetValueOrDefault(key) ?? Nothing(key.MeterId, key.Date);
            double[] liters =
            [
                .. day.Liters.Select((value, hour) =>
                    Math.Round(Math.Round(value, Decimals) - bookedByDay[key].Sum(hours => hours[hour]), Decimals)),
            ];

            var replacesEstimate = actualByDay.ContainsKey(key) && !day.Estimated && bookedAsEstimated.Contains(day.Date);
            if (!bookedByDay.Contains(key) || replacesEstimate || liters.Any(value => value != 0))
            {
                differences.Add(day with { Liters = liters });
            }
        }

        return differences;
    }

    // The app asks for what was created after its latest day's newest record. Every batch therefore has a later time than
    // the one before, and a record for that day, or the app would fetch and add the same batch at every poll.
    private static void Book(Call call, List<DayUsage> batch, List<UsageRecord> booked)
    {
        if (booked is [.., var latest] && batch.All(day => day.Date < latest.Date))
        {
            batch.Add(Nothing(latest.MeterId, latest.Date));
        }

        var createdAt = booked.Select(record => record.CreatedAt.AddSeconds(1)).Append(call.Now).Max();
        foreach (var day in batch)
        {
            call.Db.Run($"""
                INSERT INTO usages (meter_id, date, estimated, hours, created_at)
                VALUES ({day.MeterId}, {day.Date}, {day.Estimated}, {Json.Write(day.Liters)}, {createdAt})
                """);
        }
    }

    private static DayUsage Nothing(long meterId, DateTime date) => new(meterId, date, new double[DayUsage.Hours]);
}
