using System.Reflection;

namespace Rainquest.Core.Injection;

/// <summary>
/// Makes objects and fills in their <see cref="InjectAttribute"/> members from its bindings. Each binding gives one object per
/// container, shared by all its contracts, and a container asks the ones above it for what it does not bind itself. A resolve that
/// fails keeps nothing that it made.
/// </summary>
public sealed class Container
{
    private readonly List<Binding> bindings = [];
    private readonly Dictionary<Type, object> singles = [];
    private readonly HashSet<object> injected = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> initialized = new(ReferenceEqualityComparer.Instance);
    private readonly List<Type> making = [];
    private readonly HashSet<object> unsettled = new(ReferenceEqualityComparer.Instance);
    private readonly List<IInitializable> hooks = [];
    private readonly Dictionary<Type, TypeInjectInfo?> infos;
    private int supplying;

    public Container(Container? parent = null)
    {
        Parent = parent;
        infos = parent?.infos ?? [];
        BindInstance(this);
        foreach (var binding in parent?.bindings.Where(binding => binding.CopyIntoSubContainers) ?? [])
        {
            bindings.Add(binding.Copy(this));
        }
    }

    public Container? Parent { get; }

    /// <summary>True while installers add bindings; nothing is made or injected then.</summary>
    public bool IsInstalling { get; set; }

    public bool IsBuilt { get; private set; }

    public IEnumerable<Container> Ancestors
    {
        get
        {
            for (var container = Parent; container is not null; container = container.Parent)
            {
                yield return container;
            }
        }
    }

    public Container CreateSubContainer() => new(this);

    public BindingBuilder Bind<T>() => Bind(typeof(T));

    public BindingBuilder Bind(params Type[] contracts)
    {
        var binding = new Binding(contracts, contracts[0], this);
        bindings.Add(binding);
        return new BindingBuilder(binding);
    }

    public BindingBuilder BindInstance<T>(T instance) where T : class => Bind<T>().FromInstance(instance);

    /// <summary>Binds a class to itself and to every interface it implements.</summary>
    public BindingBuilder BindInterfacesAndSelfTo<T>() => BindInterfacesAndSelfTo(typeof(T));

    public BindingBuilder BindInterfacesAndSelfTo(Type type) => Bind([type, .. type.GetInterfaces()]);

    public BindingBuilder BindInterfacesAndSelfToInstance(object instance) =>
        BindInterfacesAndSelfTo(instance.GetType()).FromInstance(instance);

    /// <summary>
    /// Makes the eager objects and fills in the bound instances, then initialises every <see cref="IInitializable"/> made so far, in
    /// the order made, and every one bound for that contract here.
    /// </summary>
    public void Build()
    {
        if (IsBuilt)
        {
            throw new ContainerException("The container has been built already.");
        }

        foreach (var binding in bindings.ToArray().Where(binding => binding.NonLazy || binding.Instance is not null))
        {
            Supply(binding, new InjectContext(binding.Contracts[0], null));
        }

        IsBuilt = true;
        InitializeMade();

        // Makes the lazy objects bound for the hook, which initialises them.
        ResolveAll<IInitializable>(InjectSources.Local);
    }

    public T Resolve<T>() => (T)Resolve(new InjectContext(typeof(T), null))!;

    public object Resolve(Type type) => Resolve(new InjectContext(type, null))!;

    public T? TryResolve<T>() where T : class => (T?)Resolve(new InjectContext(typeof(T), null, Optional: true));

    public List<T> ResolveAll<T>(InjectSources source = InjectSources.Any) =>
        [.. ResolveAll(new InjectContext(typeof(T), null, source)).Cast<T>()];

    /// <summary>Gives none for an optional context with nothing bound; a list, array or lazy member type is filled in as such.</summary>
    public object? Resolve(InjectContext context)
    {
        var type = context.MemberType;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            var element = context with { MemberType = type.GetGenericArguments()[0] };
            return typeof(Container).GetMethod(nameof(MakeLazy), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(element.MemberType).Invoke(null, [(Func<object?>)(() => Resolve(element))]);
        }

