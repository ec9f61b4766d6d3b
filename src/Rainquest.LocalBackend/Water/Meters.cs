/*
 * Registers a team's meters and gives other code checked access to them. A POST either adds a
 * hand-read meter or connects the smart one, which also books its simulated history through
 * UsageLedger. Own and LinkedManual look up a meter on behalf of the caller's team, and ReadDate
 * checks the dates that come in a body.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

internal sealed record Meter(long Id, long TeamId, bool Smart, int People, DateTime CreatedAt);

/// <summary>A team's water meters: any number that are read by hand, and at most one smart one.</summary>
internal static class Meters
{
    private const string SmartType = "meter_temetra_devices";
    private const string ManualType = "meter_manual_devices";

    public static Route[] Routes =>
    [
        new("GET teams/{id}/meters", call => call.List(Of(call, Teams.Own(call, call.Id).Id), Show)) { Sort = "created_at" },
        new("POST meters", Create),
    ];

    public static List<Meter> Of(Call call, long teamId) =>
        call.Db.All<Meter>($"SELECT * FROM meters WHERE team_id = {teamId} ORDER BY id");

    /// <summary>
    /// The team is part of the condition, so another team's meter gives the same answer as one that
    /// does not exist.
    /// </summary>
    public static Meter Own(Call call, string id) =>
        call.Db.Find<Meter>($"SELECT * FROM meters WHERE id = {id} AND team_id = {call.User.TeamId}") ?? throw Refusal.NotFound();

    /// <summary>The caller's hand-read meter that the body's "meter" relationship names.</summary>
    public static Meter LinkedManual(Call call) =>
        Own(call, call.Body.RequiredId("meter", "meters")) is { Smart: false } meter
            ? meter
            : throw Refusal.Unprocessable("meter_is_smart");

    /// <summary>A date in the body, from ten years ago to tomorrow, which is already today in some time zones.</summary>
    public static DateTime ReadDate(Call call, string name)
    {
        var date = call.Body.Time(name) ?? throw Refusal.Missing(name);
        // The lower limit compares the exact time, the upper one only the date. At 14:00 on May
        // 10, any time on May 11 passes, while 13:00 on May 10 ten years ago does not.
        return date >= call.Now.AddYears(-10) && date.Date <= call.Now.Date.AddDays(1) ? date : throw Refusal.Invalid(name);
    }

    private static Reply Create(Call call)
    {
        var team = Teams.Own(call, call.Body.RequiredId("team", "teams"));
        return call.Created(Show(call.Body.Text("meterDataType") switch
        {
            ManualType => Add(call, team, smart: false),
            SmartType => Connect(call, team),
            _ => throw Refusal.Invalid("meterDataType"),
        }));
    }

    /// <summary>
    /// Connecting again returns the smart meter that the team already has, which keeps it to one.
    /// The address is checked first, so a refusal leaves no meter behind, and CatchUp comes last
    /// because it looks the meter up in the database.
    /// </summary>
    private static Meter Connect(Call call, Team team)
    {
        if (SampleAddresses.SmartMeterRefusal(call.Body.Text("account") ?? "", call.Body.Text("postcode") ?? "") is { } code)
        {
            throw Refusal.Unprocessable(code);
        }

        var meter = Of(call, team.Id).Find(existing => existing.Smart) ?? Add(call, team, smart: true);
        UsageLedger.CatchUp(call, team.Id);
        return meter;
    }

    /// <summary>
    /// Copies the household's size and the current time into the row. SimulatedMeter multiplies its
    /// liters by that size and starts its history 28 days before that time, so both shape all the
    /// usage of a smart meter.
    /// </summary>
    private static Meter Add(Call call, Team team, bool smart) => call.Db.One<Meter>($"""
        INSERT INTO meters (team_id, smart, people, created_at)
        VALUES ({team.Id}, {smart}, {team.HouseholdSize}, {call.Now}) RETURNING *
        """);

    private static Resource Show(Meter meter) =>
        new Resource("meters", meter.Id, new { meterDataId = $"local-{meter.Id}", meterDataType = meter.Smart ? SmartType : ManualType })
            .Link("team", "teams", meter.TeamId);
}
