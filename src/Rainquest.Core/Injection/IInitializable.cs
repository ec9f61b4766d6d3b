namespace Rainquest.Core.Injection;

/// <summary>Called once by its container when the container has been built, or at creation when that comes later.</summary>
public interface IInitializable
{
    void Initialize();
}
