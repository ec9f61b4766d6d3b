namespace Rainquest.Dashboard.Questionnaire;

/// <summary>A household's estimated usage beside its area's reference, all in liters a day.</summary>
public sealed record UsageDetails(int HouseholdSize, float BaseUsagePerPerson, IReadOnlyList<QuestionUsage> QuestionUsage)
{
    public float TotalHouseholdUsage => BaseUsagePerPerson * HouseholdSize + QuestionUsage.Sum(usage => usage.HouseholdUsage);

    public float TotalUsagePerPerson => PerPerson(TotalHouseholdUsage);

    public float ReferenceHouseholdUsage =>
        BaseUsagePerPerson * HouseholdSize + QuestionUsage.Sum(usage => usage.Question.referenceWaterUsage * HouseholdSize);

    public float ReferenceUsagePerPerson => PerPerson(ReferenceHouseholdUsage);

    /// <summary>A household without names counts as one person.</summary>
    public float PerPerson(float householdUsage) => householdUsage / Math.Max(1, HouseholdSize);
}
