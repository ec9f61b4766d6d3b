using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Lists;

/// <summary>One view of a paged list, which reports its item when it is clicked.</summary>
public abstract class BasePaginationEntry<T> : FiberBehaviour
{
    public Button? button;

    public event Action<T, int>? Clicked;

    /// <summary>The item that was last set.</summary>
    public T Entry { get; private set; } = default!;

    /// <summary>The item's place in the whole list.</summary>
    public int Index { get; private set; }

    /// <summary>May come before the view has woken.</summary>
    public virtual void Set(T entry, int listIndex) => (Entry, Index) = (entry, listIndex);

    protected override void OnWake()
    {
        base.OnWake();
        button?.Clicked += () => Clicked?.Invoke(Entry, Index);
    }
}