        if (ElementType(type) is { } elementType)
        {
            var all = ResolveAll(context with { MemberType = elementType });
            var array = Array.CreateInstance(elementType, all.Count);
            Array.Copy(all.ToArray(), array, all.Count);
            return type.IsArray ? array : Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), array);
        }

        var (owner, matches) = Lookup(context).FirstOrDefault(found => found.Matches.Count > 0);
        return matches switch
        {
            null or [] when context.Optional => null,
            null or [] => throw new ContainerException(
                $"Unable to resolve '{type.FullName}'{While(context)}: nothing is bound for it."),
            [var binding] => owner.Supply(binding, context),
            _ => throw new ContainerException($"Found {matches.Count} bindings for '{type.FullName}'{While(context)}, where one was expected."),
        };
    }

    public List<object> ResolveAll(InjectContext context) =>
        [.. Lookup(context).SelectMany(found => found.Matches.Select(binding => found.Owner.Supply(binding, context)))];

    /// <summary>The classes of the objects that an injection would receive, in the order it would receive them.</summary>
    public List<Type> ResolveTypeAll(InjectContext context) =>
        [.. Lookup(context).SelectMany(found => found.Matches).Select(binding => binding.ConcreteType)];

    /// <summary>The members that containers fill in on a class; none for a class that cannot be filled in.</summary>
    public TypeInjectInfo? GetInfo(Type type)
    {
        if (!infos.TryGetValue(type, out var info))
        {
            infos[type] = info = TypeInjectInfo.For(type);
        }

        return info;
    }

    /// <summary>Fills in an existing object, once; an object given twice is left alone, unless filling it in failed.</summary>
    public void Inject(object target)
    {
        if (IsInstalling)
        {
            throw new ContainerException("Objects cannot be injected while the container is installing its bindings.");
        }

        if (!injected.Add(target))
        {
            return;
        }

        if (supplying > 0)
        {
            unsettled.Add(target);
        }

        if (GetInfo(target.GetType()) is not { } info)
        {
            return;
        }

        var consumer = target.GetType();
        try
        {
            foreach (var member in info.Fields.Concat(info.Properties))
            {
                member.Setter!(target, Resolve(Context(member, consumer)));
            }

            foreach (var method in info.Methods)
            {
                method.Method.Invoke(target, Arguments(method.Parameters, consumer));
            }
        }
        catch
        {
            injected.Remove(target);
            throw;
        }
    }

    /// <summary>Makes a new object of a class, which need not be bound, and fills it in.</summary>
    public object Instantiate(Type type)
    {
        var made = Construct(type);
        Inject(made);
        return made;
    }

    private static Lazy<T> MakeLazy<T>(Func<object?> resolve) => new(() => (T)resolve()!);

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>))
            ? type.GetGenericArguments()[0]
            : null;

    private static InjectContext Context(InjectableInfo member, Type consumer) => new(member.MemberType, consumer, member.Source, member.Optional);

    private static string While(InjectContext context) =>
        context.ConsumerType is { } consumer ? $" while injecting into '{consumer.FullName}'" : "";

    private object?[] Arguments(IEnumerable<InjectableInfo> parameters, Type consumer) =>
        [.. parameters.Select(parameter => Resolve(Context(parameter, consumer)))];

    private IEnumerable<(Container Owner, List<Binding> Matches)> Lookup(InjectContext context)
    {
        var containers = context.Source switch
        {
            InjectSources.Local => [this],
            InjectSources.Parent => Parent is null ? [] : [Parent],
            InjectSources.AnyParent => Ancestors,
            _ => Ancestors.Prepend(this),
        };
        foreach (var container in containers)
        {
            yield return (container, container.Matching(context));
        }
    }

    private List<Binding> Matching(InjectContext context) =>
        [.. bindings.Where(binding => binding.Contracts.Contains(context.MemberType) && binding.Applies(context))];

    private object Supply(Binding binding, InjectContext context)
    {
        if (IsInstalling)
        {
            throw new ContainerException($"'{context.MemberType.FullName}' was asked for while the container is installing its bindings.");
        }

        if (binding.Owner != this)
        {
            return binding.Owner.Supply(binding, context);
        }

        if (binding.FromResolve)
        {
            return Resolve(new InjectContext(binding.ConcreteType, context.ConsumerType))!;
        }

        if (supplying > 0)
        {
            return Fill(binding);
        }

        var supplied = Settle(binding);
        if (IsBuilt)
        {
            InitializeMade();
        }

        return supplied;
    }

    /// <summary>Supplies an object that was asked for from outside: if that fails, whatever was filled in meanwhile is forgotten.</summary>
    private object Settle(Binding binding)
    {
        var hooksBefore = hooks.Count;
        supplying++;
        try
        {
            return Fill(binding);
        }
        catch
        {
            // Each of them may hold the object that failed, half filled in.
            injected.ExceptWith(unsettled);
            foreach (var type in singles.Where(single => unsettled.Contains(single.Value)).Select(single => single.Key).ToArray())
            {
                singles.Remove(type);
            }

            hooks.RemoveRange(hooksBefore, hooks.Count - hooksBefore);
            throw;
        }
        finally
        {
            supplying--;
            unsettled.Clear();
        }
    }

    private object Fill(Binding binding)
    {
        if (binding.Instance is { } instance)
        {
            Inject(instance);
        }
        else if (!singles.TryGetValue(binding.ConcreteType, out instance))
        {
            // Known before its members are filled in, so that two objects may hold each other in their fields.
            singles[binding.ConcreteType] = instance = Construct(binding.ConcreteType);
            Inject(instance);
        }

        if (instance is IInitializable hook && !initialized.Contains(hook))
        {
            hooks.Add(hook);
        }

        return instance;
    }

    /// <exception cref="ContainerException">The class cannot be made, or its constructor needs it.</exception>
    private object Construct(Type type)
    {
        var info = GetInfo(type) ?? throw new ContainerException($"'{type.FullName}' cannot be made.");
        if (info.Constructor is null)
        {
            throw new ContainerException($"'{type.FullName}' has no public constructor.");
        }

        if (making.Contains(type))
        {
            throw new ContainerException($"'{type.FullName}' needs itself: {string.Join(" -> ", making.Append(type).Select(made => made.Name))}.");
        }

        making.Add(type);
        try
        {
            return info.Constructor.Invoke(Arguments(info.ConstructorParameters, type));
        }
        finally
        {
            making.Remove(type);
        }
    }

    /// <summary>Initialises the objects supplied since the last time, each after those it was given.</summary>
    private void InitializeMade()
    {
        while (hooks.Count > 0)
        {
            var hook = hooks[0];
            hooks.RemoveAt(0);
            Initialize(hook);
        }
    }

    private void Initialize(IInitializable hook)
    {
        if (initialized.Add(hook))
        {
            hook.Initialize();
        }
    }
}
