namespace Rainquest.Journeys.Faults;

/// <summary>What a player does about a request that went wrong.</summary>
public enum Reaction
{
    Retry,

    /// <summary>Gives up where the dialog allows it, and makes a new attempt later.</summary>
    Cancel,

    /// <summary>Ends the game before the answer is dealt with.</summary>
    Quit,
}
