/*
 * Decides between the onboarding content and the results, and opens the form on request.
 * UpdateState derives the state of three scene objects from two facts, whether the player is the
 * admin and whether a completed result exists, and returns true when the results may show. The
 * update button pushes the form on the root controller, if there is one.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>Stands in for the results until the admin has answered the questionnaire, and always for other players.</summary>
public sealed class QuestionnaireOnboarding : OnboardingBehaviour
{
    public required SceneObject onboardingContent;
    public required SceneObject noAdminOnboarding;
    public required SceneObject adminOnboarding;
    public required Button updateButton;
    public required QuestionnaireFormPanel formPanel;

    private QuestionnaireController questionnaireController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        updateButton.Clicked += RetakeQuestionnaire;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override bool UpdateState()
    {
        var isAdmin = activationController.IsAdmin;
        // For a player who is not the admin this is false before the controller is asked, so
        // onboardingContent and noAdminOnboarding are both active.
        var showsResults = isAdmin && questionnaireController.HasCompletedResult;
        (adminOnboarding.Active, noAdminOnboarding.Active, onboardingContent.Active) = (isAdmin, !isAdmin, !showsResults);
        return showsResults;
    }

    private void RetakeQuestionnaire() => RootController?.PushPanel(formPanel.Panel);
}
