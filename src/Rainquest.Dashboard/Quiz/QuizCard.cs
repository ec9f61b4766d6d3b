/*
 * Shows one statement or, for a null entry, the score, and opens the matching page when pressed.
 * Set stores the entry and draws at once, while Initialisation finds the two pages and connects
 * the button, so either may come first. UpdateUI runs again whenever the controller reports new
 * texts.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quiz;

/// <summary>A new statement in the carousel or, when there is none, how many were answered correctly.</summary>
public sealed class QuizCard : BaseCard
{
    public required Button showButton;
    public Label? questionText;
    public MeterGauge? completionGauge;

    private QuizPanel quizPanel = null!;
    private QuizQuestionPanel targetPanel = null!;
    private QuizController.QuizEntry? entry;
    private QuizController? quizController;

    /// <summary>May come before the card has initialised.</summary>
    public void Set(QuizController.QuizEntry? newEntry, QuizController? controller)
    {
        // Leaving the old controller before the swap keeps a repeated Set from adding the same
        // handler twice.
        quizController?.TheoremTextUpdated -= UpdateUI;
        (entry, quizController) = (newEntry, controller);
        quizController?.TheoremTextUpdated += UpdateUI;
        UpdateUI();
    }

    public override void ShowActionTarget()
    {
        if (entry is null)
        {
            // The tab is chosen before the page is pushed, so that it opens on the answered
            // statements.
            quizPanel.OpenTab(QuizPanel.AnsweredTab);
            RootController?.PushPanel(quizPanel.Panel);
        }
        else
        {
            targetPanel.Set(entry);
            RootController?.PushPanel(targetPanel.Panel);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuizQuestionPanel>(found => targetPanel = found);
        yield return SceneOrganiser.WaitForUnique<QuizPanel>(found => quizPanel = found);
        // Connected after both waits, because ShowActionTarget uses both pages without a null
        // check.
        showButton.Clicked += ShowActionTarget;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnDestroy()
    {
        quizController?.TheoremTextUpdated -= UpdateUI;
        base.OnDestroy();
    }

    private void UpdateUI()
    {
        if (entry is not null)
        {
            questionText?.Text = entry.theorem.Text.text;
        }
        else if (quizController is not null && completionGauge is not null)
        {
            // The total includes unanswered statements: 5 correct out of 8 fills the gauge to 5 of
            // 8.
            quizController.GetTheoremCounts(out var total, out var correct);
            (completionGauge.Total, completionGauge.Current) = (total, correct);
        }
    }
}
