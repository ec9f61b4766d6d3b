using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>Resets the counters of a run when its level starts.</summary>
public sealed class LevelInitializer : Component
{
    public required IntValue currentStars;
    public required IntValue maxStars;
    public required BoolValue bookCollected;
    public required SceneType pickupType;

    protected override void OnStart()
    {
        currentStars.Value = 0;
        bookCollected.Value = false;
        maxStars.Value = SceneOrganiser.Instance.GetList(pickupType)?.Count ?? 0;
    }
}
