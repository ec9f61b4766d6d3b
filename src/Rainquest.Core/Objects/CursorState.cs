using Rainquest.Engine.Input;

namespace Rainquest.Core.Objects;

/// <summary>Whether the pointer shows, and how it is held.</summary>
public readonly record struct CursorState(bool isVisible, CursorLockMode lockState)
{
    public override int GetHashCode() => isVisible.GetHashCode() ^ lockState.GetHashCode();
}
