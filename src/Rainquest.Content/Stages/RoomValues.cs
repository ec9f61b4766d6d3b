using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Content.Stages;

/// <summary>What the pages share with the room. Stations 0 to 3 belong to the tabs.</summary>
public sealed class RoomValues
{
    public const int DressingStation = 4;

    public static RoomValues Current => PerRun<RoomValues>.Value;

    /// <summary>The station that the pages ask for.</summary>
    public IntValue Station { get; } = new();

    /// <summary>The station that the wobbin has reached; -1 while it walks.</summary>
    public IntValue ArrivedStation { get; } = new();

    public SceneType Wobbin { get; } = new() { Name = "Home wobbin" };

    /// <summary>The point above the wobbin's head that its speech bubble points at.</summary>
    public SceneType SpeechAnchor { get; } = new() { Name = "Speech anchor" };

    public SceneType Camera { get; } = new() { Name = "Home camera" };

    public SceneType PortraitCamera { get; } = new() { Name = "Portrait camera" };
}
