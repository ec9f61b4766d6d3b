namespace Rainquest.Core.Injection;

/// <summary>Sets up a binding that is already in its container. Every binding gives one object per container.</summary>
public sealed class BindingBuilder
{
    internal BindingBuilder(Binding binding) => Binding = binding;

    public Binding Binding { get; }

    public BindingBuilder To<T>() => To(typeof(T));

    public BindingBuilder To(Type concreteType)
    {
        Binding.ConcreteType = Binding.Contracts.All(concreteType.IsAssignableTo)
            ? concreteType
            : throw new ContainerException($"'{concreteType.FullName}' does not implement every contract of its binding.");
        return this;
    }

    public BindingBuilder FromInstance(object instance)
    {
        To(instance.GetType());
        Binding.Instance = instance;
        return this;
    }

    /// <summary>Hands out what the container supplies for the concrete type, so that two bindings share its object.</summary>
    public BindingBuilder FromResolve()
    {
        Binding.FromResolve = true;
        return this;
    }

    public BindingBuilder CopyIntoSubContainers()
    {
        Binding.CopyIntoSubContainers = true;
        return this;
    }

    public BindingBuilder NonLazy()
    {
        Binding.NonLazy = true;
        return this;
    }

    public BindingBuilder When(Func<InjectContext, bool> condition)
    {
        Binding.Condition = condition;
        return this;
    }

    /// <summary>Applies only when the object is injected into a <typeparamref name="T"/>, or a class derived from it.</summary>
    public BindingBuilder WhenInjectedInto<T>() => When(context => context.ConsumerType?.IsAssignableTo(typeof(T)) == true);
}
