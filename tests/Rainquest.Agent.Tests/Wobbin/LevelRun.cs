namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>What the game recorded of a level that the agent played, when the agent moved on or the test's patience ran out.</summary>
/// <param name="Reported">The agent's own report: true when it says that it finished, false when it gave up, none if it wrote none.</param>
/// <param name="ReportedDeaths">The deaths that its report counts, when it wrote one.</param>
/// <param name="MovedOn">Whether the game left the level, for the next one or the level choice.</param>
/// <param name="EndedByFinish">Whether the level ended with the player at the finish, with time left.</param>
/// <param name="Deaths">Where the player died after the agent took over.</param>
internal sealed record LevelRun(
    string Level,
    AgentSwitch Switch,
    bool? Reported,
    int? ReportedDeaths,
    bool MovedOn,
    bool EndedByFinish,
    string TimeLeft,
    IReadOnlyList<MapPlace> Deaths,
    MapPlace End,
    MapPlace Furthest,
    double Seconds)
{
    /// <summary>The agent says that it finished, and the level ended by its finish.</summary>
    public bool Finished => Reported is true && EndedByFinish;

    public bool Passes(bool deathless) => Finished && (!deathless || Deaths.Count == 0);

    public override string ToString()
    {
        var report = Reported switch { true => "reported finished", false => "gave up", null => "wrote no report" }
            + (ReportedDeaths is { } counted ? $" ({counted} deaths reported)" : "");
        var end = EndedByFinish ? "the level ended by the finish" : $"the level did not end by the finish, {TimeLeft} left";
        var left = MovedOn ? "moved on" : "stayed";
        var deaths = Deaths.Count == 0 ? "no deaths" : $"{Deaths.Count} deaths: {string.Join(", ", Deaths)}";
        return $"{Level} ({Switch}): {report} after {Seconds:0} s, {left}, and {end}; the player in {End}, furthest in {Furthest}; {deaths}";
    }
}

/// <summary>A place of the level, on the map of the chunk that it lies in.</summary>
internal sealed record MapPlace(string Chunk, float X, float Y)
{
    public override string ToString() => $"{Chunk} at ({X:0.0}, {Y:0.0})";
}
