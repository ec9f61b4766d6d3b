using Rainquest.Data.Resources;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>A row that shows the name of a school or a team.</summary>
public abstract class NameSearchEntry<T> : BasePaginationEntry<T> where T : HighscoreableFavoritableResource
{
    public required Label nameText;

    public override void Set(T entry, int listIndex)
    {
        base.Set(entry, listIndex);
        nameText.Text = entry.name;
    }
}
