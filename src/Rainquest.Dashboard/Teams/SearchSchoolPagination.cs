/*
 * Marks the chosen school's row by Id, both when a row is loaded and when the choice changes, so
 * the two may come in either order.
 */
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>The schools that a search has found, with the one chosen marked.</summary>
public sealed class SearchSchoolPagination : NameSearchPagination<SearchSchoolPaginationEntry, School>
{
    private School? chosen;

    public School? Chosen
    {
        get => chosen;
        set
        {
            chosen = value;
            // Inactive rows are passed over, since LoadElement marks a row when a school is loaded
            // into it.
            foreach (var view in listItems.Where(view => view.SceneObject.Active))
                Mark(view);
        }
    }

    protected override void LoadElement(SearchSchoolPaginationEntry element, School item, int index)
    {
        base.LoadElement(element, item, index);
        Mark(element);
    }

    private void Mark(SearchSchoolPaginationEntry view) => view.chosenMark.Active = chosen is not null && view.Entry.Id == chosen.Id;
}
