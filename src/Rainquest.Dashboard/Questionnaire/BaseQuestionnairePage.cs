/*
 * Holds what questionnaire pages share: finding the controller, removing old rows and asking the
 * subclass for new ones. On each activation, once Initialisation has ended, Clear empties the
 * content root and Load receives the questionnaire and the result to show.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>A page that builds its rows afresh from a result whenever it comes to the front.</summary>
public abstract class BaseQuestionnairePage : PanelBehaviour
{
    public required SceneObject contentRoot;

    /// <summary>The children of <see cref="contentRoot"/> that are not rows.</summary>
    public List<SceneObject> dontDestroy = [];

    protected QuestionnaireController questionnaireController = null!;

    /// <summary>
    /// The controller creates NewResult when it is first read, so this default gives a result; an
    /// override that returns null leaves the page without rows.
    /// </summary>
    protected virtual QuestionnaireResult? ShownResult => questionnaireController.NewResult;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireController>(found => questionnaireController = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => InitialisationPromise?.Then(() =>
    {
        Clear();
        if (ShownResult is { } result)
        {
            Load(questionnaireController.Questionnaire, result);
        }
    });

    protected abstract void Load(Questionnaire questionnaire, QuestionnaireResult result);

    private void Clear()
    {
        // Anything under the root that must outlive a rebuild has to be listed in dontDestroy.
        foreach (var row in contentRoot.Children.Except(dontDestroy))
        {
            row.Destroy();
        }
    }
}
