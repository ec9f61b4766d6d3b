/*
 * Waits for the injected LoadingTaskManager to finish, then calls StartStage on the startables it
 * finds. Inject picks the route: a finished manager leaves the start to OnStart, an unfinished one
 * is polled by a routine that calls StartAll itself.
 */
using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>Starts the startable components of its object and its active children, once its scene's task manager has finished.</summary>
public sealed class VantorAutoStarter : Component
{
    public bool runOnStart;

    private LoadingTaskManager? taskManager;

    public bool HasStarted { get; private set; }

    [Inject]
    public void Inject(LoadingTaskManager taskManager)
    {
        this.taskManager = taskManager;
        if (taskManager.IsFinished)
        {
            runOnStart = true;
        }
        else
        {
            StartRoutine(StartWhenFinished());
        }
    }

    public void StartAll()
    {
        // With runOnStart set beforehand, OnStart and the routine can both get here.
        if (HasStarted)
        {
            return;
        }

        foreach (var startable in SceneObject.GetAllInChildren<IStartable>())
        {
            startable.StartStage(null);
        }

        // Set last, so a startable that throws leaves it false and a later call begins again.
        HasStarted = true;
    }

    protected override void OnStart()
    {
        if (runOnStart)
        {
            StartAll();
        }
    }

    private IEnumerable<IWait?> StartWhenFinished()
    {
        while (taskManager is { IsFinished: false })
        {
            yield return null;
        }

        StartAll();
    }
}
