using Kestrix.Query;
using Rainquest.Core.Dates;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The daily usage that the server works out, by date, and the estimates that fill its gaps.</summary>
public sealed class UsageRepository : BaseJsonApiRepository
{
    private static readonly Sort ByDate = new("date");

    public Task<Usage[]?> Index(Meter meter) => Server.Index<Usage>(meter, ByDate).DataOrNull();

    public Task<Usage[]?> Index(Team team) => Server.Index<Usage>(team, ByDate).DataOrNull();

    /// <summary>The records that the server created after a UTC time.</summary>
    public Task<Usage[]?> Index(Team team, DateTime after) =>
        Server.Index<Usage>(team, ByDate, filter: new Filter("created_after", after.ToISOString())).DataOrNull();

    public Task<UsageEstimate?> Add(UsageEstimate estimate) => Server.Create(estimate).DataOrNull();
}
