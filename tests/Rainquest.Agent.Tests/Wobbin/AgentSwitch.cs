using System.Numerics;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// How a tester switches the agent on: by its settings file, so that it plays from the level's first frame, or by Q a moment after the
/// player can move. Before Q the player may be set down at a place of the first chunk's map, as if the tester had walked there.
/// </summary>
internal sealed record AgentSwitch(bool BySettings, double After = 0, Vector2? Place = null)
{
    public static AgentSwitch Settings { get; } = new(BySettings: true);

    /// <param name="after">Seconds of game time after the player can move; a runner runs on by itself meanwhile.</param>
    public static AgentSwitch Q(double after = 0, Vector2? place = null) => new(BySettings: false, after, place);

    public override string ToString() =>
        BySettings ? "settings file" : $"Q at {After:0.##} s" + (Place is { } place ? $" from ({place.X}, {place.Y})" : "");
}
