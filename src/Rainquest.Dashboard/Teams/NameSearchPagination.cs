using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>The pages of schools or teams that a search has found.</summary>
public abstract class NameSearchPagination<TEntry, T> : EntryList<TEntry, T> where TEntry : BasePaginationEntry<T>
{
    public event Action<T>? EntryClicked;

    protected override void OnWake()
    {
        base.OnWake();
        ItemClicked += OnItemClicked;
    }

    private void OnItemClicked(T entry, int index) => EntryClicked?.Invoke(entry);
}
