namespace Rainquest.Engine.Device;

/// <summary>The profile cannot be used; the message is one line that a player can act on.</summary>
public sealed class ProfileException(string message, Exception? cause = null) : Exception(message, cause);
