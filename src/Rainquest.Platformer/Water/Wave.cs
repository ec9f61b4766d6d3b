/*
 * Once StartFollowing has subscribed it to the camera, each camera update places the wave behind
 * the player and checks whether the run goes on. When it does not, the wave leaves its break
 * effect, unsubscribes and deactivates itself. A checkpoint stores only the time followed, from
 * which the distance is worked out afresh, and restoring one starts the following again.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Water;

/// <summary>The wall of water behind a runner, which shows how much more the runner may lag. It breaks when the run is over.</summary>
public sealed class Wave : FiberBehaviour, MementoProvider
{
    public Template? breakTemplate;

    /// <summary>How much further back it is, over the seconds that it has followed.</summary>
    public Curve additionaldistanceByTime = Curve.Empty;

    private PlayerPlatformController player = null!;
    private PlatformCamera? platformCamera;
    private float timeAlive;

    public void StartFollowing()
    {
        // Unsubscribing first keeps a single subscription; with two, Follow would run twice per
        // camera update and timeAlive would count double.
        StopFollowing();
        platformCamera?.CameraUpdated += Follow;
    }

    public Memento CreateMemento() => new GenericMemento<ConcreteMemento>(this, new ConcreteMemento(timeAlive));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<ConcreteMemento> saved)
        {
            return false;
        }

        timeAlive = saved.Value.Time;
        StartFollowing();
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        // The player must be found before the camera: Follow reads it unchecked, and can be
        // subscribed as soon as platformCamera is set.
        yield return SceneOrganiser.WaitForUnique<PlayerPlatformController>(found => player = found);
        yield return SceneOrganiser.WaitForUnique<PlatformCamera>(found => platformCamera = found);
        yield return SceneOrganiser.WaitForUnique<CheckPointSystem>(system => system.AddCheckPointItem(this));
    }

    protected override void OnDestroy()
    {
        StopFollowing();
        base.OnDestroy();
    }

    private void StopFollowing() => platformCamera?.CameraUpdated -= Follow;

    private void Follow(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        timeAlive += Time.Delta;
        // With 3 from the curve and a DeathDistance of 8, a player at x 50 has the wave at 39.
        var behind = additionaldistanceByTime.Evaluate(timeAlive) + player.DeathDistance;
        Transform.Position = player.Position with { X = player.Position.X - behind, Y = cameraPosition.Y };
        if (!player.IsRunnerLevel)
        {
            breakTemplate?.Instantiate(Transform.Position, Transform.Rotation);
            StopFollowing();
            SceneObject.Active = false;
        }
    }

    private readonly record struct ConcreteMemento(float Time);
}
