using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>One school among the results of a search.</summary>
public sealed class SearchSchoolPaginationEntry : NameSearchEntry<School>;
