/*
 * Gives the engine its clock, log, profile, language and clipboard, and lets it wait, open
 * addresses and show notifications. SDL does most of the work, while notifications start a
 * separate program. Failures to open an address or to find a notifier are logged, not thrown, so
 * the game goes on without them.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Rainquest.Engine.Device;
using Rainquest.Engine.Timing;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>The real clock, and what the desktop offers a game.</summary>
public sealed class DesktopHost(Profile profile, ILogger logger) : IHost
{
    public TimeProvider Clock { get; } = new SleepCountingClock(TimeProvider.System);

    public ILogger Logger => logger;

    public Profile Profile => profile;

    /// <summary>
    /// Read once at construction, so a later change of culture is not seen here.
    /// </summary>
    public CultureInfo SystemLanguage { get; } = CultureInfo.CurrentUICulture;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Hold(TimeSpan duration) => SDL_DelayNS((ulong)duration.TotalNanoseconds);

    public bool Open(Uri address)
    {
        // Elsewhere the system opens addresses itself; here a missing opener would go unreported.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !IsOnPath("xdg-open"))
        {
            Log.Warning($"Could not open {address}: there is no xdg-open.");
            return false;
        }

        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            Log.Warning($"Could not open {address}: {SDL_GetError()}");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Start throws Win32Exception when the program is missing. Disposing the process only drops
    /// the handle; the notifier runs on unawaited. The "--" keeps a title that begins with a dash
    /// from being taken as an option.
    /// </summary>
    public void Notify(string title, string body)
    {
        try
        {
            // The texts travel as arguments, so that nothing in them is ever read as a command.
            using var notifier = OperatingSystem.IsMacOS()
                ? Process.Start("osascript", [
                    "-e", "on run texts", "-e", "display notification (item 2 of texts) with title (item 1 of texts)", "-e", "end run",
                    "--", title, body])
                : Process.Start("notify-send", ["--", title, body]);
        }
        catch (Win32Exception)
        {
            Log.Info($"There is no desktop notifier to show \"{title}\".");
        }
    }

    /// <summary>
    /// Empty entries are dropped because combining one with the name would search the working
    /// directory. An unset PATH finds nothing.
    /// </summary>
    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, program)));
}
