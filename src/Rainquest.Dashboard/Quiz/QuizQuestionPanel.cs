/*
 * Shows one statement and sends the player's answer to the quiz controller. Callers use Set before
 * they push the page, and Set draws the page from the answer's state. A button press runs Answer,
 * which waits for the save, raises one of the two events and calls Set again to show the verdict.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quiz;

/// <summary>One statement: true and false buttons until it is answered, and then the verdict and the explanation.</summary>
public sealed class QuizQuestionPanel : PanelBehaviour
{
    /// <summary>The bool of the <see cref="animator"/> that reveals the explanation.</summary>
    public const string AfterAnswer = "AfterAnswer";

    public required Label title;
    public required Label question;
    public required AnimationMachine animator;
    public required Button answer_True;
    public required Button answer_False;
    public required SceneObject explanationHeader_True;
    public required SceneObject explanationHeader_False;
    public required Label explanation;
    public required SceneObject beforeAnswer;
    public required SceneObject playerAnswer_Correct;
    public required SceneObject playerAnswer_Incorrect;

    private QuizController.QuizEntry? entry;
    private QuizController quizController = null!;

    public event Action? OnAnswerCorrect;

    public event Action? OnAnswerIncorrect;

    public void Set(QuizController.QuizEntry newEntry)
    {
        entry = newEntry;
        var (theorem, answer) = (entry.theorem, entry.answer);
        (title.Text, question.Text, explanation.Text) = (theorem.Text.topic, theorem.Text.text, theorem.Text.explanation);
        beforeAnswer.Active = !answer.answered;
        playerAnswer_Correct.Active = answer is { answered: true, correct: true };
        playerAnswer_Incorrect.Active = answer is { answered: true, correct: false };
        // Before an answer the headers are left alone, since which of them is active would reflect
        // the correct answer.
        if (answer.answered)
            (explanationHeader_True.Active, explanationHeader_False.Active) = (theorem.correctAnswer, !theorem.correctAnswer);

        animator.SetBool(AfterAnswer, answer.answered);
    }

    public void AnswerTrue() => Answer(true).Forget();

    public void AnswerFalse() => Answer(false).Forget();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return quizController.InitialisationPromise;
        answer_True.Clicked += AnswerTrue;
        answer_False.Clicked += AnswerFalse;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    /// <summary>
    /// Ends quietly if there is no open statement, the save fails, the panel is destroyed or
    /// another statement was set during the wait. After a failed save the buttons are still shown
    /// and the statement is unanswered again, so the player can retry.
    /// </summary>
    private async Task Answer(bool value)
    {
        // A statement counts as answered while its answer is on the way, so a second press sends nothing.
        if (entry is not { answer.answered: false } asked || !await quizController.AnswerTheorem(asked, value) || !alive || entry != asked)
            return;

        (asked.answer.correct ? OnAnswerCorrect : OnAnswerIncorrect)?.Invoke();
        // The same entry now holds the saved answer, so drawing it again swaps the buttons for the
        // verdict and the explanation.
        Set(asked);
    }
}
