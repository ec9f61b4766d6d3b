using Rainquest.Engine;

namespace Rainquest.Core.Stages;

/// <summary>A stage that counts as loaded at once; its scenes are there in the next frame.</summary>
public sealed class SynchronizedStage : Stage
{
    public SceneSettings[] scenes = [];

    protected internal override StartStageResult StartStage()
    {
        foreach (var scene in scenes)
        {
            Log.Info($"Load: {scene}");
            SceneUtils.LoadLevel(scene.Name, additive: true);
        }

        return new StartStageResult(finishAtOnce: true);
    }

    /// <summary>A scene of the stage.</summary>
    public sealed record SceneSettings(string Name)
    {
        public override string ToString() => Name;
    }
}
