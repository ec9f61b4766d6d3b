namespace Rainquest.Engine.Scenes;

/// <summary>The callbacks of a <see cref="Component"/>; the repeating ones come first, since they index the lists.</summary>
internal enum Callback
{
    PhysicsStep,
    Update,
    LateUpdate,
    Wake,
    Enable,
    Start,
    Disable,
    Destroy,
    PauseChanged,
    FocusChanged,
    Quit,
}
