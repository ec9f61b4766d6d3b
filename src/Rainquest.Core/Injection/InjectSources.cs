namespace Rainquest.Core.Injection;

/// <summary>Which containers an injection looks in.</summary>
public enum InjectSources
{
    /// <summary>The consumer's own container, then each container above it.</summary>
    Any = 0,

    /// <summary>The consumer's own container alone.</summary>
    Local = 1,

    /// <summary>The container directly above, alone.</summary>
    Parent = 2,

    /// <summary>Every container above, nearest first.</summary>
    AnyParent = 3,
}
