/*
 * Turns component callbacks into entries such as "a.wake" in a list that the test owns; probes
 * that share the list thereby record their order among each other.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Tests.Scenes;

/// <summary>Writes down the callbacks that it gets, and lets a test act inside them.</summary>
internal sealed class Probe(List<string> calls, Action<Probe, string>? react = null) : Component
{
    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnQuit() => Note("quit");

    private void Note(string callback)
    {
        // The entry comes before the reaction, so callbacks set off by the reaction are listed
        // after it, and a reaction that throws still leaves its entry.
        calls.Add($"{Name}.{callback}");
        react?.Invoke(this, callback);
    }
}
