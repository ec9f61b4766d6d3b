using Rainquest.Core.Scheduling;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>A page on which a school or a team is looked up by its name and picked from the results.</summary>
public abstract class NameSearchPanel<TEntry, T> : PanelBehaviour where TEntry : BasePaginationEntry<T>
{
    public required TextField searchField;

    /// <summary>Shown until the first search.</summary>
    public required Canvas onboardingContent;

    /// <summary>Holds the list, which has its own notice for a search without results.</summary>
    public required Canvas resultsContent;

    public required EntryList<TEntry, T> resultsList;

    /// <param name="query">Trimmed, in lower case, and not empty.</param>
    protected abstract Task<T[]> Search(string query);

    protected abstract Task OnEntryClicked(T entry);

    protected virtual void OnEditEnded(string text) => PerformSearch(text.Trim().ToLowerInvariant()).Forget();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        searchField.EditEnded += OnEditEnded;
        resultsList.ItemClicked += (entry, _) => OnEntryClicked(entry).Forget();
        return base.Initialisation();
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        searchField.Text = "";
        resultsList.Clear();
        ShowResults(false);
    }

    private async Task PerformSearch(string query)
    {
        resultsList.Load(query == "" ? [] : await Search(query), 0);
        ShowResults(true);
    }

    private void ShowResults(bool show) => (resultsContent.Enabled, onboardingContent.Enabled) = (show, !show);
}
