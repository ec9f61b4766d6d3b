namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The liters a day that a whole household uses for one activity.</summary>
public readonly record struct QuestionUsage(QuestionnaireQuestion Question, float HouseholdUsage);
