namespace Rainquest.LocalBackend.Samples;

/// <param name="Strength">The score of a usual week.</param>
/// <param name="Members">The names of its wobbins, its captain's first.</param>
internal sealed record Rival(string Name, School School, int Strength, string[] Members);

/// <summary>Invented teams to compete with. One level passes the weakest, and most levels with the daily quiz pass the best.</summary>
internal static class SampleRivals
{
    private const double HeadStart = 0.2;

    private static readonly string[] WeakestFirst =
    [
        "Sleepy Snails", "Los Caracoles", "Puddle Ducks", "Tiny Tadpoles", "Las Gotitas", "Bubble Bunch",
        "Drizzle Club", "Los Renacuajos", "Soggy Socks", "Lily Pad Leapers", "Las Nubes", "Bucket Brigade",
        "Misty Moles", "Los Pingüinos", "Splash Squad", "Pebble Skippers", "Las Ranas Saltarinas", "Drip Detectives",
        "Rubber Boots", "Los Castores", "Cloud Catchers", "River Rangers", "Las Nutrias", "Leak Hunters",
        "Rainbow Trout", "Los Delfines", "Thunder Turtles", "Wave Riders", "Los Guardianes del Río", "Mighty Otters",
    ];

    private static readonly string[] WobbinNames =
    [
        "Pip", "Nimbus", "Dewdrop", "Brook", "Misty", "Ripple", "Sprinkle", "Bubbles", "Drizzle", "Tide", "Nube", "Gota", "Lluvia",
    ];

    public static IEnumerable<Rival> All => WeakestFirst.Select((name, place) => new Rival(
        name,
        SamplePlaces.Schools[place % SamplePlaces.Schools.Count],
        300 + place * 100 + place * place * 8,
        [WobbinNames[place % WobbinNames.Length], WobbinNames[(place + 5) % WobbinNames.Length]]));

    /// <summary>Grows hour by hour through the week, to a total that differs from week to week.</summary>
    public static int Score(int strength, DateTime weekStart, DateTime now)
    {
        if (now < weekStart)
        {
            return 0;
        }

        var elapsed = Math.Min(1, Math.Floor((now - weekStart).TotalHours) / Calendar.Week.TotalHours);
        return (int)(strength * Noise.Around(0.15, strength, weekStart.Ticks) * double.Lerp(HeadStart, 1, elapsed));
    }
}
