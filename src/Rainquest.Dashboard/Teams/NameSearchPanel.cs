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

    public required Canvas resultsContent;
    public required Canvas noResultsContent;

    public required NameSearchPagination<TEntry, T> resultsList;

    /// <summary>Asks the server, and ends in <see cref="ShowResults"/>.</summary>
    /// <param name="query">Trimmed, in lower case, and not empty.</param>
    protected abstract Task Search(string query);

    protected abstract Task OnEntryClicked(T entry);

    protected virtual void OnEditEnded(string text) => PerformSearch(text);

    protected void ShowResults(T[] found)
    {
        resultsList.Load(found, 0);
        Show(found is [] ? noResultsContent : resultsContent);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        searchField.EditEnded += OnEditEnded;
        resultsList.EntryClicked += entry => OnEntryClicked(entry).Forget();
        return base.Initialisation();
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        searchField.Text = "";
        resultsList.Clear();
        Show(onboardingContent);
    }

    private void PerformSearch(string text)
    {
        if (text.Trim().ToLowerInvariant() is { Length: > 0 } query)
            Search(query).Forget();
        else
            ShowResults([]);
    }

    private void Show(Canvas content)
    {
        onboardingContent.Enabled = content == onboardingContent;
        resultsContent.Enabled = content == resultsContent;
        noResultsContent.Enabled = content == noResultsContent;
    }
}
