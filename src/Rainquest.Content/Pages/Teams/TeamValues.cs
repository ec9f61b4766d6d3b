using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Content.Pages.Teams;

/// <summary>How the player's team stands in the current battle.</summary>
public sealed class TeamValues
{
    public static TeamValues Current => PerRun<TeamValues>.Value;

    public IntValue Score { get; } = new();

    public IntValue Rank { get; } = new() { defaultValue = 1 };

    public IntValue BattleDaysLeft { get; } = new();
}
