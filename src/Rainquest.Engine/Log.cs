using Microsoft.Extensions.Logging;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine;

/// <summary>The game's log. A message may name the object that it is about.</summary>
public static class Log
{
    public static void Info(string message, EngineObject? about = null) => Write(LogLevel.Information, message, about);

    public static void Warning(string message, EngineObject? about = null) => Write(LogLevel.Warning, message, about);

    public static void Error(string message, EngineObject? about = null) => Write(LogLevel.Error, message, about);

    public static void Exception(Exception exception, EngineObject? about = null) =>
        Write(LogLevel.Error, exception.Message, about, exception);

    /// <summary>Runs code whose failure must be reported but must not stop the frame.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message, EngineObject? about, Exception? exception = null)
    {
        if (Game.IsRunning)
        {
            Game.Current.Host.Logger.Log(level, new EventId(0, about?.Name), message, exception, static (text, _) => text);
        }
    }
}
