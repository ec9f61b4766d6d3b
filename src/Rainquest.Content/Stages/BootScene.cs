using Kestrix;
using Rainquest.Core.Stages;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Loading;

namespace Rainquest.Content.Stages;

/// <summary>The first scene: it sets up what lives for the whole run, and leads on to the account stage.</summary>
internal static class BootScene
{
    public const string Name = "Boot";

    public static SceneObject[] Build(ServerEnvironmentWrapper server) =>
    [
        RunLongServices.Build(server).With(new OutliveStages()),
        new SceneObject("First stage").With(new StartStageOnLoad { stage = AppStages.Current.Account }),
    ];
}
