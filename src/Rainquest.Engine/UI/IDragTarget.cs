namespace Rainquest.Engine.UI;

/// <summary>Follows a pointer that went down on it and then moves.</summary>
public interface IDragTarget : IPointerTarget
{
    /// <summary>Waives the distance that tells a drag from a shaky click.</summary>
    bool DragsAtOnce => false;

    /// <summary>While false, drags are left to the objects above it.</summary>
    bool CanDrag => true;

    void OnStartDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}
