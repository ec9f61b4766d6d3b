using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Stages;

/// <summary>A stage that loads a list of scenes and reports their progress.</summary>
public sealed class SimpleStage : Stage
{
    public SceneSettings[] scenes = [];

    protected internal override StartStageResult StartStage() => new([.. scenes.Select(Load)]);

    private static SceneOperation? Load(SceneSettings scene)
    {
        Log.Info($"Load: {scene}");
        var operation = SceneUtils.LoadLevelAsync(scene.Name, additive: true);
        operation?.Priority = scene.Priority;
        return operation;
    }

    /// <summary>A scene of the stage; those with a higher priority wake first.</summary>
    public sealed record SceneSettings(string Name, int Priority = 0)
    {
        public override string ToString() => Name;
    }
}
