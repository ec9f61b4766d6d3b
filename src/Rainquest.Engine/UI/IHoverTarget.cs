namespace Rainquest.Engine.UI;

/// <summary>Hears a pointer arrive over it or one of its descendants, and leave.</summary>
public interface IHoverTarget : IPointerTarget
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
