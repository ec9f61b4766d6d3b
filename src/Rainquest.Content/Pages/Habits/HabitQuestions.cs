/*
 * Defines the water questionnaire as data: the questions for a person and for the household, the
 * days in each interval and the advice. Build gathers the questions from one method each, and
 * those share PraiseOrTip for their two possible answers. Each call makes new objects, so a change
 * to one questionnaire's figures does not reach another's.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Questionnaire;
using Interval = Rainquest.Data.Resources.Interval;

namespace Rainquest.Content.Pages.Habits;

/// <summary>What the questionnaire asks and advises. The guids are the server's, whose liters replace those given here.</summary>
internal static class HabitQuestions
{
    /// <summary>
    /// The intervals are given in days, with a month taken as 30. The advice limits rise from -15
    /// to int.MaxValue, and the negative one shows that they measure a difference rather than an
    /// amount. A value of 20 lies between 10 and 50 and belongs to the high text, and the last
    /// limit catches whatever is above 50.
    /// </summary>
    public static Questionnaire Build() => new()
    {
        baseUsagePerPerson = 15,
        frequencyData = [new(Interval.DAY, 1), new(Interval.WEEK, 7), new(Interval.MONTH, 30)],
        householdSectionTitle = Phrase("habits_whole_household"),
        individualQuestions = [Shower(), Bath(), Toilet()],
        householdQuestions = [Laundry(), Dishes(), Garden()],
        advice = new(
            new(-15, Phrase("habits_advice_low")),
            new(10, Phrase("habits_advice_usual")),
            new(50, Phrase("habits_advice_high")),
            new(int.MaxValue, Phrase("habits_advice_very_high"))),
    };

    /// <summary>
    /// The usage here goes with a duration. At the defaults, 5 showers of 5 at 8 each make 200 a
    /// week, or about 29 a day, against a reference of 44.
    /// </summary>
    private static QuestionnaireQuestion Shower() => new()
    {
        guid = "shower",
        icon = Icons.Shower,
        title = Phrase("habits_shower_question"),
        resultTitle = Phrase("habits_shower"),
        defaultCount = 5,
        defaultInterval = Interval.WEEK,
        defaultDuration = 5,
        baseWaterUsage = 8,
        referenceWaterUsage = 44,
        advice = PraiseOrTip(Phrase("habits_shower_praise"), Phrase("habits_shower_tip")),
    };

    /// <summary>
    /// Without a duration the usage stands for a whole bath. Two baths of 100 in 30 days come to
    /// about 6.7 a day, close to the reference of 7, which shows that references are daily figures.
    /// </summary>
    private static QuestionnaireQuestion Bath() => new()
    {
        guid = "bath",
        icon = Icons.Bath,
        title = Phrase("habits_bath_question"),
        resultTitle = Phrase("habits_bath"),
        showDuration = false,
        defaultCount = 2,
        defaultInterval = Interval.MONTH,
        baseWaterUsage = 100,
        referenceWaterUsage = 7,
        advice = PraiseOrTip(Phrase("habits_bath_praise"), Phrase("habits_bath_tip")),
    };

    /// <summary>
    /// No interval is set, so the question keeps the default of its type. Five uses of 6 make 30,
    /// the same as the reference.
    /// </summary>
    private static QuestionnaireQuestion Toilet() => new()
    {
        guid = "toilet",
        icon = Icons.Toilet,
        title = Phrase("habits_toilet_question"),
        resultTitle = Phrase("habits_toilet"),
        showDuration = false,
        defaultCount = 5,
        baseWaterUsage = 6,
        referenceWaterUsage = 30,
        advice = PraiseOrTip(Phrase("habits_toilet_praise"), Phrase("habits_toilet_tip")),
    };

    /// <summary>
    /// Three loads of 50 a week come to about 21 a day, above the reference of 14.
    /// </summary>
    private static QuestionnaireQuestion Laundry() => new()
    {
        guid = "laundry",
        icon = Icons.Laundry,
        title = Phrase("habits_laundry_question"),
        resultTitle = Phrase("habits_laundry"),
        showDuration = false,
        defaultCount = 3,
        defaultInterval = Interval.WEEK,
        baseWaterUsage = 50,
        referenceWaterUsage = 14,
        advice = PraiseOrTip(Phrase("habits_laundry_praise"), Phrase("habits_laundry_tip")),
    };

    /// <summary>
    /// Neither a count nor an interval is set here, so both come from the question type's own
    /// defaults, and changing those would change this question.
    /// </summary>
    private static QuestionnaireQuestion Dishes() => new()
    {
        guid = "dishes",
        icon = Icons.Dishes,
        title = Phrase("habits_dishes_question"),
        resultTitle = Phrase("habits_dishes"),
        showDuration = false,
        baseWaterUsage = 12,
        referenceWaterUsage = 6,
        advice = PraiseOrTip(Phrase("habits_dishes_praise"), Phrase("habits_dishes_tip")),
    };

    /// <summary>
    /// The count starts at 0, so the garden adds nothing until the player enters a number. The
    /// duration is still filled in, ready for when they do: one watering of 10 at 15 makes 150.
    /// </summary>
    private static QuestionnaireQuestion Garden() => new()
    {
        guid = "garden",
        icon = Icons.Garden,
        title = Phrase("habits_garden_question"),
        resultTitle = Phrase("habits_garden"),
        defaultCount = 0,
        defaultInterval = Interval.WEEK,
        defaultDuration = 10,
        baseWaterUsage = 15,
        referenceWaterUsage = 4,
        advice = PraiseOrTip(Phrase("habits_garden_praise"), Phrase("habits_garden_tip")),
    };

    /// <summary>
    /// The limits split the scale at zero: a result of -3 gets the praise and one of 5 gets the
    /// tip. The praise has to come first because the limits rise, and int.MaxValue leaves no result
    /// without a text.
    /// </summary>
    private static Advice PraiseOrTip(StringValue praise, StringValue tip) => new(new(0, praise), new(int.MaxValue, tip));
}
