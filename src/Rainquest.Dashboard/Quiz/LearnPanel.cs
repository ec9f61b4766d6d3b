/*
 * Opens the quiz page from a button, which is connected only once QuizPanel has been found,
 * because OnQuizClicked reads it without a null check; without a RootController a click does
 * nothing.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quiz;

/// <summary>The section of the main menu that leads to the quiz.</summary>
public sealed class LearnPanel : PanelBehaviour
{
    public required Button quizButton;

    private QuizPanel quizPanel = null!;

    public void OnQuizClicked() => RootController?.PushPanel(quizPanel.Panel);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<QuizPanel>(found => quizPanel = found);
        quizButton.Clicked += OnQuizClicked;
    }
}
