using Rainquest.Engine.Sdl;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>The journeys' app in a real window. Its clock stays virtual, so every run plays the same frames without waits.</summary>
internal sealed class Bench : IDisposable
{
    private readonly WindowLoop loop;
    private Action frame;
    private Frames? recording;

    public Bench(SdlWindow window)
    {
        loop = new WindowLoop(window, App.Host.Game);
        frame = loop.RunFrame;
        App.Host.RunFrame = RunFrame;
    }

    public event Action? FrameEnded;

    public AppDriver App { get; } = AppDriver.Start();

    /// <summary>Measures the frames that some steps take, without the driver's own work between them.</summary>
    public Frames Record(Action steps)
    {
        var frames = recording = new Frames();
        steps();
        recording = null;
        return frames;
    }

    /// <summary>Draws nothing meanwhile.</summary>
    public T Headless<T>(Func<T> steps)
    {
        frame = App.Host.Game.RunFrame;
        var result = steps();
        frame = loop.RunFrame;
        return result;
    }

    public void Dispose()
    {
        loop.Dispose();
        App.Dispose();
    }

    private void RunFrame()
    {
        if (recording is null)
            frame();
        else
            recording.Measure(frame);

        FrameEnded?.Invoke();
    }
}
