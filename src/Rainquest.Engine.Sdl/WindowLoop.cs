using System.Runtime.InteropServices;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Device;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Sdl.Rendering;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>Plays a game in a window: events in, a frame, the picture out.</summary>
public sealed class WindowLoop : IDisposable
{
    private const int MinimisedFrameMilliseconds = 250;

    private readonly SdlWindow window;
    private readonly Game game;
    private readonly EventPump events;
    private readonly SoundOutput? sound;
    private readonly FrameRenderer renderer;
    private readonly UiPainter ui = new();
    private double nextFrameAt;

    public WindowLoop(SdlWindow window, IHost host, GameContent content)
        : this(window, new Game(host, content)) => game.Boot();

    /// <summary>Shows a game that somebody else boots.</summary>
    internal WindowLoop(SdlWindow window, Game game)
    {
        (this.window, this.game) = (window, game);
        NativeHeap.HandLargeBlocksBack();
        events = new EventPump(window, game);
        sound = SoundOutput.TryOpen(SoundMixer.Current);
        Camera.PictureRenderer = renderer = new FrameRenderer(window.Gl);
        Screen.Size = window.PixelSize;
        Screen.Display = window.Display;
        SceneList.Unloaded += ReleaseMemory;
    }

    /// <summary>Runs frames until the window is closed, the process is asked to end, or a condition holds.</summary>
    public void Run(Func<bool>? until = null)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        while (!game.QuitRequested && until?.Invoke() != true)
        {
            RunFrame();
            WaitForNextFrame();
        }
    }

    public void RunFrame()
    {
        events.Pump();
        Screen.Size = window.PixelSize;
        game.RunFrame();
        window.TakesText = Keyboard.IsCaptured;
        window.ShowCursor(Cursor.IsVisible, Cursor.LockState);
        SdlWindow.ScreenMaySleep = Screen.SleepTimeout is null;
        if (!game.IsPaused)
        {
            var changed = ui.Repaint();
            renderer.Draw(ui.Width, ui.Height, ui.Pixels, changed);
            window.Swap();
        }
    }

    public void Dispose()
    {
        sound?.Dispose();
        game.Dispose();
        renderer.Dispose();
        ui.Dispose();
    }

    /// <summary>What a scene that is gone held: the GPU's copies of its assets, and the holes that it leaves in the C heap.</summary>
    private void ReleaseMemory()
    {
        renderer.ReleaseAssets();
        NativeHeap.GiveBackFreePages();
    }

    private unsafe void WaitForNextFrame()
    {
        if (game.IsPaused)
        {
            SDL_WaitEventTimeout(null, MinimisedFrameMilliseconds);
            return;
        }

        // Deadlines follow one another, so that a late wake-up does not slow the frames after it.
        var now = Time.RealTime;
        nextFrameAt = Math.Max(nextFrameAt + 1.0 / Time.TargetFrameRate, now);
        game.Host.Hold(TimeSpan.FromSeconds(nextFrameAt - now));
    }

    private void QuitCleanly(PosixSignalContext signal)
    {
        // A second signal is for a game that no longer answers.
        signal.Cancel = !game.QuitRequested;
        game.RequestQuit();
    }
}
