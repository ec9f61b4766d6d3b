using Kestrix.Query;
using Rainquest.Core.Dates;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The daily usage that the server works out, by date, and the estimates that fill its gaps.</summary>
public sealed class UsageRepository : BaseJsonApiRepository
{
    private static readonly Sort ByDate = new("date");

    public Task<Usage[]?> Index(Meter meter) => Server.Index<Usage>(meter, ByDate).DataOrNull();

    /// <param name="unattended">Nobody asked for it: a failure shows no dialog, and the caller loads again later.</param>
    public Task<Usage[]?> Index(Team team, bool unattended = false) =>
        Server.Index<Usage>(team, ByDate, errorStrategy: StrategyFor(unattended)).DataOrNull();

    /// <summary>The records that the server created after a UTC time.</summary>
    /// <inheritdoc cref="Index(Team, bool)"/>
    public Task<Usage[]?> Index(Team team, DateTime after, bool unattended = false) => Server.Index<Usage>(
        team, ByDate, filter: new Filter("created_after", after.ToISOString()), errorStrategy: StrategyFor(unattended)).DataOrNull();

    public Task<UsageEstimate?> Add(UsageEstimate estimate) => Server.Create(estimate).DataOrNull();
}
