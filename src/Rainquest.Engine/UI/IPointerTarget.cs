namespace Rainquest.Engine.UI;

/// <summary>
/// A component that makes its whole box catch pointers. Each kind of event goes to the nearest object, from the one hit upwards, that
/// has an enabled component for it.
/// </summary>
public interface IPointerTarget;
