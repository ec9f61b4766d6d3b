using Kestrix.JsonApi;
using Kestrix.Query;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>Searches the schools that teams can join.</summary>
public sealed class SchoolRepository : BaseJsonApiRepository
{
    public Task<School[]?> SearchSchoolsByName(string query) => Find("name", query).DataOrNull();

    public Task<School[]?> SearchSchoolsByPostcode(string postcode) => Find("postcode", postcode).DataOrNull();

    /// <summary>Pages are counted from 0.</summary>
    public Task<JsonApiResponse<School[]>?> Search(string name, int pageIndex, int pageSize) =>
        Find("name", name, new Paginate(pageSize, pageIndex + 1)).ResponseOrNull();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        AnonymousSceneType.Create(this);
    }

    private Task<JsonApiResponse<School[]>?> Find(string key, string text, Paginate? page = null) =>
        Server.Index<School>(paginate: page, filter: new Filter(key, SearchText.Escape(text)), foreground: true);
}
