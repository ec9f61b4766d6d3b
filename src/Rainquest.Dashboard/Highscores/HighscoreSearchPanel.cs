/*
 * Searches teams or schools by the typed name and lists the matches with a favourite toggle each.
 * Ending an edit leads through PerformSearch and OpenFirstPage to LoadPage, which picks the
 * resource type from the filter of HighscorePanel; the paging buttons enter at LoadPage too. The
 * typed text is read from the input field at each load, so paging uses what stands there at that
 * moment. Each activation starts with an empty field and an empty list.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;
using static Rainquest.Data.Repositories.HighscoreRepository;

namespace Rainquest.Dashboard.Highscores;

/// <summary>Finds teams or schools by name, whichever the highscores show, so that they can be made favourites.</summary>
public sealed class HighscoreSearchPanel : RankingPanel<FavoriteSearchUIEntry>
{
    public required TextField input;
    public required Template<FavoriteSearchUIEntry> entryTemplate;
    public required RichTextAdapter searchPlaceholderAdapter;
    public required StringValue teamSearchValue;
    public required StringValue schoolSearchValue;

    private HighscorePanel highscorePanel = null!;
    private HighscoreRepository highscoreRepository = null!;

    /// <summary>
    /// Read afresh at each use, since the filter belongs to the other panel and can change between
    /// searches. Anything but SCHOOLS searches teams.
    /// </summary>
    private bool FindsSchools => highscorePanel.CurrentType == HighscoreAbleTypes.SCHOOLS;

    public void PerformSearch(string query)
    {
        // A blank query sends no request and leaves the list as it is.
        if (!string.IsNullOrWhiteSpace(query))
            OpenFirstPage();
    }

    public override Task LoadPage(int pageIndex) => FindsSchools ? LoadPage<School>(pageIndex) : LoadPage<Team>(pageIndex);

    public async Task OnFavoriteToggled(FavoriteSearchUIEntry row, bool on)
    {
        // Locked while the request runs, so that a second toggle cannot overlap the first; the
        // finally block unlocks the row even when the request fails.
        row.Interactable = false;
        try
        {
            await SetFavorite(row.HighscoreAble, on);
        }
        finally
        {
            row.Interactable = true;
        }
    }

    public void Clear()
    {
        ShowNoRows();
        // With no results there is nothing to page through, so being both first and last page
        // disables all three buttons.
        RefreshNavigationButtons(isFirstPage: true, isLastPage: true);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        input.EditEnded += PerformSearch;
        yield return SceneOrganiser.WaitForUnique<HighscorePanel>(found => highscorePanel = found);
        yield return SceneOrganiser.WaitForUnique<HighscoreRepository>(found => highscoreRepository = found);
    }

    protected override FavoriteSearchUIEntry CreateRow()
    {
        var entry = entryTemplate.Instantiate(contentRoot);
        entry.FavoriteToggled += (row, on) => OnFavoriteToggled(row, on).Forget();
        return entry;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        ShowTitle(highscorePanel.CurrentType);
        searchPlaceholderAdapter.SetValues(FindsSchools ? schoolSearchValue : teamSearchValue);
        input.Text = "";
        Clear();
        input.Focus();
    }

    private async Task LoadPage<T>(int pageIndex) where T : HighscoreableFavoritableResource
    {
        if (await serverWaitDialog.During(highscoreRepository.Search<T>(input.Text, pageIndex, ENTRIES_PER_PAGE)) is not { } response)
        {
            Clear();
            Log.Warning("Failed to obtain team by name");
            return;
        }

        // The answer counts pages from 1, currentPageIndex from 0. Without paging data it is taken
        // as page 1 of 1, which disables the buttons in both directions.
        var (items, page) = (response.Data ?? [], response.Page?.currentPage ?? 1);
        var ownId = scoreController.GetOwn(highscorePanel.CurrentType)?.Id;
        currentPageIndex = page - 1;
        ShowRows(items.Length, (row, index) =>
        {
            var item = items[index];
            // Here the rank is the place in the search results, not in the highscores: the second
            // item of page 3 gets 2 * 5 + 1 + 1 = 12. currentPageIndex must therefore be set
            // before the rows are.
            row.Rank = currentPageIndex * ENTRIES_PER_PAGE + index + 1;
            row.Setup(item, even: index % 2 == 0, isPlayer: item.Id == ownId, activationController.IsFavorite(item));
        });
        RefreshNavigationButtons(isFirstPage: page <= 1, isLastPage: page >= (response.Page?.lastPage ?? 1));
    }
}
