namespace Rainquest.Core.Loading;

/// <summary>What to do about an error of the loader; as a set of flags, the actions that are allowed.</summary>
[Flags]
public enum ErrorAction
{
    NONE = 0,

    /// <summary>Go on as if nothing failed.</summary>
    CONTINUE = 1,

    /// <summary>Run the work again.</summary>
    RETRY = 2,

    /// <summary>Give up.</summary>
    CANCEL = 4,

    ALL = -1,
}
