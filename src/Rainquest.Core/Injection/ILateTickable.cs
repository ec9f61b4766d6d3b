namespace Rainquest.Core.Injection;

/// <summary>Ticked once a frame, after the updates, by its container's kernel.</summary>
public interface ILateTickable
{
    void LateTick();
}
