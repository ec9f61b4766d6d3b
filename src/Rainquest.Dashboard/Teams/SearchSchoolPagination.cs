using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>The schools that a search has found.</summary>
public sealed class SearchSchoolPagination : NameSearchPagination<SearchSchoolPaginationEntry, School>;
