using Rainquest.Data.Resources;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>The schools that a search has found.</summary>
public sealed class SearchSchoolPagination : EntryList<SearchSchoolPaginationEntry, School>;
