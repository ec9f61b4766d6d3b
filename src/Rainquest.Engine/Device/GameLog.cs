/*
 * Turns each entry of Information or above into one timestamped text, which goes to the console
 * first and then to the bounded file.
 */
using Microsoft.Extensions.Logging;

namespace Rainquest.Engine.Device;

/// <summary>Writes the log to a console and to a size-bounded file in the profile.</summary>
public sealed class GameLog(Profile profile, TextWriter console, TimeProvider clock) : ILogger
{
    private const long MaxFileBytes = 1_000_000;

    /// <summary>
    /// The size is checked before a write, so the last entry can take the file past the limit.
    /// </summary>
    private readonly BoundedFile file = new(Path.Combine(profile.ApplicationDataFolder, "game.log"), MaxFileBytes);

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        // Levels above Warning share the last arm, so Critical also reads "error".
        var level = logLevel switch { LogLevel.Information => "info", LogLevel.Warning => "warning", _ => "error" };
        var about = string.IsNullOrEmpty(eventId.Name) ? "" : $" [{eventId.Name}]";
        // An exception starts on a new line, so one entry can span several.
        var line = $"{clock.GetUtcNow():u} {level}: {formatter(state, exception)}{about}{(exception is null ? "" : $"\n{exception}")}";
        console.WriteLine(line);
        file.AppendLine(line);
    }
}
