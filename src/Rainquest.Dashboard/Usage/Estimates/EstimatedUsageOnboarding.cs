/*
 * Supplies the condition by which the base class shows or hides the page's content: a completed
 * questionnaire result lets it show, and without one an invitation appears, whose button opens the
 * questionnaire.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Usage.Estimates;

/// <summary>Stands in for the estimate until the questionnaire has been completed, with an invitation to do that.</summary>
public sealed class EstimatedUsageOnboarding : OnboardingBehaviour
{
    public required SceneObject onboardingContent;
    public required Button updateButton;
    public required Button submitButton;
    public required QuestionnaireFormPanel questionnairePanel;

    private QuestionnaireController questionnaireController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        updateButton.Clicked += OnUpdateClicked;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override bool UpdateState()
    {
        // With a completed result, submitting is enabled, the invitation hides and true makes
        // CheckConditions show contentRoot; without one, all three are reversed, so content and
        // invitation take turns.
        var isCompleted = questionnaireController.HasCompletedResult;
        (submitButton.Interactable, onboardingContent.Active) = (isCompleted, !isCompleted);
        return isCompleted;
    }

    private void OnUpdateClicked() => RootController?.PushPanel(questionnairePanel.Panel);
}
