/*
 * Starts an Xvfb server for each instance, learns the display's number from the server's output
 * and leaves the screen's contents in a file in a temporary folder for others to read.
 */
using Rainquest.Testing;

namespace Rainquest.Desktop.Tests.Rig;

/// <summary>An X display of a test's own, which draws into a file.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly ChildProcess server;

    /// <summary>
    /// With -displayfd 1 the server picks a free number and prints it, so displays can run side by
    /// side. A line of 99 makes Name ":99".
    /// </summary>
    public VirtualDisplay() =>
        server = new ChildProcess(null, "Xvfb", "-displayfd", "1", "-screen", "0", "800x1080x24", "-fbdir", folder.Path, "-noreset");

    /// <summary>Waits until the display is there.</summary>
    public string Name
    {
        get
        {
            server.WaitUntil(() => server.Lines.Any(IsDisplayNumber), "a display");
            return $":{server.Lines.First(IsDisplayNumber)}";
        }
    }

    public string FrameBufferFile => Path.Combine(folder.Path, "Xvfb_screen0");

    public void Dispose()
    {
        // The server must have ended before the folder it draws into is deleted.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private static bool IsDisplayNumber(string line) => int.TryParse(line, out _);
}
