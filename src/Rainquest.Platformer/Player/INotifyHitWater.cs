namespace Rainquest.Platformer.Player;

/// <summary>Something that wants to know when it enters a basin.</summary>
public interface INotifyHitWater
{
    void HitWater();
}
