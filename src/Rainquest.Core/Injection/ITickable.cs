namespace Rainquest.Core.Injection;

/// <summary>Ticked once a frame by its container's kernel.</summary>
public interface ITickable
{
    void Tick();
}
