using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The numbers of the competition that the server can tune.</summary>
public sealed class GlobalConfiguration : Resource
{
    public const string TYPE = "global-configurations";

    public int version;
    public Awards awards = new();
    public Levels levels = new();

    public override string Type { get; set; } = TYPE;

    public static GlobalConfiguration GetDefault() => new()
    {
        awards = { theoremBonus = 500 },
        levels = { unlockCosts = [0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 5, 5, 5, 10, 10, 10, 20, 20, 50] },
    };

    public sealed class Awards
    {
        /// <summary>The points that a right quiz answer adds to the team's score.</summary>
        public int theoremBonus;
    }

    public sealed class Levels
    {
        /// <summary>In diamonds, by level index.</summary>
        public int[] unlockCosts = [];
    }
}
