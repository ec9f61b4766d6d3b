using System.Numerics;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// How a tester switches the agent on: by its settings file, so that it plays from the level's first frame, or by Q a moment after the
/// player can move. Before Q the player may be set down at a place of the first chunk's map, as if the tester had walked there, and the
/// tester may die a few times first, each as soon as the player can move, so always where it respawns. A person may also never press Q.
/// </summary>
internal sealed record AgentSwitch(bool BySettings, double After = 0, Vector2? Place = null, int Deaths = 0, bool Pressed = true)
{
    public static AgentSwitch Settings { get; } = new(BySettings: true);

    /// <param name="after">Seconds of game time after the player can move; a runner runs on by itself meanwhile.</param>
    public static AgentSwitch Q(double after = 0, Vector2? place = null, int deaths = 0) => new(BySettings: false, after, place, deaths);

    /// <summary>A person plays alone, and dies so many times where the player respawns.</summary>
    public static AgentSwitch Never(int deaths) => new(BySettings: false, Deaths: deaths, Pressed: false);

    public override string ToString() =>
        BySettings ? "settings file"
        : (Deaths > 0 ? $"{Deaths} deaths, then " : "")
            + (Pressed ? $"Q at {After:0.##} s" + (Place is { } place ? $" from ({place.X}, {place.Y})" : "") : "no Q");
}
