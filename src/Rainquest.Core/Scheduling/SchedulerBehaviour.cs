using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Scheduling;

/// <summary>Ticks the three main-thread schedulers from the engine's frame, and kills all four when it is destroyed.</summary>
public sealed class SchedulerBehaviour : Component
{
    /// <summary>The background workers to start.</summary>
    public uint threadCount;

    /// <summary>The start-up hook that runs before the first scene.</summary>
    public static void Initialise() => Scheduler.InitialiseMainSchedulers(0);

    protected override void OnWake() => Scheduler.StartBackgroundThread(threadCount);

    protected override void OnPhysicsStep() => Scheduler.FixedUpdateScheduler.Update();

    protected override void OnUpdate() => Scheduler.Current.Update();

    protected override void OnLateUpdate() => Scheduler.LateUpdateScheduler.Update();

    protected override void OnDestroy() => Scheduler.Kill();
}
