using Rainquest.Data.Resources;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>The teams that a search has found.</summary>
public sealed class SearchTeamPagination : EntryList<SearchTeamPaginationEntry, Team>;
