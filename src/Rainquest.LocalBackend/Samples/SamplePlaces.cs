namespace Rainquest.LocalBackend.Samples;

internal sealed record Area(string Id, string Name, int Households, IReadOnlyList<School> Schools);

internal sealed record School(string Id, string Name, string Postcode);

/// <param name="BaseWaterUsage">Liters for each time, or for each minute of the shower and the garden.</param>
/// <param name="ReferenceWaterUsage">What is usual, in liters for each person and day.</param>
internal sealed record Question(string Guid, double BaseWaterUsage, double ReferenceWaterUsage);

/// <summary>Invented areas and schools, and the questionnaire's values, which all areas share.</summary>
internal static class SamplePlaces
{
    // The app tells a favorite school from a favorite team by its id alone, so these are no plain numbers.
    public static readonly IReadOnlyList<School> Schools =
    [
        new("school-1", "Brookside Primary School", "10101"),
        new("school-2", "Colegio Arroyo Claro", "10102"),
        new("school-3", "Colegio La Fuente Azul", "10103"),
        new("school-4", "Dewdrop Academy", "10104"),
        new("school-5", "Escuela Gota de Lluvia", "10105"),
        new("school-6", "Escuela Río Manso", "10106"),
        new("school-7", "Heron Marsh School", "10107"),
        new("school-8", "Kingfisher Junior School", "10108"),
        new("school-9", "Millpond Primary School", "10109"),
        new("school-10", "Otter Creek School", "10110"),
        new("school-11", "Rainbow Hill School", "10111"),
        new("school-12", "Willow Spring Academy", "10112"),
    ];

    public static readonly Area DefaultArea = new("1", "Rainland", 250_000, []);

    public static readonly Area AreaWithSchools = new("2", "Brook Valley Water", 48_000, Schools);

    public static readonly Area AreaWithoutSchools = new("3", "Cloudy Peaks Water", 3_500, []);

    public static readonly IReadOnlyList<Area> Areas = [DefaultArea, AreaWithSchools, AreaWithoutSchools];

    /// <summary>The row without a guid is everything else, such as drinking and cooking. The usual day adds up to 120 liters.</summary>
    public static readonly IReadOnlyList<Question> Questions =
    [
        new("", 15, 15),
        new("shower", 8, 44),
        new("bath", 100, 7),
        new("toilet", 6, 30),
        new("laundry", 50, 14),
        new("dishes", 12, 6),
        new("garden", 15, 4),
    ];
}
