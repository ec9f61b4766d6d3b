using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Engine.Timing;

namespace Rainquest.Testing;

/// <summary>
/// Runs a game with no window, frame by frame on a virtual clock. Tests stay synchronous and wait with <see cref="Await"/>.
/// Disposing quits the game, and fails the test if an error was logged that it did not expect.
/// </summary>
/// <remarks>
/// The test runner drops the synchronisation context after a test class's constructor. A test whose host was made there
/// steps it, or calls <see cref="Game.MakeCurrent"/>, before it starts a task; a wait that begins sooner throws.
/// </remarks>
public sealed class HeadlessHost : IHost, IDisposable
{
    /// <summary>A Wednesday morning.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 4, 10, 0, 0, TimeSpan.Zero);

    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder? ownFolder;
    private readonly string profileFolder;
    private Profile? profile;
    private bool hasFailed;
    private bool isInterrupted;

    /// <param name="profileFolder">For a profile that outlives this host; by default a temporary one.</param>
    public HeadlessHost(
        GameContent? content = null, string? profileFolder = null, FakeTimeProvider? clock = null, string language = "en-GB")
    {
        this.profileFolder = profileFolder ?? (ownFolder = new TemporaryFolder()).Path;
        Clock = clock ?? new FakeTimeProvider(DefaultStart);
        SystemLanguage = CultureInfo.GetCultureInfo(language);
        Game = new Game(this, content ?? new GameContent());
        RunFrame = Game.RunFrame;
        Game.Boot();
    }

    public Game Game { get; }

    public FakeTimeProvider Clock { get; }

    public TimeProvider OutsideClock { get; set; } = TimeProvider.System;

    public RecordedLog Log { get; } = new();

    public Profile Profile => profile ??= Profile.Open(profileFolder);

    public CultureInfo SystemLanguage { get; }

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Whether the addresses that the game opens find a browser.</summary>
    public bool HasBrowser { get; set; } = true;

    public List<(string Title, string Body)> Notifications { get; } = [];

    public TimeSpan FrameTime { get; set; } = TimeSpan.FromSeconds(1.0 / Time.HighestFrameRate);

    /// <summary>The frame of each step; a benchmark puts a window and a stopwatch round it.</summary>
    public Action RunFrame { get; set; }

    /// <summary>Turn it off to let time pass while a request hangs.</summary>
    public bool WaitsForOutsideWork { get; set; } = true;

    /// <summary>Each adds a line to the message of a time-out, to say where the game is stuck.</summary>
    public List<Func<string>> Diagnostics { get; } = [];

    /// <summary>Runs before each check of a wait, to deal with what comes up meanwhile. Its own waits are not interrupted.</summary>
    public Action? Interruption { get; set; }

    TimeProvider IHost.Clock => Clock;

    ILogger IHost.Logger => Log;

    public void Step(int frames = 1)
    {
        Game.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            if (WaitsForOutsideWork && OutsideWork.InFlight.Count > 0
                && Task.WaitAny([Task.WhenAll(OutsideWork.InFlight)], RealTimeLimit) < 0)
            {
                throw Failure($"A request or other outside work has not ended in {RealTimeLimit.TotalSeconds} real seconds.");
            }

            Clock.Advance(FrameTime);
            RunFrame();
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime.TotalSeconds));

    /// <summary>Jumps the clock, as if the game had been left alone, and runs one frame.</summary>
    public void Skip(TimeSpan duration)
    {
        Clock.Advance(duration);
        Step();
    }

    public void RunUntil(Func<bool> condition, double seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Game.MakeCurrent();
        for (var framesLeft = seconds / FrameTime.TotalSeconds; ; framesLeft--)
        {
            Interrupt();
            if (condition())
            {
                return;
            }

            if (framesLeft <= 0)
            {
                throw Failure($"Waited {seconds} s for {what}.");
            }

            Step();
        }
    }

    public void Await(Task task, double seconds = 120)
    {
        RunUntil(() => task.IsCompleted, seconds, "a task");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, double seconds = 120)
    {
        Await((Task)task, seconds);
        return task.Result;
    }

    /// <summary>Queues input for the next frame.</summary>
    public void Post(params ReadOnlySpan<InputEvent> events)
    {
        Game.MakeCurrent();
        foreach (var input in events)
        {
            InputEvents.Post(input);
        }
    }

    /// <summary>Sends one event of a finger or the mouse, and runs the frame that sees it.</summary>
    public void Point(PointerAction action, Vector2 screenPoint, int pointerId = PointerInput.MouseId)
    {
        Post(new PointerInput(pointerId, action, screenPoint));
        Step();
    }

    /// <summary>From the next frame on, until <see cref="Release"/>.</summary>
    public void Hold(Key key) => Post(new KeyInput(key, IsDown: true));

    public void Release(Key key) => Post(new KeyInput(key, IsDown: false));

    /// <summary>Presses and releases a key, and runs the frame that sees it.</summary>
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Post(new KeyInput(key, IsDown: true, modifiers), new KeyInput(key, IsDown: false, modifiers));
        Step();
    }

    /// <summary>A failure to throw, with the diagnostics and the unexpected errors added to its message.</summary>
    public TestFailure Failure(string message)
    {
        hasFailed = true;
        return new TestFailure(
            string.Join('\n', [message, .. Diagnostics.Select(describe => describe()), .. Log.UnexpectedErrors.Take(5)]));
    }

    public void Dispose()
    {
        Game.Dispose();
        profile?.Dispose();
        ownFolder?.Dispose();
        if (!hasFailed && Log.UnexpectedErrors.Any())
        {
            hasFailed = true;
            throw new TestFailure($"Unexpected errors were logged:\n{string.Join('\n', Log.UnexpectedErrors.Take(5))}");
        }
    }

    void IHost.Hold(TimeSpan duration) => Clock.Advance(duration);

    bool IHost.Open(Uri address)
    {
        OpenedAddresses.Add(address);
        return HasBrowser;
    }

    void IHost.Notify(string title, string body) => Notifications.Add((title, body));

    private void Interrupt()
    {
        if (isInterrupted)
        {
            return;
        }

        try
        {
            isInterrupted = true;
            Interruption?.Invoke();
        }
        finally
        {
            isInterrupted = false;
        }
    }
}
