/*
 * Works out weekly battles from the clock and turns ids back into them. Id and Find must stay in
 * step, since Find accepts just what Id would write.
 */
using System.Globalization;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

internal sealed record Battle(DateTime StartsAt)
{
    /// <summary>
    /// The ISO year can differ from the calendar year: Monday 29 December 2025 gives weekly_2026_1.
    /// </summary>
    public string Id => $"weekly_{ISOWeek.GetYear(StartsAt)}_{ISOWeek.GetWeekOfYear(StartsAt)}";

    public DateTime EndsAt => StartsAt + Calendar.Week;
}

/// <summary>One battle for every ISO week. They follow from the clock, so none is stored.</summary>
internal static class Battles
{
    public static Route[] Routes => [new("GET battles", List) { Sort = "id" }];

    /// <summary>Any battle up to the next one.</summary>
    public static Battle Find(Call call, string id)
    {
        // Comparing the rebuilt id rejects other spellings, such as weekly_2026_01, and weeks a
        // year lacks: weekly_2025_53 would come back as weekly_2026_1. The year may be one ahead
        // because late December can belong to the next ISO year.
        if (id.Split('_') is [_, var yearText, var weekText]
            && int.TryParse(yearText, CultureInfo.InvariantCulture, out var year) && year > 1 && year <= call.Now.Year + 1
            && int.TryParse(weekText, CultureInfo.InvariantCulture, out var week) && week is >= 1 and <= 53
            && new Battle(ISOWeek.ToDateTime(year, week, DayOfWeek.Monday)) is var battle
            && battle.Id == id && battle.StartsAt <= call.Now + Calendar.Week)
        {
            return battle;
        }

        throw Refusal.NotFound();
    }

    private static Reply List(Call call)
    {
        var monday = call.Now.StartOfWeek();
        return call.List<Battle>(
            [new(monday - Calendar.Week), new(monday), new(monday + Calendar.Week)],
            battle => new Resource("battles", battle.Id, new { battle.StartsAt, battle.EndsAt }));
    }
}
