using Microsoft.Extensions.Logging;

namespace Rainquest.Testing;

/// <summary>A log that keeps its lines, and knows which errors a test has accounted for.</summary>
public sealed class RecordedLog : ILogger
{
    private readonly List<LogLine> lines = [];
    private readonly List<string> allowed = [];

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public IEnumerable<string> Warnings => MessagesAt(LogLevel.Warning);

    public IEnumerable<string> Infos => MessagesAt(LogLevel.Information);

    public IEnumerable<string> Errors => MessagesAt(LogLevel.Error);

    public IEnumerable<LogLine> UnexpectedErrors =>
        Lines.Where(line => line.Level >= LogLevel.Error && !allowed.Exists(line.Message.Contains));

    /// <summary>Lets errors that contain the text pass, whether or not any comes.</summary>
    public void Allow(string text) => allowed.Add(text);

    /// <summary>Checks that an error containing the text has been logged, and lets it pass.</summary>
    public void ExpectError(string text)
    {
        Allow(text);
        if (!Errors.Any(error => error.Contains(text)))
        {
            throw new TestFailure($"No error containing \"{text}\" was logged. The log:\n{string.Join('\n', Lines)}");
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (lines)
        {
            lines.Add(new LogLine(logLevel, formatter(state, exception), eventId.Name, exception));
        }
    }

    private IEnumerable<string> MessagesAt(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Message);
}
