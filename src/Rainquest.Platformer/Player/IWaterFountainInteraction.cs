using System.Numerics;

namespace Rainquest.Platformer.Player;

/// <summary>Something that answers a water jet in its own way.</summary>
public interface IWaterFountainInteraction
{
    void Push(Vector3 velocity);

    /// <summary>The point that the jet measures from.</summary>
    Vector3 Center();
}
