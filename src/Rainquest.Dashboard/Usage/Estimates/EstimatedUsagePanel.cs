/*
 * Redraws the household estimate and the date of its questionnaire result at each activation.
 * OnUpdateClicked sets a flag before the player returns, and OnActivated then compares the new
 * values with those last shown, animates the ones that differ and clears the flag. Submitting
 * first opens a confirmation that repeats the number, and only an OK sends the estimate and closes
 * the panels.
 */
using Rainquest.Core.Dates;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage.Estimates;

/// <summary>Shows the usage that follows from the questionnaire. Sending it closes the <see cref="AddUsagePanel"/> beneath too.</summary>
public sealed class EstimatedUsagePanel : PanelBehaviour
{
    /// <summary>Gets the liters a day and their unit.</summary>
    public required RichTextFormatter currentEstimate;

    public ClipPlayer? estimateChangeAnimation;
    public ClipPlayer? dataChangeAnimation;
    public required Label lastEstimateDate;
    public required StringValue litersSuffix;
    public required Button submitButton;
    public required Button updateButton;
    public required SubmitEstimateConfirmation estimateConformation;
    public required QuestionnaireFormPanel questionnaireForm;

    private QuestionnaireController questionnaireController = null!;
    /// <summary>
    /// The usage last shown, or -1 until an activation has found a completed result.
    /// </summary>
    private int previousHouseholdUsage = -1;

    /// <summary>The player has gone to answer the questions again, and is shown what that changed on coming back.</summary>
    private bool questionnair;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        submitButton.Clicked += OnSubmitClicked;
        updateButton.Clicked += OnUpdateClicked;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        // Without a completed result nothing is redrawn, and the flag stays set for the next
        // activation that has one.
        if (questionnaireController.CurrentResult is not { completed: true } result)
        {
            return;
        }

        var usage = questionnaireController.HouseholdUsage;
        var date = DateUtil.FormatShortDate(Time.ToLocal(result.createdAt));
        // Both comparisons must come before the assignments below, which overwrite the old values.
        // After a change from 300 to 280 liters on the same date, only the estimate's animation
        // plays.
        PointOut(usage != previousHouseholdUsage, estimateChangeAnimation);
        PointOut(date != lastEstimateDate.Text, dataChangeAnimation);

        currentEstimate.SetValues(usage, litersSuffix.Value);
        (previousHouseholdUsage, lastEstimateDate.Text, questionnair) = (usage, date, false);
        submitButton.Interactable = true;
    }

    private void PointOut(bool hasChanged, ClipPlayer? animation)
    {
        if (questionnair && hasChanged)
        {
            animation?.Play();
        }
    }

    private void OnUpdateClicked()
    {
        RootController?.PushPanel(questionnaireForm.Panel);
        questionnair = true;
    }

    private void OnSubmitClicked() => estimateConformation.Open(questionnaireController.HouseholdUsage).Then(SubmitIfConfirmed);

    private void SubmitIfConfirmed(MessageBox.Result answer)
    {
        if (answer == MessageBox.Result.OK)
        {
            // Not awaited, so both panels close without waiting for the outcome.
            questionnaireController.SubmitUsageEstimate().Forget();
            RootController?.PopPanel();
            RootController?.PopPanel();
        }
    }
}
