namespace Rainquest.Widgets.Lists;

/// <summary>Pages through a bare number of items; each view decides from its index whether it has one.</summary>
public abstract class PaginatedCollection<TElement> : BasePaginatedCollection
{
    public List<TElement> listItems = [];

    protected int itemCount;

    public override int PageSize => listItems.Count;

    public override int PageCount => Math.Max(PagesFor(itemCount), 1);

    /// <summary>Shows the page with the given item; -1 stays on the current page.</summary>
    public void Load(int count, int elementIndex = -1)
    {
        itemCount = count;
        LoadPage(elementIndex == -1 ? pageIndex : Math.Min(elementIndex, count - 1) / PageSize);
    }

    public override void LoadPage(int index)
    {
        base.LoadPage(index);
        for (var view = 0; view < PageSize; view++)
            LoadElement(listItems[view], pageIndex * PageSize + view);
    }

    public override void Clear()
    {
        itemCount = 0;
        for (var view = 0; view < PageSize; view++)
            UnloadElement(listItems[view], view);
        base.Clear();
    }

    /// <summary>By its place on the page.</summary>
    public TElement GetElement(int index) => listItems[index];

    protected abstract void LoadElement(TElement element, int index);

    protected abstract void UnloadElement(TElement element, int index);
}
