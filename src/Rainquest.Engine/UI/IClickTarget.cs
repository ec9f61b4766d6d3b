namespace Rainquest.Engine.UI;

/// <summary>Hears a pointer go down and come up on it.</summary>
public interface IClickTarget : IPointerTarget
{
    void OnClick(PointerEvent pointer);
}
