namespace Rainquest.Engine.Sdl;

/// <summary>The window cannot be opened; the message is one line that a player can act on.</summary>
public sealed class WindowException(string message) : Exception(message);
