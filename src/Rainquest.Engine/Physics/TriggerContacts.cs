namespace Rainquest.Engine.Physics;

/// <summary>Compares the overlapping pairs of one step with those of the last, and tells the listeners on both sides.</summary>
internal sealed class TriggerContacts
{
    // There are a handful at a time, and lists keep the order of the callbacks the same in every run.
    private List<Pair> previous = [];
    private List<Pair> current = [];

    private enum Change
    {
        Enter,
        Stay,
        Exit,
    }

    public void Add(Collider first, Collider second)
    {
        if (!Holds(current, new Pair(first, second)))
        {
            current.Add(new Pair(first, second));
        }
    }

    public void Report()
    {
        foreach (var pair in previous)
        {
            if (!Holds(current, pair) && !pair.First.IsDestroyed && !pair.Second.IsDestroyed)
            {
                Tell(pair, Change.Exit);
            }
        }

        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            var isNew = !Holds(previous, pair);

            // An earlier callback may have switched one off: a pickup that two colliders reach at once is taken once.
            if (pair.First.IsActiveAndEnabled && pair.Second.IsActiveAndEnabled)
            {
                Tell(pair, isNew ? Change.Enter : Change.Stay);
            }
            else if (isNew)
            {
                current.RemoveAt(i--);
            }
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    private static bool Holds(List<Pair> pairs, Pair pair) => pairs.Contains(pair) || pairs.Contains(new Pair(pair.Second, pair.First));

    private static void Tell(Pair pair, Change change)
    {
        Tell(pair.First, pair.Second, change);
        Tell(pair.Second, pair.First, change);
    }

    private static void Tell(Collider own, Collider other, Change change)
    {
        var components = own.SceneObject.Components;
        var wasActive = own.SceneObject.ActiveInHierarchy;
        for (var i = 0; wasActive && i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].Enabled)
            {
                continue;
            }

            try
            {
                switch (change)
                {
                    case Change.Enter: listener.OnContactEnter(other); break;
                    case Change.Stay: listener.OnContactStay(other); break;
                    case Change.Exit: listener.OnContactExit(other); break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, own);
            }
        }
    }

    private readonly record struct Pair(Collider First, Collider Second);
}
