/*
 * Takes hand-made readings and lists what meters showed, for a whole team or for one meter. A POST
 * stores the reading and then has UsageLedger recompute the team's usage, while both lists first
 * let UsageLedger catch up, so a smart meter's reading for the current hour is among the rows.
 * Usage is later derived from the differences between neighboring readings, which is why the order
 * that Of gives matters.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

internal sealed record Reading(long Id, long MeterId, DateTime Date, double CubicMeters);

/// <summary>What a meter showed. A hand-read meter has one reading a day at most.</summary>
internal static class MeterReadings
{
    private const double MaxCubicMeters = 1e9;

    public static Route[] Routes =>
    [
        new("GET teams/{id}/meter-readings", call => List(call, Teams.Own(call, call.Id).Id, _ => true)) { Sort = "date" },
        new("GET meters/{id}/meter-readings", ListOfMeter) { Sort = "date" },
        new("POST meter-readings", Create),
    ];

    /// <summary>Oldest first.</summary>
    public static List<Reading> Of(Call call, long teamId) => call.Db.All<Reading>(
        $"SELECT r.* FROM meter_readings r JOIN meters m ON m.id = r.meter_id WHERE m.team_id = {teamId} ORDER BY date, r.id");

    /// <summary>
    /// Filters the team's readings down to one meter, after Own has refused a meter of another
    /// team.
    /// </summary>
    private static Reply ListOfMeter(Call call)
    {
        var meter = Meters.Own(call, call.Id);
        return List(call, meter.TeamId, reading => reading.MeterId == meter.Id);
    }

    private static Reply List(Call call, long teamId, Func<Reading, bool> wanted)
    {
        UsageLedger.CatchUp(call, teamId);
        return call.List(Of(call, teamId).Where(wanted), Show);
    }

    private static Reply Create(Call call)
    {
        var meter = Meters.LinkedManual(call);
        var date = Meters.ReadDate(call, "date");
        var index = call.Body.Number("index", 0, MaxCubicMeters) ?? throw Refusal.Missing("index");
        // Compares calendar days, not times: after a reading at 08:00, one at 20:00 the same day
        // is refused.
        if (call.Db.Any($"SELECT 1 FROM meter_readings WHERE meter_id = {meter.Id} AND date(date) = date({date})"))
        {
            throw Refusal.Conflict("reading_already_exists");
        }

        var reading = call.Db.One<Reading>(
            $"INSERT INTO meter_readings (meter_id, date, cubic_meters) VALUES ({meter.Id}, {date}, {index}) RETURNING *");
        // Must follow the insert, because Recompute reads the stored readings again to spread the
        // difference between two of them over the days between.
        UsageLedger.Recompute(call, meter.TeamId);
        return call.Created(Show(reading));
    }

    private static Resource Show(Reading reading) =>
        new Resource("meter-readings", reading.Id, new { reading.Date, index = reading.CubicMeters })
            .Link("meter", "meters", reading.MeterId);
}
