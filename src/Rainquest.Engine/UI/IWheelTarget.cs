using System.Numerics;

namespace Rainquest.Engine.UI;

/// <summary>Hears the mouse wheel turn over it.</summary>
public interface IWheelTarget : IPointerTarget
{
    /// <param name="notches">Positive y is away from the player.</param>
    void OnWheel(Vector2 notches);
}
