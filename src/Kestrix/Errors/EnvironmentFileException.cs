namespace Kestrix.Errors;

/// <summary>An environment file does not describe a server.</summary>
public sealed class EnvironmentFileException(string path, Exception cause)
    : KestrixException($"{path} is not a valid environment file: {cause.Message}", cause);
