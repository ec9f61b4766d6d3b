using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>The teams that a search has found.</summary>
public sealed class SearchTeamPagination : NameSearchPagination<SearchTeamPaginationEntry, Team>;
