using Rainquest.Content.Levels;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests;

/// <summary>A small level with the real player, camera and input, played with key events. The player starts at (0, 2).</summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Floor = 2;

    public PlayerRig(bool isRunner = false, double framesPerSecond = 60)
    {
        Host = FrameworkHost.Boot();
        Host.FrameTime = TimeSpan.FromSeconds(1 / framesPerSecond);
        var sky = new Sky(Colour.White, Colour.White);
        new SceneObject(
                "Level",
                new SceneObject("Checkpoints")
                    .With(new CheckPointSystem { checkpointedSettings = [Droplets] }, out var checkPoints)
                    .With(new TypeDescription { sceneType = LevelTypes.Current.CheckPoints }),
                LevelInput.Build(),
                LevelPlayer.Build(isRunner).At(0, Floor).Find(out PlayerPlatformController player),
                (isRunner ? LevelCamera.ForRunner(sky) : LevelCamera.ForPuzzle(sky)).Find(out PlatformCamera camera))
            .Spawn();
        (CheckPoints, Player, Camera) = (checkPoints, player, camera);
    }

    public HeadlessHost Host { get; }

    public PlayerPlatformController Player { get; }

    public PlatformCamera Camera { get; }

    public CheckPointSystem CheckPoints { get; }

    /// <summary>A counter that checkpoints keep.</summary>
    public IntValue Droplets { get; } = new();

    public float X => Player.Position.X;

    public float Y => Player.Position.Y;

    /// <summary>A solid box; by default a stretch of floor.</summary>
    public SceneObject Solid(float left, float right, float top = Floor, float bottom = 0) =>
        Box(left, right, top, bottom).OnLayer(LevelLayers.World).With(new BoxCollider()).Spawn();

    /// <summary>A trigger box with components on it.</summary>
    public SceneObject Volume(float left, float right, float top, float bottom, string layer, params Component[] components) =>
        Box(left, right, top, bottom).OnLayer(layer).With(new BoxCollider { IsTrigger = true }).With(components).Spawn();

    /// <summary>Starts the level as a real run does, and plays on until the player obeys its input.</summary>
    public PlayerRig Start()
    {
        Host.Step(2);
        CheckPoints.CheckPoint();
        Player.StartGame();
        Host.Run(Player.startDelay);
        return this;
    }

    public void Hold(Key key) => Host.Hold(key);

    public void Release(Key key) => Host.Release(key);

    /// <summary>Presses the jump key, and runs until the player has seen it.</summary>
    public void Jump()
    {
        Host.Press(Key.Space);
        Host.Step();
    }

    /// <summary>Something measured after each frame of the next seconds.</summary>
    public List<T> Record<T>(double seconds, Func<T> measure) =>
    [
        .. Enumerable.Range(0, (int)Math.Ceiling(seconds / Host.FrameTime.TotalSeconds)).Select(_ =>
        {
            Host.Step();
            return measure();
        }),
    ];

    public void Dispose() => Host.Dispose();

    private static SceneObject Box(float left, float right, float top, float bottom) =>
        new SceneObject("Box").At((left + right) / 2, (bottom + top) / 2).Scaled(right - left, top - bottom, 2);
}
