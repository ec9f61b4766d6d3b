namespace Rainquest.Core.Injection;

/// <summary>Marks a field, property, method or constructor that a <see cref="Container"/> fills in.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
    public InjectSources Source { get; init; }

    /// <summary>An optional member stays empty when nothing is bound for it.</summary>
    public bool Optional { get; init; }
}
