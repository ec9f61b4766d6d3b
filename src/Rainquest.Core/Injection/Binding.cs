namespace Rainquest.Core.Injection;

/// <summary>What a container supplies for some contract types; made and set up through <see cref="BindingBuilder"/>.</summary>
public sealed class Binding
{
    internal Binding(Type[] contracts, Type concreteType, Container owner) =>
        (Contracts, ConcreteType, Owner) = (contracts, concreteType, owner);

    public IReadOnlyList<Type> Contracts { get; }

    public Type ConcreteType { get; internal set; }

    /// <summary>An existing object to hand out, in place of one the container makes.</summary>
    public object? Instance { get; internal set; }

    /// <summary>The object comes from the container's binding of <see cref="ConcreteType"/>, not from this one.</summary>
    public bool FromResolve { get; internal set; }

    /// <summary>Every container made below this one gets a binding of its own like it, with its own object.</summary>
    public bool CopyIntoSubContainers { get; internal set; }

    /// <summary>The object is made when the container is built, not when first needed.</summary>
    public bool NonLazy { get; internal set; }

    /// <summary>When set, the binding applies only to consumers of which this holds.</summary>
    public Func<InjectContext, bool>? Condition { get; internal set; }

    /// <summary>The container that fills in and initialises the object: for a copied instance, the one that it was bound in.</summary>
    internal Container Owner { get; }

    internal Binding Copy(Container into) => new([.. Contracts], ConcreteType, Instance is null ? into : Owner)
    {
        Instance = Instance,
        FromResolve = FromResolve,
        CopyIntoSubContainers = true,
        NonLazy = NonLazy,
        Condition = Condition,
    };

    internal bool Applies(InjectContext context) => Condition?.Invoke(context) ?? true;
}
