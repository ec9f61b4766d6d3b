/*
 * Fills the results panel from the current result each time the panel is activated. Load has the
 * questionnaire calculate the usage, writes the total into row 0 and the largest activities into
 * the rows below, and compares the total with that of the previous result. Initialisation finds
 * the controller and the tips panel first, which is why OnActivated goes through
 * InitialisationPromise.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Dates;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The latest result per person, beside the reference and the result before it.</summary>
public sealed class QuestionnaireOverview : PanelBehaviour
{
    private const int TopActivities = 3;

    public required RichTextAdapter generalAdvice;

    /// <summary>The total, then the top activities. The first picture in each gets the icon, the first formatter the liters.</summary>
    public required SceneObject[] ownUsageElements;

    /// <inheritdoc cref="ownUsageElements"/>
    public required SceneObject[] refUsageElements;

    public required Button detailsButton;

    /// <summary>Also for an equal usage. Its first adapter gets the difference in liters.</summary>
    public required SceneObject lowerThanPrevious;

    public required SceneObject higherThanPrevious;
    public required RichTextFormatter lastTakenFormatter;
    public required StringValue todayValue;
    public required Button retakeButton;
    public required QuestionnaireFormPanel formPanel;

    private readonly IntValue compareUsageValue = new();
    private QuestionnaireTips detailsPanel = null!;
    private QuestionnaireController questionnaireController = null!;

    public void OpenDetailsPage() => Controller.PushPanel(detailsPanel.Panel);

    public void RetakeQuestionnaire() => Controller.PushPanel(formPanel.Panel);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        // Both labels get the same IntValue object, so ShowChange sets one number for whichever is
        // active. Inactive children are searched too, because either object may be hidden at this
        // point.
        lowerThanPrevious.GetInChildren<RichTextAdapter>(includeInactive: true)?.SetValues(compareUsageValue);
        higherThanPrevious.GetInChildren<RichTextAdapter>(includeInactive: true)?.SetValues(compareUsageValue);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireTips>(found => detailsPanel = found);
        detailsButton.Clicked += OpenDetailsPage;
        retakeButton.Clicked += RetakeQuestionnaire;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => InitialisationPromise?.Then(() =>
    {
        // Without a completed current result nothing is loaded, and the elements keep what they
        // showed before.
        if (questionnaireController.CurrentResult is { completed: true } result)
        {
            Load(questionnaireController.Questionnaire, result);
        }
    });

    private static void ShowUsage(SceneObject? element, Icon? icon, float usage)
    {
        if (icon is not null)
        {
            element?.GetInChildren<Picture>(includeInactive: true)?.Icon = icon;
        }

        element?.GetInChildren<RichTextFormatter>(includeInactive: true)?.SetValues(usage);
    }

    private void Load(Questionnaire questionnaire, QuestionnaireResult result)
    {
        var details = questionnaire.CalculateUsage(result);
        generalAdvice.SetValues(questionnaire.advice.GetText(details.TotalUsagePerPerson, details.ReferenceUsagePerPerson));
        ShowRow(0, null, details.TotalUsagePerPerson, details.ReferenceUsagePerPerson);

        // Sorting by household usage gives the same order as sorting per person, since each value
        // is divided by the same household size. With fewer than three questions the remaining
        // rows are left as they were.
        var thirstiest = details.QuestionUsage.OrderByDescending(usage => usage.HouseholdUsage).Take(TopActivities);
        foreach (var (index, (question, usage)) in thirstiest.Index())
        {
            ShowRow(index + 1, question.Icon, details.PerPerson(usage), question.referenceWaterUsage);
        }

        var taken = Time.ToLocal(result.createdAt);
        // Both dates are local, so a result from 23:50 shows its date, not the text for today,
        // when the panel opens at 00:10.
        lastTakenFormatter.SetValues(taken.Date == Time.Today ? todayValue.Value : DateUtil.FormatDate(taken));
        ShowChange(questionnaireController.PreviousResult is { completed: true } previous
            ? details.TotalUsagePerPerson - questionnaire.CalculateUsage(previous).TotalUsagePerPerson
            : null);
    }

    private void ShowRow(int index, Icon? icon, float own, float reference)
    {
        // An index beyond the array gives null, which ShowUsage skips, so the scene may hold fewer
        // rows than the total and the top activities need.
        ShowUsage(ownUsageElements.ElementAtOrDefault(index), icon, own);
        ShowUsage(refUsageElements.ElementAtOrDefault(index), icon, reference);
    }

    /// <summary>
    /// Null means that there is no completed result to compare with: both comparisons are then
    /// false and both objects are hidden. A total of 118.5 after 131 gives -12.5, which shows
    /// lowerThanPrevious with 12, because the cast drops the fraction.
    /// </summary>
    private void ShowChange(float? change)
    {
        lowerThanPrevious.Active = change <= 0;
        higherThanPrevious.Active = change > 0;
        compareUsageValue.Value = (int)Math.Abs(change ?? 0);
    }
}
