/*
 * Serves areas and schools from the fixed sample lists, with no table of their own; the database
 * is read just for the teams at a school. FindArea and FindSchool turn an id into a sample or a
 * refusal, and team code uses them to check ids before it stores them.
 */
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

/// <summary>The sample areas with their schools, tips and questionnaire values.</summary>
internal static class Places
{
    private static readonly string[] AreaIncludes = ["tips", "questions"];

    public static Route[] Routes =>
    [
        new("GET areas", ListAreas) { Includes = AreaIncludes, Filters = ["is_default", "country", "postcode"] },
        new("GET areas/{id}/tips", call => ListOfArea(call, "tips")),
        new("GET areas/{id}/questions", call => ListOfArea(call, "questions")),
        new("GET schools", ListSchools) { Filters = ["name", "postcode"] },
    ];

    public static Area FindArea(string id) => SamplePlaces.Areas.FirstOrDefault(area => area.Id == id) ?? throw Refusal.NotFound();

    public static School FindSchool(string id) =>
        SamplePlaces.Schools.FirstOrDefault(school => school.Id == id) ?? throw Refusal.NotFound();

    /// <summary>
    /// Related resources are handed over as functions because the graph is circular: an area leads
    /// to schools, their teams, and the caller's team back to its area. Tips and questions are the
    /// same for each area, and their ids are list positions from 1, so reordering a sample list
    /// changes them.
    /// </summary>
    public static Resource Show(Call call, Area area) =>
        new Resource("areas", area.Id, new
        {
            area.Name,
            timezone = "UTC",
            area.Households,
            defaultLocale = "en_US",
            usage = new { averageDailyUsagePerPerson = 120, bronzeBudget = 100, silverBudget = 80, goldBudget = 60 },
        })
        .Many("schools", () => area.Schools.Select(school => Show(call, school)))
        .Many("tips", () => SampleTexts.Tips.Select((tip, index) => new Resource("tips", index + 1, tip)))
        .Many("questions", () => SamplePlaces.Questions.Select((question, index) => new Resource("questions", index + 1, question)));

    public static Resource Show(Call call, School school) => new Resource("schools", school.Id, new { school.Name, typeName = "schools" })
        .Many("teams", () => Teams.AtSchool(call, school).Select(team => Teams.Show(call, team)));

    private static Reply ListAreas(Call call)
    {
        var isDefault = call.Query.FlagFilter("is_default");
        var postcode = call.Query.Filter("postcode");
        // A filter that is not sent lets each area through. With is_default false, the default
        // area is the one left out.
        var areas = SamplePlaces.Areas
            .Where(area => isDefault is null || isDefault == (area == SamplePlaces.DefaultArea))
            .Where(area => postcode is null || area == SampleAddresses.AreaOf(postcode));
        return call.List(areas, area => Show(call, area));
    }

    /// <summary>
    /// The name must match a relationship that Show adds to the area. An unknown area is refused by
    /// FindArea first.
    /// </summary>
    private static Reply ListOfArea(Call call, string relationship) =>
        call.List(Show(call, FindArea(call.Id)).Related(relationship), resource => resource);

    private static Reply ListSchools(Call call)
    {
        // Both conditions must hold, as parts of the text in any case. An empty search text
        // matches each school, even one with no postcode.
        var schools = SamplePlaces.Schools
            .Where(school => Names.Matches(school.Name, call.Query.Search("name")))
            .Where(school => Names.Matches(school.Postcode, call.Query.Search("postcode")));
        return call.List(schools, school => Show(call, school));
    }
}
