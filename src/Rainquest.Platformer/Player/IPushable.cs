using System.Numerics;

namespace Rainquest.Platformer.Player;

/// <summary>Something that a moving platform can carry.</summary>
public interface IPushable
{
    /// <summary>Adds a displacement to the next movement. A forced one cannot be walked against.</summary>
    void Move(Vector3 moveVector, bool force);

    Vector3 GetPosition();
}
