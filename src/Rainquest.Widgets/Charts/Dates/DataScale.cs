using Rainquest.Core.Dates;
using Rainquest.Core.Values;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>One way to cut time into slots, with the data as it looks when cut that way.</summary>
public sealed class DataScale
{
    public const int HOURS_IN_DAY = 24;
    public const int HOURS_IN_WEEK = 7 * HOURS_IN_DAY;

    public Scale scale;

    /// <summary>The number of points in the default view.</summary>
    public float defaultRange = 1;

    /// <summary>Every how many slots a point is major; 0 for none.</summary>
    public int majorTickInterval;

    /// <summary>Its name on screens.</summary>
    public StringValue? label;

    /// <summary>The label of a week in the player's language, with {0} for its number.</summary>
    public StringValue? weekFormat;

    public enum Scale
    {
        HOUR,
        TWO_HOURS,
        FOUR_HOURS,
        SIX_HOURS,
        DAY,
        WEEK,
    }

    public DataSet? DataSet { get; set; }

    private int Hours => scale switch
    {
        Scale.HOUR => 1,
        Scale.TWO_HOURS => 2,
        Scale.FOUR_HOURS => 4,
        Scale.SIX_HOURS => 6,
        Scale.DAY => HOURS_IN_DAY,
        _ => HOURS_IN_WEEK,
    };

    public TimeSpan GetPointDuration() => TimeSpan.FromHours(Hours);

    public float GetPointsInRange(TimeSpan span) => (float)(span / GetPointDuration());

    /// <summary>The start of the slot that a moment lies in.</summary>
    public DateTime RoundDate(DateTime date) =>
        scale == Scale.WEEK ? date.StartOfWeek() : date.AddTicks(-(date.Ticks % GetPointDuration().Ticks));

    public string GetLabel(DateTime date) => scale switch
    {
        Scale.HOUR or Scale.TWO_HOURS => $"{date.Hour}",
        Scale.FOUR_HOURS or Scale.SIX_HOURS => $"{date.Hour} - {date.AddHours(Hours).Hour}",
        Scale.DAY => DateUtil.GetShortDayOfWeek(date),
        _ => string.Format(weekFormat?.Value ?? "Week {0}", DateUtil.GetWeekNumber(date)),
    };

    /// <summary>The number of a slot within its day, week or year. Sunday is -1.</summary>
    public int GetIndex(DateTime date) => scale switch
    {
        Scale.DAY => date.DayOfWeek - DayOfWeek.Monday,
        Scale.WEEK => DateUtil.GetWeekNumber(date),
        _ => date.Hour / Hours,
    };

    public bool IsMajor(DateTime date) => majorTickInterval > 0 && GetIndex(date) % majorTickInterval == 0;
}
