namespace Rainquest.Testing;

/// <summary>The game did not do what a test waited for.</summary>
public sealed class TestFailure(string message) : Exception(message);
