/*
 * Shows the new or the answered statements, whichever tab is chosen, and opens a clicked one on
 * the question page. RefreshPage redraws everything from the quiz controller's lists, and runs on
 * a tab change, a text change or a state change. Initialisation waits for the controller's promise
 * before connecting these, and leaves the tabs until the base has initialised.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quiz;

/// <summary>The list of statements, with a tab for the new ones and a tab for those that were answered.</summary>
public sealed class QuizPanel : PanelBehaviour
{
    public const int NewTab = 0;
    public const int AnsweredTab = 1;

    public required TabControl tabs;
    public required IntValue newQuestionCount;
    public required IntValue answeredQuestionCount;
    public required QuizPagination list;
    public required SceneObject noQuestionsMessage;

    /// <summary>A button in it goes back to the new statements.</summary>
    public required SceneObject noAnswersMessage;

    private QuizQuestionPanel questionPanel = null!;
    private QuizController quizController = null!;

    public void OpenTab(int index) => tabs.Index = index;

    public void RefreshPage()
    {
        var showAnswered = tabs.Index != NewTab;
        answeredQuestionCount.Value = quizController.AnsweredEntries.Count;
        newQuestionCount.Value = quizController.NewEntries.Count;
        // At most one of the two messages is active: each needs its own tab to be chosen and its
        // own list to be empty.
        noAnswersMessage.Active = showAnswered && quizController.AnsweredEntries is [];
        noQuestionsMessage.Active = !showAnswered && quizController.NewEntries is [];
        // The list gets a copy, because the controller clears and changes its own lists in place.
        list.Load((showAnswered ? quizController.AnsweredEntries : quizController.NewEntries).ToArray());
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<QuizQuestionPanel>(found => questionPanel = found);
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return quizController.InitialisationPromise;
        quizController.TheoremTextUpdated += RefreshPage;
        quizController.TheoremStateUpdated += RefreshPage;
        noAnswersMessage.GetInChildren<Button>(includeInactive: true)?.Clicked += () => OpenTab(NewTab);
        list.ItemClicked += (entry, _) => OnEntryClicked(entry);
        yield return this.ScheduleFiber(base.Initialisation());
        tabs.IndexChanged += _ => RefreshPage();
        RefreshPage();
    }

    protected override void OnDeactivated(Panel sender, NavigationData navigation)
    {
        // Going back resets the tab for the next visit. Going forward, as to a question, keeps it,
        // so the player returns to the same tab.
        if (!navigation.Forward)
            OpenTab(NewTab);
    }

    protected override void OnDestroy()
    {
        // The controller is null if the panel is destroyed before it was found.
        quizController?.TheoremTextUpdated -= RefreshPage;
        quizController?.TheoremStateUpdated -= RefreshPage;
        base.OnDestroy();
    }

    private void OnEntryClicked(QuizController.QuizEntry entry)
    {
        // The page is filled before it is pushed, so it does not open on an earlier statement.
        questionPanel.Set(entry);
        RootController?.PushPanel(questionPanel.Panel);
    }
}
