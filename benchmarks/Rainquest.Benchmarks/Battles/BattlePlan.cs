using System.Globalization;

namespace Rainquest.Benchmarks.Battles;

/// <summary>The two ways a tester switches the agent on.</summary>
internal enum SwitchOn
{
    /// <summary>Its settings file says Active before the battle starts, so it plays each level from the first frame.</summary>
    File,

    /// <summary>Q is pressed in each level, a moment after the player can move.</summary>
    Q,
}

/// <summary>A weekly battle to play with the agent on, and how it is switched on. The moments of Q follow from the seed.</summary>
internal sealed record BattlePlan(int Year, int Week, SwitchOn Way, int Seed)
{
    /// <summary>The journeys play battles of 2026; these years are nobody's.</summary>
    private const int FirstYear = 2027;

    private const int Years = 14;

    public string Id => $"weekly_{Year}_{Week}";

    /// <summary>Wednesday morning of the battle's week: the clock at which the app starts.</summary>
    public DateTimeOffset Start => new(ISOWeek.ToDateTime(Year, Week, DayOfWeek.Wednesday).AddHours(10), TimeSpan.Zero);

    /// <summary>The arguments that play it again, in a process of its own.</summary>
    public string Arguments => $"--battle {Id} --way {Way.ToString().ToLowerInvariant()} --seed {Seed}";

    /// <summary>Different battles, and a way for each, all from the seed.</summary>
    public static List<BattlePlan> Draw(int seed, int count)
    {
        var random = new Random(seed);
        var plans = new List<BattlePlan>();
        while (plans.Count < count)
        {
            var plan = new BattlePlan(FirstYear + random.Next(Years), 1 + random.Next(52), (SwitchOn)random.Next(2), seed);
            if (!plans.Exists(other => other.Id == plan.Id))
                plans.Add(plan);
        }

        return plans;
    }

    /// <summary>From arguments of the form of <see cref="Arguments"/>.</summary>
    public static BattlePlan Parse(string id, string way, int seed) => id.Split('_') is ["weekly", var year, var week]
        ? new(int.Parse(year, CultureInfo.InvariantCulture), int.Parse(week, CultureInfo.InvariantCulture), Enum.Parse<SwitchOn>(way, true), seed)
        : throw new ArgumentException($"A battle's id looks like weekly_2031_7, not {id}.");

    /// <summary>Seconds after the player can move at which Q is pressed in a level, from 0.2 to 3; none for the file.</summary>
    public double Moment(int level) =>
        Way == SwitchOn.File ? 0 : Math.Round(0.2 + 2.8 * new Random(Seed ^ (Year * 100 + Week) * 31 ^ level).NextDouble(), 2);
}
