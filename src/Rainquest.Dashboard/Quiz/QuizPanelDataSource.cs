/*
 * Supplies quiz cards made from the new statements, and reports itself modified when the quiz
 * state changes. Until the controller is found, Panels treats the list as empty.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quiz;

/// <summary>Makes a card for each of the first few new statements, or one with the score so far.</summary>
public sealed class QuizPanelDataSource : BasePanelDataSource
{
    public int maxPanels = 3;
    public required Template<QuizCard> noDataPanel;
    public required Template<QuizCard> quizPanel;

    private QuizController? quizController;

    /// <summary>
    /// DefaultIfEmpty turns an empty list into a single null, which becomes the score card. With
    /// maxPanels at 3, five new statements give three cards and none gives one. Each enumeration
    /// makes new cards.
    /// </summary>
    public override IEnumerable<Panel> Panels => (quizController?.NewEntries ?? []).Take(maxPanels).DefaultIfEmpty().Select(CreateCard);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return quizController?.InitialisationPromise;
        quizController?.TheoremStateUpdated += SetSourceModified;
    }

    protected override void OnDestroy()
    {
        quizController?.TheoremStateUpdated -= SetSourceModified;
        base.OnDestroy();
    }

    private Panel CreateCard(QuizController.QuizEntry? entry)
    {
        var card = CreateBasePanel(entry is null ? noDataPanel : quizPanel);
        card.Set(entry, quizController);
        return card.Panel;
    }
}
