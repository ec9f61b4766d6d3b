using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Puts the framework into a game.</summary>
public static class FrameworkSetup
{
    /// <summary>Installs the two start-up hooks and, unless the content has its own, the framework template and the empty scene.</summary>
    public static GameContent UseFramework(this GameContent content)
    {
        content.BeforeFirstScene.Insert(0, SchedulerBehaviour.Initialise);
        content.AfterFirstScene.Insert(0, FrameworkInit.Initialise);
        content.Resources.TryAdd(Framework.FrameworkTemplateLocation, new Template(BuildFrameworkObject));
        content.Scenes.TryAdd(StageManager.DefaultEmptyScene, () => []);
        return content;
    }

    /// <summary>The plain framework object, for content that wants to add to it.</summary>
    public static SceneObject BuildFrameworkObject() =>
        new SceneObject(nameof(Framework)).With(new Framework(), new SchedulerBehaviour(), new StageManager(), new QuitManager());
}
