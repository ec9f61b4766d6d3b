/*
 * Holds what the paged lists share: a fixed set of rows, the paging buttons, the title and the
 * favourite requests. A subclass makes the rows in CreateRow and loads in LoadPage, which is
 * expected to call ShowRows, store currentPageIndex and call RefreshNavigationButtons. The buttons
 * only compute a neighbouring index from currentPageIndex and hand it to LoadPage. Initialisation
 * creates the rows once and then waits for the popup and the controllers that loading needs.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;
using static Rainquest.Data.Repositories.HighscoreRepository;

namespace Rainquest.Dashboard.Highscores;

/// <summary>A list of teams or schools that the server hands out a page at a time.</summary>
public abstract class RankingPanel<TRow> : PanelBehaviour where TRow : RankingRow
{
    /// <summary>
    /// Both the size of a requested page and the number of rows created, so a full page fits the
    /// rows exactly.
    /// </summary>
    public const int ENTRIES_PER_PAGE = 5;

    public required Button firstPageButton;
    public required Button previousPageButton;
    public required Button nextPageButton;
    public required SceneObject contentRoot;

    /// <summary>Shows while there is nothing to list.</summary>
    public required SceneObject noDataMessage;

    public required RichTextAdapter tableNameAdapter;
    public required StringValue teamNameValue;
    public required StringValue schoolNameValue;

    /// <summary>
    /// From 0. The subclasses set it once a page has arrived, so it names the page shown rather
    /// than the one asked for.
    /// </summary>
    protected int currentPageIndex;
    protected LoadingPopup serverWaitDialog = null!;
    protected ScoreController scoreController = null!;
    protected ActivationController activationController = null!;

    /// <summary>
    /// Empty until Initialisation has run, which makes hiding the rows before then do nothing.
    /// </summary>
    private TRow[] entries = [];

    /// <param name="pageIndex">From 0.</param>
    public abstract Task LoadPage(int pageIndex);

    public void OpenFirstPage() => LoadPage(0).Forget();

    public void OpenPreviousPage() => LoadPage(currentPageIndex - 1).Forget();

    public void OpenNextPage() => LoadPage(currentPageIndex + 1).Forget();

    protected abstract TRow CreateRow();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        firstPageButton.Clicked += OpenFirstPage;
        previousPageButton.Clicked += OpenPreviousPage;
        nextPageButton.Clicked += OpenNextPage;
        // The rows are made once and refilled for each page. They are hidden right away, because
        // they have no content yet.
        entries = [.. Enumerable.Range(0, ENTRIES_PER_PAGE).Select(_ => CreateRow())];
        HideRows();
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => serverWaitDialog = found);
        yield return SceneOrganiser.WaitForUnique<ScoreController>(found => scoreController = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
    }

    /// <summary>
    /// Hidden on leaving, so that the next activation does not begin with the rows of the last
    /// visit.
    /// </summary>
    protected override void OnDeactivated(Panel sender, NavigationData navigation) => HideRows();

    protected void ShowTitle(HighscoreAbleTypes type) =>
        tableNameAdapter.SetValues(type == HighscoreAbleTypes.TEAMS ? teamNameValue : schoolNameValue);

    /// <summary>Sets up the first rows, each given with its index, and hides the others.</summary>
    protected void ShowRows(int count, Action<TRow, int> setup)
    {
        noDataMessage.Active = count == 0;
        // With a count of 3, rows 0 to 2 are set up and rows 3 and 4 disabled. Items beyond the
        // number of rows are not shown.
        foreach (var (index, row) in entries.Index())
        {
            if (index < count)
                setup(row, index);
            else
                row.Disable();
        }
    }

    protected void ShowNoRows()
    {
        HideRows();
        noDataMessage.Active = true;
    }

    protected void RefreshNavigationButtons(bool isFirstPage, bool isLastPage)
    {
        // The first page has nothing before it, so both backward buttons follow the same
        // condition.
        firstPageButton.Interactable = previousPageButton.Interactable = !isFirstPage;
        nextPageButton.Interactable = !isLastPage;
    }

    /// <summary>
    /// Without a resource, as when a highscore entry carries none, the task is complete at once and
    /// no request is made.
    /// </summary>
    protected Task SetFavorite(IFavoritable? favoritable, bool on) =>
        favoritable is null ? Task.CompletedTask
        : on ? activationController.AddFavorite(favoritable)
        : activationController.RemoveFavorite(favoritable);

    private void HideRows() => Array.ForEach(entries, row => row.Disable());
}
