using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>A level scene with its agent rig, started as the game starts one, with the services that the settings and the report wait for.</summary>
internal sealed class ReportedLevel : IDisposable
{
    public ReportedLevel(int levelIndex = 0, string? profileFolder = null)
    {
        var content = new GameContent { FirstScene = "Level", Scenes = { ["Level"] = () => Build(levelIndex) } };
        Host = FrameworkHost.Boot(content, profileFolder);
        Host.RunUntil(() => SceneList.Find<Reporter>() is { report: not null } && SceneList.Find<PlayerPlatformController>() is { IsLevelStarted: true });
        Player = SceneList.Find<PlayerPlatformController>()!;
        Reporter = SceneList.Find<Reporter>()!;
    }

    public HeadlessHost Host { get; }

    public PlayerPlatformController Player { get; }

    public Reporter Reporter { get; }

    public ConfigController Settings => SceneList.Find<ConfigController>()!;

    public LevelGenerator Generator => SceneList.Find<LevelGenerator>()!;

    public string ReportFolder => $"{Host.Profile.PersistentDataFolder}/{nameof(QuorbReport)}";

    public void Dispose() => Host.Dispose();

    /// <summary>The battle service has no battle, so the generator warns that nobody is logged in, and the preview builds its chunks all the same.</summary>
    private static SceneObject[] Build(int levelIndex)
    {
        LevelValues.Current.LevelIndex.Value = levelIndex;
        var services = new SceneObject("Services").With(
            new ActivationController
            {
                displayName = new StringValue(),
                teamName = new StringValue(),
                diamondCount = new IntValue(),
                accountStage = new LevelStage(),
            },
            new BattleService());
        return [.. LevelPreview.Of(ChunkLibrary.Named("Puzzle/01-molehills")), services];
    }
}
