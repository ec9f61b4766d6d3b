/*
 * Lists one advice entry for each activity with any usage in the current result, comparing the
 * usage per person with the question's reference. Load works out the largest value of all rows
 * first, because each entry needs it for the common scale.
 */
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>Advice for every activity that the household uses water for, with bars on one scale.</summary>
public sealed class QuestionnaireTips : BaseQuestionnairePage
{
    public ScrollView? scrollRect;
    public required Template<AdviceEntryUI> entryTemplate;

    protected override QuestionnaireResult? ShownResult => questionnaireController.CurrentResult;

    protected override void Load(Questionnaire questionnaire, QuestionnaireResult result)
    {
        scrollRect?.Position = 1;
        var details = questionnaire.CalculateUsage(result);
        var rows = details.QuestionUsage.Where(usage => usage.HouseholdUsage != 0)
            .Select(usage => (usage.Question, Own: details.PerPerson(usage.HouseholdUsage))).ToList();
        // The appended 1 gives Max a value when there are no rows and keeps the scale from falling
        // below one liter. Rows of 40 against 55 and 20 against 10 give 55.
        var maxUsage = rows.Select(row => Math.Max(row.Own, row.Question.referenceWaterUsage)).Append(1).Max();
        foreach (var (question, own) in rows)
        {
            entryTemplate.Instantiate(contentRoot).Set(question, own, question.referenceWaterUsage, maxUsage);
        }
    }
}
