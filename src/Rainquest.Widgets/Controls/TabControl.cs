using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>A row of buttons of which exactly one is selected, and so cannot be pressed.</summary>
public sealed class TabControl : FiberBehaviour
{
    public required List<Button> tabs;

    /// <summary>Raised for every assignment of <see cref="Index"/>, even of the one that it had.</summary>
    public event Action<int>? IndexChanged;

    public int Index
    {
        get;
        set
        {
            field = value < 0 ? 0 : Math.Min(value, tabs.Count - 1);
            for (var i = 0; i < tabs.Count; i++)
                tabs[i].Interactable = i != field;
            IndexChanged?.Invoke(field);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        foreach (var (index, tab) in tabs.Index())
            tab.Clicked += () => Index = index;
        Index = 0;
        yield break;
    }
}
