using Rainquest.Core.Stages;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Hud;

/// <summary>Leaves something out whenever its object is shown for a runner level.</summary>
public sealed class HiddenFromRunners : Component
{
    public required StageValue currentStage;
    public required SceneObject target;

    protected override void OnEnable() => target.Active = currentStage.Value is not LevelStage { isRunner: true };
}
