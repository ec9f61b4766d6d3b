using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using AreaQuestion = Rainquest.Data.Resources.QuestionnaireQuestion;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The questions about a household's habits, and the sums that turn its answers into liters a day.</summary>
public sealed class Questionnaire : DataAsset
{
    /// <summary>What everyone uses besides what the questions ask about.</summary>
    public float baseUsagePerPerson = 10;

    public List<FrequencyData> frequencyData = [];
    public StringValue? householdSectionTitle;

    /// <summary>Answered once for each member.</summary>
    public List<QuestionnaireQuestion> individualQuestions = [];

    public List<QuestionnaireQuestion> householdQuestions = [];
    public Advice advice = new();

    public string? HouseholdSectionTitle => householdSectionTitle?.Value;

    public IEnumerable<QuestionnaireQuestion> Questions => householdQuestions.Concat(individualQuestions);

    /// <summary>A copy, with copies of the questions, that can take an area's values.</summary>
    public Questionnaire Instantiate()
    {
        var copy = (Questionnaire)MemberwiseClone();
        copy.individualQuestions = individualQuestions.ConvertAll(question => question.Instantiate());
        copy.householdQuestions = householdQuestions.ConvertAll(question => question.Instantiate());
        return copy;
    }

    public void ApplyAreaValues(AreaQuestion[] rows)
    {
        baseUsagePerPerson = Array.Find(rows, row => row.IsGeneralData)?.baseWaterUsage ?? baseUsagePerPerson;
        foreach (var row in rows)
        {
            if (FindQuestion(row.guid, out var question))
            {
                (question.baseWaterUsage, question.referenceWaterUsage) = (row.baseWaterUsage, row.referenceWaterUsage);
            }
        }
    }

    public bool FindQuestion(string? guid, [NotNullWhen(true)] out QuestionnaireQuestion? question) =>
        (question = Questions.FirstOrDefault(candidate => candidate.GUID == guid)) is not null;

    public FrequencyData? GetFrequencyData(Interval interval) => frequencyData.FindLast(data => data.Interval == interval);

    /// <summary>For the whole household. An answer with an unknown interval counts for nothing.</summary>
    public float CalculateUsage(QuestionnaireQuestion question, QuestionnaireResult result)
    {
        var usage = 0f;
        foreach (var row in result.TryGetResult(question.GUID, out var answers) ? answers.result : [])
        {
            usage += question.baseWaterUsage * row.count * row.duration / GetFrequencyData(row.interval)?.DayCount ?? 0;
        }

        return usage;
    }

    public UsageDetails CalculateUsage(QuestionnaireResult result)
    {
        var usages = individualQuestions.Concat(householdQuestions)
            .Select(question => new QuestionUsage(question, CalculateUsage(question, result)));
        return new UsageDetails(result.HouseholdSize, baseUsagePerPerson, [.. usages]);
    }

    public sealed record FrequencyData(Interval Interval, float DayCount);
}
