/*
 * Holds the two stages, each with one scene of the same name as the stage; reach them through
 * Current to share one set.
 */
using Rainquest.Core.Stages;
using Rainquest.Engine;

namespace Rainquest.Content.Stages;

/// <summary>The stages that the app moves between.</summary>
public sealed class AppStages
{
    public static AppStages Current => PerRun<AppStages>.Value;

    public Stage Account { get; } = new SimpleStage { Name = AccountScene.Name, scenes = [new(AccountScene.Name)] };

    public Stage Main { get; } = new SimpleStage { Name = MainScene.Name, scenes = [new(MainScene.Name)] };
}
