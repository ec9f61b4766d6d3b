namespace Rainquest.Engine.Scenes;

/// <summary>
/// A node of a scene, with a transform, components and children. A new object is a dormant draft: its components wake
/// when it enters a scene, through a scene load, <see cref="Spawn"/> or a parent that is in one.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private Scene? rootOf;

    public SceneObject(string name, params ReadOnlySpan<SceneObject> children)
    {
        Name = name;
        Transform = new Transform(this);
        Add(children);
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene that it is in; none for a draft.</summary>
    public Scene? Scene => Parent is null ? rootOf : Parent.Scene;

    /// <summary>0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ObjectChanged();
            }
        }
    }

    /// <summary>Its own switch; it only counts while all its ancestors are active too.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Revise();
                SyncActivity([this]);
            }
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { children: var siblings } && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent.Revise();
            }
        }
    }

    /// <summary>Grows with every change on or below it that may affect a layout: of children, components, activity or sizes.</summary>
    internal int Revision { get; private set; }

    private bool IsSearchable => Scene is null ? Active : ActiveInHierarchy;

    private bool ShouldBeActive => Active && (Parent?.ActiveInHierarchy ?? rootOf is not null);

    /// <summary>Adds a component and returns it; on an active object it wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        Revise();
        ObjectChanged();
        component.WakeIfDue();
        component.SyncRunning();
        return component;
    }

    /// <summary>Adds children, which keep their local transforms.</summary>
    public SceneObject Add(params ReadOnlySpan<SceneObject> newChildren)
    {
        foreach (var child in newChildren)
        {
            child.SetParent(this);
        }

        return this;
    }

    public SceneObject With(params ReadOnlySpan<Component> newComponents)
    {
        foreach (var component in newComponents)
        {
            Add(component);
        }

        return this;
    }

    public SceneObject With<T>(T component, out T added) where T : Component
    {
        added = Add(component);
        return this;
    }

    /// <summary>Puts a draft into the game, under a parent or else in the active scene, and wakes it before returning.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        Attach(parent, parent is null ? SceneList.Active : null);
        return this;
    }

    /// <summary>Moves it under another parent, or to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.WorldScale);
        Link(parent, parent is null ? Scene : null);
        if (keepWorldPose)
        {
            Transform.Fit(position, rotation, scale);
        }

        SyncActivity([this]);
    }

    /// <summary>Makes it a root of a scene, with which it will be unloaded.</summary>
    public void MoveTo(Scene scene) => Attach(null, scene);

    /// <summary>Makes it a root that no scene load removes.</summary>
    public void KeepAlive() => MoveTo(Game.Current.Scenes.KeptAlive);

    /// <summary>Whether it is the other object or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || Parent?.IsWithin(other) == true;

    /// <summary>Its first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>A component that the object cannot do without.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>The first match on the object itself or, failing that, on its nearest ancestor.</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class =>
        (includeInactive || IsSearchable ? Get<T>() : null) ?? Parent?.GetInParents<T>(includeInactive);

    /// <summary>The first match on the object itself or below it, in hierarchy order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var match = Get<T>();
        for (var i = 0; match is null && i < children.Count; i++)
        {
            match = includeInactive || children[i].Active ? children[i].GetInChildren<T>(includeInactive) : null;
        }

        return match;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var matches = new List<T>();
        Collect(matches, includeInactive);
        return matches;
    }

    /// <summary>Makes drafts the roots of a scene, and wakes them together.</summary>
    internal static void Populate(Scene scene, SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            root.Link(null, scene);
        }

        SyncActivity(roots);
    }

    internal void Collect<T>(List<T> matches, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeInactive || child.Active)
            {
                child.Collect(matches, includeInactive);
            }
        }
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        Revise();
        ObjectChanged();
    }

    private void ObjectChanged()
    {
        foreach (var component in components)
        {
            component.OnObjectChanged();
        }
    }

    internal void Revise()
    {
        Revision++;
        Parent?.Revise();
    }

    private protected override void TearDown()
    {
        Active = false;
        foreach (var component in components.ToArray())
        {
            component.DestroyNow();
        }

        foreach (var child in children.ToArray())
        {
            child.DestroyNow();
        }

        Link(null, null);
    }

    private static void SyncActivity(ReadOnlySpan<SceneObject> roots)
    {
        List<Component>? affected = null;
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy != root.ShouldBeActive)
            {
                root.PropagateActivity(affected ??= []);
            }
        }

        // A callback may switch objects again, so each component checks for itself what is still due.
        affected?.ForEach(static component => component.WakeIfDue());
        affected?.ForEach(static component => component.SyncRunning());
    }

    private void PropagateActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(components);
        foreach (var child in children)
        {
            child.PropagateActivity(affected);
        }
    }

    private void Attach(SceneObject? parent, Scene? scene)
    {
        Link(parent, scene);
        SyncActivity([this]);
    }

    private void Link(SceneObject? parent, Scene? scene)
    {
        // Nothing could take it out of a scene again.
        if (IsDestroyed)
            return;

        if (parent?.IsWithin(this) == true)
        {
            throw new InvalidOperationException($"{Name} cannot become its own descendant.");
        }

        var oldParent = Parent;
        oldParent?.children.Remove(this);
        rootOf?.RootList.Remove(this);
        (Parent, rootOf) = (parent, scene);
        parent?.children.Add(this);
        scene?.RootList.Add(this);

        Transform.Invalidate();
        oldParent?.Revise();
        Revise();
    }
}
