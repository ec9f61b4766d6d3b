namespace Rainquest.Engine.UI;

/// <summary>Hears a pointer go down on it, and come up again wherever that is.</summary>
public interface IPressTarget : IPointerTarget
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Also called when another object takes the pointer over for a drag.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}
