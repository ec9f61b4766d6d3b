using Kestrix.JsonApi;
using Newtonsoft.Json;
using Rainquest.Core.Dates;

namespace Rainquest.Data.Resources;

/// <summary>A team's promise to keep to a water budget for one week.</summary>
public sealed class Pledge() : Resource
{
    public const string TYPE = "pledges";
    public const int DURATION_IN_DAYS = 7;

    public Tier tier;
    public int familySize = 1;

    /// <summary>In liters, for the whole household and week.</summary>
    public int budget;

    /// <summary>Set by the server when the week is over.</summary>
    public bool completed;
    public DateTime? startsAt;

    /// <summary>The first day after the week.</summary>
    public DateTime? endsAt;

    /// <summary>The liters used so far, set by the server.</summary>
    public int usage;
    public Relationship<Team> team;

    /// <summary>A pledge for the week that holds <paramref name="pledgeTime"/>, or without dates for the coming week.</summary>
    public Pledge(Team team, Tier tier, int budget, DateTime? pledgeTime) : this()
    {
        this.team = new(team);
        this.tier = tier;
        this.budget = budget;
        familySize = team.householdSize;
        startsAt = pledgeTime?.StartOfWeek();
        endsAt = startsAt?.AddDays(DURATION_IN_DAYS);
    }

    public enum Tier
    {
        NONE = -1,
        BRONZE,
        SILVER,
        GOLD,
    }

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public int BudgetPerPersonPerDay => budget / Math.Max(1, familySize * DURATION_IN_DAYS);

    /// <summary>Whether this is for the coming week, whose dates the server has not fixed yet.</summary>
    [JsonIgnore]
    public bool IsNext => startsAt is null || endsAt is null;

    /// <summary>What a player chooses for a new pledge.</summary>
    public record struct SetupData
    {
        public Tier tier;
        public int budgetPerPersonPerDay;
        public int householdSize;

        public readonly int Budget => budgetPerPersonPerDay * householdSize * DURATION_IN_DAYS;
    }
}
