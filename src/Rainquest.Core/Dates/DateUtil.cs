using System.Globalization;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Engine;

namespace Rainquest.Core.Dates;

/// <summary>Weeks, day and month names and date texts in the app's current language. A week always starts on Monday.</summary>
public static class DateUtil
{
    public const DayOfWeek FirstDayOfWeek = DayOfWeek.Monday;

    public static readonly DateTime JAN_1ST_1970 = new(1970, 1, 1);

    /// <summary>The culture of the current language, or the device's until the localization system is there.</summary>
    public static CultureInfo CultureInfo => Current.cultureInfo;

    public static DateTimeFormatInfo FormatInfo => CultureInfo.DateTimeFormat;

    private static State Current
    {
        get
        {
            var state = PerRun<State>.Value;
            if (!state.isFollowing)
            {
                state.isFollowing = true;
                SceneOrganiser.WaitForUnique<LocalizationBehaviour>(Follow);
            }
            return state;
        }
    }

    /// <summary>Uses the given culture, or the device's when there is none.</summary>
    public static void UpdateLanguage(CultureInfo? culture = null) => Current.cultureInfo = culture ?? Game.Current.Host.SystemLanguage;

    public static void UpdateLanguageFromLocalizationSystem()
    {
        if (Current.localizationSystem?.CurrentLanguage is { } language)
            UpdateLanguage(language.CreateCulture());
    }

    /// <summary>Week 1 is the first with four days in the year. Unlike ISO 8601, late December never counts as week 1.</summary>
    public static int GetWeekNumber(DateTime date) =>
        FormatInfo.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, FirstDayOfWeek);

    public static string GetMonthName(int month) => FormatInfo.GetMonthName(month);

    public static string GetShortDayOfWeek(DateTime date) => FormatInfo.GetAbbreviatedDayName(date.DayOfWeek);

    /// <param name="dayOfWeek">From 0 for Sunday to 6 for Saturday.</param>
    public static string GetShortDayOfWeek(int dayOfWeek) => FormatInfo.GetAbbreviatedDayName((DayOfWeek)dayOfWeek);

    public static string FormatDate(DateTime date) => Format(FormatInfo.LongDatePattern, date);

    public static string FormatShortDate(DateTime date) => Format(FormatInfo.ShortDatePattern, date);

    public static string Format(string format, DateTime date) => date.ToString(format, FormatInfo);

    public static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;

    public static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;

    public static bool IsBeforeRange(this DateTime date, DateTime min, DateTime max) => date < min && date < max;

    public static bool IsInRange(this DateTime date, DateTime min, DateTime max) => date >= min && date < max;

    public static bool IsAfterRange(this DateTime date, DateTime min, DateTime max) => date >= min && date >= max;

    public static DateTime StartOfWeek(this DateTime date, DayOfWeek firstDay = FirstDayOfWeek) =>
        date.Date.AddDays(-((date.DayOfWeek - firstDay + 7) % 7));

    /// <summary>The nearest whole number of milliseconds since 1970, as a script's date counts them.</summary>
    public static long ToJS(DateTime date) => (long)Math.Round((decimal)(date - JAN_1ST_1970).Ticks / TimeSpan.TicksPerMillisecond);

    public static DateTime FromJS(long milliseconds) => JAN_1ST_1970 + TimeSpan.FromMilliseconds(milliseconds);

    private static void Follow(LocalizationBehaviour localization)
    {
        Current.localizationSystem = localization.System;
        UpdateLanguageFromLocalizationSystem();
        localization.System.LanguageChanged += UpdateLanguageFromLocalizationSystem;
    }

    private sealed class State
    {
        public CultureInfo cultureInfo = Game.Current.Host.SystemLanguage;
        public LocalizationSystem? localizationSystem;
        public bool isFollowing;
    }
}
