using Rainquest.Content.Chunks;
using Rainquest.Engine.Input;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Tests.Mechanisms;

/// <summary>Steps for playing the example chunks.</summary>
internal static class Examples
{
    public static LevelRig Play(string name) => new(ChunkLibrary.Named($"Examples/{name}"));

    public static LevelRig Puzzle(string text) => LevelRig.Of($"type: puzzle\ndifficulty: 0\n{text}");

    extension(LevelRig level)
    {
        public void StopAt(float x)
        {
            level.GoTo(x);
            level.Release(Key.Right);
            level.Host.Step();
        }

        /// <summary>Walks to a place, jumps, and goes on to another.</summary>
        public void Hop(float from, float to)
        {
            level.GoTo(from);
            level.Jump();
            level.StopAt(to);
            level.Host.RunUntil(() => level.Player.Grounded || level.Player.IsFloating);
        }

        public void Respawn()
        {
            level.Release(Key.Right);
            level.Player.Kill(DeathCause.FALL);
            level.Host.RunUntil(() => !level.Player.IsDead);
        }
    }
}
