/*
 * Passes the answers given on its rows on as its own events, so the page subscribes once and need
 * not know which row was clicked.
 */
using Rainquest.Data.Resources;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>The pages of a team's members and open requests.</summary>
public sealed class TeamRequestPagination : EntryList<TeamRequestPaginationEntry, TeamEntryWrapper>
{
    public event Action<TeamRequest>? AcceptedRequest;

    public event Action<TeamRequest>? RejectedRequest;

    protected override void OnWake()
    {
        base.OnWake();
        // Hooks the rows that are in listItems at this point.
        foreach (var row in listItems)
        {
            row.AcceptedRequest += request => AcceptedRequest?.Invoke(request);
            row.RejectedRequest += request => RejectedRequest?.Invoke(request);
        }
    }
}
