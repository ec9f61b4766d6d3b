namespace Rainquest.Benchmarks.Battles;

/// <summary>
/// How one level of a battle went. A level that was not finished names the chunk in which the player was, and where in it; the cause
/// is the rule by which the agent gave up, as its state showed when it did.
/// </summary>
internal sealed record LevelOutcome(
    string Battle,
    SwitchOn Way,
    int Level,
    double Moment,
    string End,
    string Cause,
    string[] Chunks,
    string Chunk,
    float X,
    float Y,
    float XInChunk,
    int Deaths,
    string TimeLeft,
    double GameSeconds,
    int Replans,
    double SlowestReplan,
    int SlowestReplanAt,
    double FirstReplan,
    string Errors)
{
    public const string Finished = "finished";
    public const string GaveUp = "gave up";

    /// <summary>Neither finished nor gave up in its time; the battle ends there.</summary>
    public const string Stays = "stays";

    /// <summary>The harness could not go on: the game did not do what it waited for, or it logged an error.</summary>
    public const string Failed = "failed";

    /// <summary>Where the player was, and how to play it again.</summary>
    public string Describe(BattlePlan plan) =>
        $"{Battle} level {Level} (index {Level - 1}, {(Way == SwitchOn.File ? "settings file" : $"Q at {Moment:0.00} s")}): {End}, {Cause}\n" +
        $"    in {Chunk} at {XInChunk:0.0} (x {X:0.0}, y {Y:0.0}), {Deaths} deaths, {TimeLeft} left, {GameSeconds:0} s played\n" +
        $"    chunks: {string.Join(", ", Chunks)}\n" +
        (Errors is "" ? "" : $"    errors: {Errors}\n") +
        $"    again: benchmarks/run {plan.Arguments}";
}
