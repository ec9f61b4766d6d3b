using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests;

/// <summary>A real level scene, built and started, to be played with key events.</summary>
internal sealed class LevelRig : IDisposable
{
    /// <summary>The chunks between a start and a finish.</summary>
    public LevelRig(params ChunkMap[] maps)
        : this(() => LevelPreview.Of(maps))
    {
    }

    public LevelRig(string battleId, int levelIndex, bool isRunner)
        : this(() => LevelPreview.Of(battleId, levelIndex, isRunner))
    {
    }

    private LevelRig(Func<SceneObject[]> build)
    {
        Host = FrameworkHost.Boot(new GameContent { FirstScene = "Level", Scenes = { ["Level"] = build } });
        Host.RunUntil(() => SceneList.Find<PlayerPlatformController>() is { IsLevelStarted: true });
        Player = Find<PlayerPlatformController>();
        Player.PlayerDied += Deaths.Add;
        Origin = SceneList.FindAll<LevelChunk>()[1].Transform.Position.X;
    }

    public HeadlessHost Host { get; }

    public PlayerPlatformController Player { get; }

    public List<DeathCause> Deaths { get; } = [];

    /// <summary>Where in the world the chunk being played begins: at first, the one after the start.</summary>
    public float Origin { get; set; }

    /// <summary>The player's place on that chunk's map.</summary>
    public float X => Player.Position.X - Origin;

    public float Y => Player.Position.Y;

    /// <summary>A level around one chunk, given as the text of its file.</summary>
    public static LevelRig Of(string text) => new(new ChunkMap("test.chunk", text));

    /// <summary>The things of a kind that belong to the chunk being played, in the order that they were built.</summary>
    public List<T> InChunk<T>() where T : Component =>
        SceneList.FindAll<T>().FindAll(thing => thing.GetInParents<LevelChunk>(includeInactive: true)?.Transform.Position.X == Origin);

    public T Find<T>() where T : class => SceneList.Find<T>() ?? throw Host.Failure($"The level has no {typeof(T).Name}.");

    public void Hold(Key key) => Host.Hold(key);

    public void Release(Key key) => Host.Release(key);

    public void Jump() => Host.Press(Key.Space);

    /// <summary>Holds the right arrow until the player is at a place on the map, and keeps holding it.</summary>
    public void GoTo(float x)
    {
        Hold(Key.Right);
        Host.RunUntil(() => X >= x);
    }

    public void StopAt(float x)
    {
        GoTo(x);
        Release(Key.Right);
        Host.Step();
    }

    /// <summary>Walks to a place, jumps, and goes on to another.</summary>
    public void Hop(float from, float to)
    {
        GoTo(from);
        Jump();
        StopAt(to);
        Host.RunUntil(() => Player.Grounded || Player.IsFloating);
    }

    public void Respawn()
    {
        Release(Key.Right);
        Player.Kill(DeathCause.FALL);
        Host.RunUntil(() => !Player.IsDead);
    }

    public void Dispose() => Host.Dispose();
}
