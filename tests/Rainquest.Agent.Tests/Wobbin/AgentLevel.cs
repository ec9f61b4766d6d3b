using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>A real level scene around chunks, started, with the agent's rig in it.</summary>
internal sealed class AgentLevel : IDisposable
{
    public AgentLevel(params ChunkMap[] maps)
    {
        Host = FrameworkHost.Boot(new GameContent { FirstScene = "Level", Scenes = { ["Level"] = () => LevelPreview.Of(maps) } });
        Host.RunUntil(() => SceneList.Find<PlayerPlatformController>() is { IsLevelStarted: true });
        Player = SceneList.Find<PlayerPlatformController>()!;
        Interpreter = SceneList.Find<LevelInterpreter>()!;
        Origin = SceneList.FindAll<LevelChunk>()[1].Transform.Position.X;
    }

    public HeadlessHost Host { get; }

    public PlayerPlatformController Player { get; }

    public LevelInterpreter Interpreter { get; }

    /// <summary>Where the first chunk after the start begins.</summary>
    public float Origin { get; }

    public static AgentLevel Of(string text) => new(new ChunkMap("test.chunk", text));

    public static AgentLevel Of(string chunk, bool fromLibrary) => new(ChunkLibrary.Named(chunk));

    /// <summary>Puts the player at a place on the first chunk's map, and lets it settle there.</summary>
    public void Stand(float x, float y)
    {
        Player.Transform.Position = new Vector3(Origin + x, y + 0.02f, 0);
        Host.Step(20);
    }

    public Graph Explore()
    {
        var graph = new Graph();
        return Interpreter.InterpretLevel(Player.Position, ref graph);
    }

    public void Dispose() => Host.Dispose();
}
