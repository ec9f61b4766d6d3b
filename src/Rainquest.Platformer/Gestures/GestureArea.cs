using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Gestures;

/// <summary>Marks the UI surface through which a press reaches the level and starts a gesture.</summary>
public sealed class GestureArea : Component;
