using System.Numerics;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>A jump probed with its inputs, what it found, and the time it gave its action; one is noted at a time.</summary>
internal sealed class Climb
{
    public bool IsKnown { get; set; }

    public (Vector3 Position, int Layer, Vector3 Direction, LayerMask Mask, Vector3 StopAt) Key { get; private set; }

    public float? Time { get; private set; }

    public bool Found { get; private set; }

    public float StartCost { get; private set; }

    public float EndCost { get; private set; }

    public Vector3 End { get; private set; }

    public float Cost { get; private set; }

    public float CostWithoutPickup { get; private set; }

    public List<PickupNode> Pickups { get; } = [];

    public void Note(
        (Vector3, int, Vector3, LayerMask, Vector3) key, float? time, float startCost, float endCost, Vector3 end, float cost,
        float costWithoutPickup, List<PickupNode> pickups)
    {
        NoteNone(key, time);
        (Found, StartCost, EndCost, End, Cost, CostWithoutPickup) = (true, startCost, endCost, end, cost, costWithoutPickup);
        Pickups.AddRange(pickups);
    }

    /// <summary>What the climb holds, for <see cref="Restore"/> in another layer.</summary>
    public State Save() => new(
        IsKnown, (Key.Position, Key.Direction, Key.Mask, Key.StopAt), Time, Found, StartCost, EndCost, End, Cost, CostWithoutPickup,
        ProbeCache.Droplet.Of(Pickups));

    /// <summary>The saved climb in the layer, with droplets of its own.</summary>
    public void Restore(in State state, int layer)
    {
        var (position, direction, mask, stopAt) = state.Key;
        (IsKnown, Key, Time, Found) = (state.IsKnown, (position, layer, direction, mask, stopAt), state.Time, state.Found);
        (StartCost, EndCost, End, Cost, CostWithoutPickup) = (state.StartCost, state.EndCost, state.End, state.Cost, state.CostWithoutPickup);
        Pickups.Clear();
        ProbeCache.Droplet.AddInLayer(Pickups, state.Pickups, layer);
    }

    /// <summary>A climb that leads nowhere.</summary>
    public void NoteNone((Vector3, int, Vector3, LayerMask, Vector3) key, float? time)
    {
        (IsKnown, Key, Time, Found) = (true, key, time, false);
        Pickups.Clear();
    }

    public readonly record struct State(
        bool IsKnown, (Vector3 Position, Vector3 Direction, LayerMask Mask, Vector3 StopAt) Key, float? Time, bool Found, float StartCost,
        float EndCost, Vector3 End, float Cost, float CostWithoutPickup, ProbeCache.Droplet[]? Pickups);
}
