using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>One team among the results of a search.</summary>
public sealed class SearchTeamPaginationEntry : NameSearchEntry<Team>;
