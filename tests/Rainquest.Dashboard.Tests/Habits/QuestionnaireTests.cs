/*
 * Tests how questionnaire answers become daily water usage and how the excess over a reference
 * selects an advice text. Each answer contributes count x duration x the question's base usage,
 * divided by the days of its interval. Area values are applied to an instantiated copy, since the
 * authored questionnaire serves as the unchanged original.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Testing;
using Answer = Rainquest.Data.Resources.QuestionnaireResult.Result;
using Interval = Rainquest.Data.Resources.Interval;
using QuestionnaireResult = Rainquest.Data.Resources.QuestionnaireResult;

namespace Rainquest.Dashboard.Tests.Habits;

public sealed class QuestionnaireTests
{
    private readonly Questionnaire.Questionnaire authored = new()
    {
        frequencyData = [new(Interval.DAY, 1), new(Interval.WEEK, 7)],
        individualQuestions = [new() { guid = "shower", baseWaterUsage = 1 }],
        householdQuestions = [new() { guid = "laundry" }, new() { guid = "garden", baseWaterUsage = 15 }],
    };

    [Fact]
    public void Answers_add_up_with_the_values_of_the_area_which_leave_the_original_alone()
    {
        var questionnaire = authored.Instantiate();
        questionnaire.ApplyAreaValues(
        [
            new() { guid = "shower", baseWaterUsage = 8, referenceWaterUsage = 40 },
            new() { guid = "", baseWaterUsage = 100 },
            new() { guid = "pool", baseWaterUsage = 9000 },
            new() { guid = "laundry", baseWaterUsage = 50, referenceWaterUsage = 10 },
        ]);
        var result = new QuestionnaireResult { names = ["Ana", "Ben"] };
        result.SetResult(new() { questionGUID = "shower", result = [Times(7, Interval.WEEK, 10), Times(1, Interval.DAY, 5)] });
        result.SetResult(new() { questionGUID = "laundry", result = [Times(3, Interval.WEEK)] });

        var details = questionnaire.CalculateUsage(result);

        // Showers give 7 x 10 x 8 / 7 = 80 and 1 x 5 x 8 = 40, laundry 3 x 50 / 7 = 21.43, and the
        // base usage 2 x 100 for the two names.
        Assert.Equal(341.43, details.TotalHouseholdUsage, 2);
        Assert.Equal(170.71, details.TotalUsagePerPerson, 2);
        // 100 base + 40 shower + 10 laundry; the household's reference is not divided among the
        // people.
        Assert.Equal(150, details.ReferenceUsagePerPerson);
        Assert.Equal((10, 1), (authored.baseUsagePerPerson, authored.individualQuestions[0].baseWaterUsage));
    }

    [Fact]
    public void A_stored_result_without_names_or_with_an_unknown_interval_still_gives_a_number()
    {
        var result = new QuestionnaireResult();
        result.SetResult(new() { questionGUID = "garden", result = [Times(1, Interval.MONTH), Times(2, Interval.DAY)] });

        // 2 x 15 for the day. MONTH has no frequency entry and adds nothing, and without names the
        // base usage of 10 is not counted either, yet the division still yields a number.
        Assert.Equal(30, authored.CalculateUsage(result).TotalUsagePerPerson);
    }

    /// <summary>
    /// An entry applies up to and including its threshold: 20 is still "usual", 20.5 moves on to
    /// 50, and 80 lies beyond them all and gets the last.
    /// </summary>
    [Theory]
    [InlineData(-5, "low")]
    [InlineData(20, "usual")]
    [InlineData(20.5f, "high")]
    [InlineData(80, "high")]
    public void The_advice_is_the_first_that_reaches_the_excess_or_else_the_last(float excess, string expected)
    {
        using var host = new HeadlessHost();
        var advice = new Advice(Entry(0, "low"), Entry(20, "usual"), Entry(50, "high"));

        // Against a reference of 100, the excess is the same number in litres and in percent.
        Assert.Equal(expected, advice.GetText(100 + excess, 100)?.Value);

        static Advice.AdviceEntry Entry(int threshold, string text) => new(threshold, new StringValue { defaultValue = text });
    }

    private static Answer Times(int count, Interval interval, int duration = 1) =>
        new() { count = count, interval = interval, duration = duration };
}
