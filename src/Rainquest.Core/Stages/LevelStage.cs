namespace Rainquest.Core.Stages;

/// <summary>The stage of a platformer level: its scene, with the HUD over it.</summary>
public sealed class LevelStage : Stage
{
    public const string HUD_SCENE = "HUD";

    public string mainScene = "";
    public bool isRunner;

    protected internal override StartStageResult StartStage() =>
        new(SceneUtils.LoadLevelAsync(mainScene, additive: true), SceneUtils.LoadLevelAsync(HUD_SCENE, additive: true));
}
