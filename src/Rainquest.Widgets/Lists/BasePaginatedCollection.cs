using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Lists;

/// <summary>The page index, the buttons and the counter of a list that is shown a page at a time.</summary>
/// <remarks>Whoever overrides the enable or disable callback calls the base one.</remarks>
public abstract class BasePaginatedCollection : Component
{
    public Button? firstButton;
    public Button? prevButton;
    public Button? nextButton;
    public Button? lastButton;
    public Label? counter;

    /// <summary>Shown only while there is more than one page.</summary>
    public SceneObject? navigationRoot;

    protected int pageIndex;

    public abstract int PageSize { get; }

    public abstract int PageCount { get; }

    public bool CanPrev => pageIndex > 0;

    public bool CanNext => pageIndex < PageCount - 1;

    public virtual void FirstPage() => LoadPage(0);

    public virtual void PreviousPage() => LoadPage(pageIndex - 1);

    public virtual void NextPage() => LoadPage(pageIndex + 1);

    public virtual void LastPage() => LoadPage(PageCount - 1);

    /// <summary>Shows the nearest page that exists.</summary>
    public virtual void LoadPage(int index)
    {
        pageIndex = Math.Clamp(index, 0, Math.Max(PageCount - 1, 0));
        UpdateNavigationState();
    }

    public virtual void Clear()
    {
        pageIndex = 0;
        UpdateNavigationState();
    }

    public void UpdateNavigationState()
    {
        counter?.Text = $"{pageIndex + 1}/{PageCount}";
        firstButton?.Interactable = CanPrev;
        prevButton?.Interactable = CanPrev;
        nextButton?.Interactable = CanNext;
        lastButton?.Interactable = CanNext;
        navigationRoot?.Active = PageCount > 1;
    }

    protected int PagesFor(int itemCount) => (int)MathF.Ceiling((float)itemCount / PageSize);

    protected override void OnEnable()
    {
        firstButton?.Clicked += FirstPage;
        prevButton?.Clicked += PreviousPage;
        nextButton?.Clicked += NextPage;
        lastButton?.Clicked += LastPage;
    }

    protected override void OnDisable()
    {
        firstButton?.Clicked -= FirstPage;
        prevButton?.Clicked -= PreviousPage;
        nextButton?.Clicked -= NextPage;
        lastButton?.Clicked -= LastPage;
    }
}
