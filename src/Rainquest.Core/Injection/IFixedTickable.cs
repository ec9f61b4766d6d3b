namespace Rainquest.Core.Injection;

/// <summary>Ticked once each physics step by its container's kernel.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
