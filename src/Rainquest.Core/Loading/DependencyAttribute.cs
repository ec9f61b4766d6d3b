namespace Rainquest.Core.Loading;

/// <summary>With false, marks an injected member whose object need not have loaded before its owner loads.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class DependencyAttribute(bool isLoadingDependency) : Attribute
{
    public bool IsLoadingDependency { get; } = isLoadingDependency;
}
