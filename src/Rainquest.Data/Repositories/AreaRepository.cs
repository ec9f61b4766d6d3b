using Kestrix.Query;
using Rainquest.Data.Resources;
using Rainquest.Engine;

namespace Rainquest.Data.Repositories;

/// <summary>Finds areas, each with its tips and questionnaire values.</summary>
public sealed class AreaRepository : BaseJsonApiRepository
{
    private static readonly Include include = new("tips", "questions");

    /// <summary>The area in which a new player's household is placed.</summary>
    public async Task<Area?> GetDefaultArea()
    {
        var area = await Server.Index<Area>(filter: new Filter("is_default", "1"), include: include).FirstOrNull();
        Validate(area);
        return area;
    }

    /// <summary>Null also when no participating water company serves the address.</summary>
    public Task<Area?> FindArea(string countryCode, string postcode) =>
        Server.Index<Area>(filter: new Filter(("country", countryCode), ("postcode", postcode)), include: include, foreground: true)
            .FirstOrNull();

    /// <summary>Gives the default usage figures to an area that has none.</summary>
    public void Validate(Area? area)
    {
        if (area is not { usage: null })
            return;

        Log.Warning($"Usage not defined for area {area.Id}, using defaults.");
        area.usage = new Area.Usage();
    }
}
