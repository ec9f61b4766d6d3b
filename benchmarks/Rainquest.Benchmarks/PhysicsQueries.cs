using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Benchmarks;

/// <summary>The physics queries that the agent's graph builder makes, each of them many times, around a place in the live level.</summary>
internal static class PhysicsQueries
{
    private const int Rounds = 1000;

    /// <summary>What a query allocates, on average, with lists that are reused as the builder reuses them.</summary>
    public static double BytesEach(Vector3 place)
    {
        var (colliders, hits) = (new List<Collider>(), new List<Hit>());
        var (solid, trigger) = (~LayerMask.Of(LevelLayers.Player, LevelLayers.Pickup, LevelLayers.Trigger), LayerMask.Of(LevelLayers.Trigger));

        // The first round grows the lists to the most hits that the places give.
        for (var round = 0; round < Rounds; round++)
            Query(round);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
            Query(round);

        return (GC.GetAllocatedBytesForCurrentThread() - allocated) / (5.0 * Rounds);

        void Query(int round)
        {
            var at = place + new Vector3(round % 40 * 0.1f - 2, round % 7 * 0.3f, 0);
            var body = new Capsule(at + new Vector3(0, 1.02f, 0), at + new Vector3(0, 0.34f, 0), 0.34f);
            PhysicsWorld.OverlapCapsule(body, colliders, solid);
            PhysicsWorld.OverlapSphere(at, 0.34f, colliders, trigger);
            PhysicsWorld.CapsuleCast(body, new Vector3(0.7f, -1, 0), out _, 100, solid);
            PhysicsWorld.CapsuleCastAll(body, Vector3.UnitX, hits, 3, LayerMask.Of(LevelLayers.Pickup));
            PhysicsWorld.Raycast(at, -Vector3.UnitY, out _, 100, ~LayerMask.Of(LevelLayers.Player, LevelLayers.Pickup));
        }
    }
}
