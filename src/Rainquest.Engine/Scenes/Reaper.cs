using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Scenes;

/// <summary>Holds the objects that are to be destroyed until the end of their frame.</summary>
internal sealed class Reaper
{
    private readonly List<(EngineObject Target, double Due)> doomed = [];

    public void Add(EngineObject target, double dueGameTime) => doomed.Add((target, dueGameTime));

    public void Reap()
    {
        // Destroy callbacks may add to the list; those objects go in this frame too.
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Due <= Time.GameTime)
            {
                doomed[i].Target.DestroyNow();
            }
        }

        doomed.RemoveAll(static entry => entry.Target.IsDestroyed);
    }
}
