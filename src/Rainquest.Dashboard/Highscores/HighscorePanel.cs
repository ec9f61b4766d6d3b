/*
 * Shows one page of the current ranking at a time and lets the player change the type, narrow it
 * to favourites or jump to the own page. Each of these ends in Show, which awaits the request,
 * fills the rows that the base class made and stores the page index that came back. Paging in the
 * base class counts from that index, so a load must have ended before its buttons move on from the
 * new page. HighscoreSearchPanel reads CurrentType to decide what it searches for.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;
using static Rainquest.Data.Repositories.HighscoreRepository;

namespace Rainquest.Dashboard.Highscores;

/// <summary>The current battle's table of teams or of schools, whole or narrowed to the player's favourites.</summary>
public sealed class HighscorePanel : RankingPanel<HighscoreUIEntry>
{
    /// <summary>Its options are in the order of <see cref="HighscoreAbleTypes"/>.</summary>
    public required Dropdown filterDropdown;

    public required Toggle filterFavoritesToggle;
    public required Button myPageButton;
    public required Template<HighscoreUIEntry> scoreEntryTemplate;

    /// <summary>Gets the rank of the own row whenever that is shown.</summary>
    public required IntValue teamRank;

    private bool favoriteViewEnabled;

    public HighscoreAbleTypes CurrentType { get; private set; }

    /// <summary>An index before the first page, as after a failed load, gives the first.</summary>
    public override Task LoadPage(int pageIndex) =>
        Show(scoreController.LoadHighscorePage(ENTRIES_PER_PAGE, Math.Max(pageIndex, 0), favoriteViewEnabled, CurrentType));

    /// <summary>
    /// The index of the own page is not known beforehand; Show takes it from the answer, so that
    /// paging goes on from there.
    /// </summary>
    public Task LoadMyPage() => Show(scoreController.LoadMyHighscorePage(ENTRIES_PER_PAGE, favoriteViewEnabled, CurrentType));

    public void OpenMyPage()
    {
        AnalyticsTracker.TrackHighscoresShowOwnPage();
        LoadMyPage().Forget();
    }

    public void OnHighscoreableFilterChanged(int index)
    {
        // The title changes at once, while the old rows stay until the first page of the new type
        // has arrived.
        CurrentType = (HighscoreAbleTypes)index;
        ShowTitle(CurrentType);
        OpenFirstPage();
    }

    public void OnFavoriteFilterChanged(bool on) => EnableFavoritesView(on, updateData: true);

    public void EnableFavoritesView(bool enable, bool updateData)
    {
        // Switching favourites on starts at the first page, because the shorter list may not reach
        // the current one. In all other cases the index is kept: from page index 3 of the whole
        // table, switching on loads 0, and switching off at index 1 loads 1.
        var pageIndex = enable && !favoriteViewEnabled ? 0 : currentPageIndex;
        favoriteViewEnabled = enable;
        if (updateData)
            LoadPage(pageIndex).Forget();

        if (enable)
            AnalyticsTracker.TrackHighscoresShowFavorites();
    }

    public Task OnFavoriteToggled(HighscoreUIEntry row, bool on) => SetFavorite(row.Highscoreable, on);

    public void Clear()
    {
        // From -1, the next page is 0, so paging forward after a failure starts over at the first
        // page.
        currentPageIndex = -1;
        ShowNoRows();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        filterDropdown.Changed += OnHighscoreableFilterChanged;
        // Set silently so that resetting the toggle does not count as a change by the player.
        filterFavoritesToggle.SetSilently(false);
        filterFavoritesToggle.Changed += OnFavoriteFilterChanged;
        myPageButton.Clicked += OpenMyPage;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override HighscoreUIEntry CreateRow()
    {
        var entry = scoreEntryTemplate.Instantiate(contentRoot);
        entry.FavoriteToggled += (row, on) => OnFavoriteToggled(row, on).Forget();
        return entry;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => LoadPage(currentPageIndex).Forget();

    private async Task Show(Task<HighscorePage?> loading)
    {
        if (await serverWaitDialog.During(loading) is not { } page)
        {
            Clear();
            Log.Warning("Failed to obtain highscores");
            return;
        }

        // The index is a position within this page, not a rank. When the own row is on another
        // page it is negative, and teamRank keeps its earlier value.
        if (page.OwnTeamIndex >= 0)
            teamRank.Value = page.Data[page.OwnTeamIndex].rank;

        ShowRows(page.Data.Length, (row, index) => row.Setup(page.Data[index], even: index % 2 == 0, isPlayer: index == page.OwnTeamIndex));
        currentPageIndex = page.Index;
        RefreshNavigationButtons(page.IsFirstPage, page.IsLastPage);
    }
}
