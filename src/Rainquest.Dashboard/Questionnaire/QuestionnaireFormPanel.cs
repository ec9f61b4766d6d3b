/*
 * Picks the step that the form opens with. Initialisation waits for the controller and both steps
 * before it runs the base initialisation, and OnActivated chains ShowFirstStep to
 * InitialisationPromise, so that the fields are filled by the time the choice is made.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The form, with a stack of its own that starts at the household the first time and at the questions after that.</summary>
public sealed class QuestionnaireFormPanel : PanelBehaviour
{
    private QuestionnaireController questionnaireController = null!;
    private QuestionnaireStart questionnaireStart = null!;
    private QuestionnaireQuestions questionnaireQuestions = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireStart>(found => questionnaireStart = found);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireQuestions>(found => questionnaireQuestions = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => InitialisationPromise?.Then(ShowFirstStep);

    /// <summary>
    /// The choice is made again on each activation. Without a completed result the household comes
    /// first, because the questions need its names to spawn one input for each member.
    /// </summary>
    private void ShowFirstStep() =>
        Controller.SwitchPanel(questionnaireController.HasCompletedResult ? questionnaireQuestions.Panel : questionnaireStart.Panel);
}
