/*
 * Lists the usage records of a team or a meter and stores estimates of daily usage. Both listings
 * settle whose team it is through an Own call and then share List, which lets UsageLedger catch up
 * before it reads the team's records. AddEstimate changes the ledger's input, so it inserts its
 * row first and recomputes the meter's team afterwards.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

internal sealed record Estimate(long Id, long MeterId, DateTime UntilDate, int DailyUsage);

/// <summary>Hands out the usage ledger's records, and takes estimates for it.</summary>
internal static class Usages
{
    private const int MaxDailyLiters = 10_000_000;

    public static Route[] Routes =>
    [
        new("GET teams/{id}/usages", ListOfTeam) { Sort = "date", Filters = ["created_after"] },
        new("GET meters/{id}/usages", ListOfMeter) { Sort = "date", Filters = ["created_after"] },
        new("POST usage-estimates", AddEstimate),
    ];

    public static List<Estimate> EstimatesOf(Call call, long teamId) => call.Db.All<Estimate>(
        $"SELECT e.* FROM usage_estimates e JOIN meters m ON m.id = e.meter_id WHERE m.team_id = {teamId}");

    private static Reply ListOfTeam(Call call) => List(call, Teams.Own(call, call.Id).Id, _ => true);

    private static Reply ListOfMeter(Call call)
    {
        var meter = Meters.Own(call, call.Id);
        // The ledger is read by team, so a meter's list is its team's list narrowed down to that
        // meter.
        return List(call, meter.TeamId, record => record.MeterId == meter.Id);
    }

    private static Reply List(Call call, long teamId, Func<UsageRecord, bool> wanted)
    {
        // The bound is exclusive: a record created in the very second that is asked for is left
        // out.
        var after = call.Query.TimeFilter("created_after") ?? DateTime.MinValue;
        UsageLedger.CatchUp(call, teamId);
        return call.List(
            UsageLedger.Records(call, teamId).Where(wanted).Where(record => record.CreatedAt > after),
            record => new Resource("usages", record.Id, new { record.Date, record.Estimated, usage = record.Liters, record.CreatedAt }));
    }

    private static Reply AddEstimate(Call call)
    {
        var meter = Meters.LinkedManual(call);
        // Whole numbers from 0 to 10,000,000 pass; an absent or null one is refused as
        // dailyUsage_required, 10,000,001 as dailyUsage_invalid.
        var liters = call.Body.Integer("dailyUsage", 0, MaxDailyLiters) ?? throw Refusal.Missing("dailyUsage");
        var estimate = call.Db.One<Estimate>($"""
            INSERT INTO usage_estimates (meter_id, until_date, daily_usage)
            VALUES ({meter.Id}, {Meters.ReadDate(call, "untilDate").Date}, {liters}) RETURNING *
            """);
        UsageLedger.Recompute(call, meter.TeamId);
        return call.Created(
            new Resource("usage-estimates", estimate.Id, new { estimate.UntilDate, estimate.DailyUsage })
                .Link("meter", "meters", meter.Id));
    }
}
