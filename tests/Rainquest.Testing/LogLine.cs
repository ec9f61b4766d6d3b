/*
 * Prints as "Warning: text [About]"; an exception's full text replaces the message, and a null
 * About drops the brackets.
 */
using Microsoft.Extensions.Logging;

namespace Rainquest.Testing;

/// <summary>One line of a <see cref="RecordedLog"/>.</summary>
public sealed record LogLine(LogLevel Level, string Message, string? About, Exception? Exception)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}{(About is null ? "" : $" [{About}]")}";
}
