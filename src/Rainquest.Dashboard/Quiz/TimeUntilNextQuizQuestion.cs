/*
 * Writes the remaining wait into a label, at once and then every 60 seconds. A change of the
 * format or of the quiz state updates it in between. The timer runs as a fiber of its own, so
 * Initialisation ends while it goes on.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Quiz;

/// <summary>Shows how long it is until the next statement.</summary>
public sealed class TimeUntilNextQuizQuestion : FiberBehaviour
{
    private const int SecondsBetweenUpdates = 60;

    /// <summary>Gets the hours and the minutes.</summary>
    public required StringValue unlockTimeFormat;
    public required Label timeUntilUnlockText;

    private QuizController quizController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return quizController.InitialisationPromise;
        unlockTimeFormat.Changed += OnFormatChanged;
        quizController.TheoremStateUpdated += UpdateRemainingTime;
        this.ScheduleFiber(UpdateInterval());
    }

    protected override void OnDestroy()
    {
        unlockTimeFormat.Changed -= OnFormatChanged;
        quizController?.TheoremStateUpdated -= UpdateRemainingTime;
        base.OnDestroy();
    }

    private IEnumerable<YieldCommand?> UpdateInterval()
    {
        // Checked after each wait, so the loop ends once this is no longer alive.
        while (alive)
        {
            UpdateRemainingTime();
            yield return new YieldToTimer(SecondsBetweenUpdates);
        }
    }

    private void OnFormatChanged(BaseValue format, Memento oldState) => UpdateRemainingTime();

    private void UpdateRemainingTime()
    {
        var remaining = quizController.TimeUntilNewQuestion;
        // Whole hours and minutes only: 5 hours, 42 minutes and 30 seconds gives 5 and 42.
        timeUntilUnlockText.Text = string.Format(unlockTimeFormat.ToString(), remaining.Hours, remaining.Minutes);
    }
}
