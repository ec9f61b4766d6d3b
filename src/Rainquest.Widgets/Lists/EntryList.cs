namespace Rainquest.Widgets.Lists;

/// <summary>The usual paged list: it shows the views that have an item, hides the others, and passes their clicks on.</summary>
public class EntryList<TEntry, TData> : PaginatedCollection<TEntry, TData> where TEntry : BasePaginationEntry<TData>
{
    /// <summary>Raised with the item and its place in the whole list.</summary>
    public event Action<TData, int>? ItemClicked;

    protected override void OnWake() => listItems.ForEach(view => view.Clicked += (item, index) => ItemClicked?.Invoke(item, index));

    protected override void LoadElement(TEntry element, TData item, int index)
    {
        element.SceneObject.Active = item is not null;
        if (item is not null)
            element.Set(item, index);
    }

    protected override void UnloadElement(TEntry element) => element.SceneObject.Active = false;
}
