using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Stages;

/// <summary>Keeps its object, with everything below it, through every stage switch.</summary>
public sealed class OutliveStages : Component
{
    protected override void OnWake() => SceneObject.KeepAlive();
}
