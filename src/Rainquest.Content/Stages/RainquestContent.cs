using Kestrix;
using Rainquest.Content.Hud;
using Rainquest.Content.Levels;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Stages;
using Rainquest.Engine;

namespace Rainquest.Content.Stages;

/// <summary>The whole game, as a host boots it.</summary>
public static class RainquestContent
{
    /// <param name="server">The backend to play against. It may still be starting; only the login waits for it.</param>
    public static GameContent Create(ServerEnvironmentWrapper server) => new GameContent
    {
        FirstScene = BootScene.Name,
        Scenes =
        {
            [BootScene.Name] = () => BootScene.Build(server),
            [AccountScene.Name] = AccountScene.Build,
            [MainScene.Name] = MainScene.Build,
            [LevelScene.Puzzle] = () => LevelScene.Build(isRunner: false),
            [LevelScene.Runner] = () => LevelScene.Build(isRunner: true),
            [LevelStage.HUD_SCENE] = HudScene.Build,
        },
    }.UseFramework();
}
