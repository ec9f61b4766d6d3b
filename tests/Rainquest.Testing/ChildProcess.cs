/*
 * Starts a program, gathers its standard output and error in one queue, and lets a test block
 * until a line, an exit or another condition comes. Reader callbacks fill the queue on other
 * threads while the test's thread polls it. A test's waits go through WaitUntil, whose time-out
 * throws with the output so far.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Rainquest.Testing;

/// <summary>A program started by a test, with its output kept line by line. Disposing ends it.</summary>
public sealed class ChildProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = [];

    /// <param name="display">The X display that it may use; none leaves it without one.</param>
    public ChildProcess(string? display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        // A null value removes the variable, so a program given an X display cannot open on the
        // desktop's Wayland one instead.
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["LC_ALL"] = "C.UTF-8";
        process = Process.Start(start)!;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Runs a tool to its end and returns what it printed.</summary>
    public static IReadOnlyCollection<string> Run(string? display, string program, params string[] arguments)
    {
        using var tool = new ChildProcess(display, program, arguments);
        return tool.WaitForExit() == 0 ? tool.Lines : throw tool.Failure($"{program} failed.");
    }

    public string WaitForLine(string text)
    {
        // Lines printed before the call count too, so asking twice for the same text returns the
        // same first line.
        WaitUntil(() => lines.Any(line => line.Contains(text)), $"a line with \"{text}\"");
        return lines.First(line => line.Contains(text));
    }

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (waited.Elapsed > Patience)
            {
                throw Failure($"Waited in vain for {what}.");
            }
        }
    }

    public int WaitForExit()
    {
        WaitUntil(() => process.HasExited, "the exit");
        // HasExited can turn true while output is still in the pipes. This overload without a
        // time-out also waits for both readers to reach their end, so Lines is complete
        // afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Signal(string name) => Run(null, "sh", "-c", $"kill -s {name} {process.Id}");

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private TestFailure Failure(string message) => new($"{message} The output:\n{string.Join('\n', lines)}");

    private void Keep(object sender, DataReceivedEventArgs output)
    {
        // Null marks the end of a stream.
        if (output.Data is { } line)
        {
            lines.Enqueue(line);
        }
    }
}
