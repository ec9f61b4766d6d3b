/*
 * Gives the badge the number of unanswered statements, read afresh from NewEntries at each call.
 * Once the quiz controller has initialised, its TheoremStateUpdated event is passed on through
 * TriggerBadgeCountChanged.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Badges;

namespace Rainquest.Dashboard.Quiz;

/// <summary>Counts the statements that are still to be answered.</summary>
public sealed class QuizBadgeDataSource : BadgeDataSource
{
    private QuizController quizController = null!;

    public override int GetBadgeCount() => quizController.NewEntries.Count;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return quizController.InitialisationPromise;
        quizController.TheoremStateUpdated += TriggerBadgeCountChanged;
    }

    protected override void OnDestroy()
    {
        // Still null if this was destroyed before the controller was found.
        quizController?.TheoremStateUpdated -= TriggerBadgeCountChanged;
        base.OnDestroy();
    }
}
