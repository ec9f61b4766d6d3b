using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Lists;

/// <summary>Shows a list of items a page at a time in a fixed set of views. Until it is loaded, it is empty.</summary>
public abstract class PaginatedCollection<TElement, TData> : BasePaginatedCollection
{
    public List<TElement> listItems = [];

    /// <summary>Shown while the list that was loaded holds nothing.</summary>
    public SceneObject? emptyNotice;

    protected List<TData> data = [];

    public override int PageSize => listItems.Count;

    public override int PageCount => PagesFor(data.Count);

    /// <summary>Copies the items, and shows the page with the given one; -1 stays on the current page.</summary>
    public void Load(TData[] items, int elementIndex = -1) => Load(items.ToList(), elementIndex);

    /// <summary>Adopts the list, and shows the page with the given item; -1 stays on the current page.</summary>
    public void Load(List<TData> items, int elementIndex = -1)
    {
        data = items;
        LoadPage(elementIndex == -1 ? pageIndex : elementIndex / PageSize);
    }

    public override void LoadPage(int index)
    {
        base.LoadPage(index);
        emptyNotice?.Active = data.Count == 0;
        for (var view = 0; view < PageSize; view++)
        {
            var item = pageIndex * PageSize + view;
            if (item < data.Count)
                LoadElement(listItems[view], data[item], item);
            else
                UnloadElement(listItems[view]);
        }
    }

    /// <summary>Also empties a list that was adopted.</summary>
    public override void Clear()
    {
        data.Clear();
        listItems.ForEach(UnloadElement);
        emptyNotice?.Active = false;
        base.Clear();
    }

    /// <summary>The view that shows an item while its page is open.</summary>
    public TElement? GetElement(int index) => index < 0 ? default : listItems[index % PageSize];

    public TData? GetData(int index) => data.ElementAtOrDefault(index);

    protected abstract void LoadElement(TElement element, TData item, int index);

    protected abstract void UnloadElement(TElement element);
}
