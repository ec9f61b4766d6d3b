using Kestrix.Errors;

namespace Rainquest.Data;

/// <summary>Something that the login cannot do without could not be read, and trying again may help.</summary>
public sealed class BackendUnavailableException(string message) : KestrixException(message);
