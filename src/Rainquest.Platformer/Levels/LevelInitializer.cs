using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Levels;

/// <summary>
/// Resets the counters of a run when its level starts, and the physics steps: a level plays the same after other levels as alone, and so a
/// battle's level can be played again by itself.
/// </summary>
public sealed class LevelInitializer : Component
{
    public required IntValue currentStars;
    public required IntValue maxStars;
    public required BoolValue bookCollected;
    public required SceneType pickupType;

    protected override void OnStart()
    {
        Time.RestartPhysicsSteps();
        currentStars.Value = 0;
        bookCollected.Value = false;
        maxStars.Value = SceneOrganiser.Instance.GetList(pickupType)?.Count ?? 0;
    }
}
