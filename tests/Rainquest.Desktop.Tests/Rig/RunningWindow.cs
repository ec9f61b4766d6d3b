using System.Buffers.Binary;
using Rainquest.Testing;
using SkiaSharp;

namespace Rainquest.Desktop.Tests.Rig;

/// <summary>A real 540 x 960 window on a virtual display of its own, worked with xdotool. Pixels count from the top left.</summary>
internal sealed class RunningWindow : IDisposable
{
    public const string Title = "Rainquest";
    public const int Width = 540;
    public const int Height = 960;

    private readonly TemporaryFolder folder = new();
    private readonly ChildProcess server;
    private readonly string display;
    private readonly string id;

    private RunningWindow(string assembly, params string[] argumentsBeforeProfile)
    {
        server = new ChildProcess(null, "Xvfb", "-displayfd", "1", "-screen", "0", "800x1080x24", "-fbdir", folder.Path, "-noreset");
        try
        {
            server.WaitUntil(() => server.Lines.Any(IsDisplayNumber), "a display");
            display = $":{server.Lines.First(IsDisplayNumber)}";
            Game = new ChildProcess(display, "dotnet", [assembly, .. argumentsBeforeProfile, ProfileFolder]);
            id = Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{Title}$").Last();
            Xdotool("windowmove", id, "0", "0", "windowfocus", "--sync", id);
        }
        catch
        {
            Dispose();
            throw;
        }

        static bool IsDisplayNumber(string line) => int.TryParse(line, out _);
    }

    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Rainquest.Desktop.dll");

    public ChildProcess Game { get; }

    public string ProfileFolder => Path.Combine(folder.Path, "profile");

    public static RunningWindow Show<TScene>() where TScene : IWindowScene, new() =>
        new(typeof(TScene).Assembly.Location, typeof(TScene).FullName!);

    public static RunningWindow StartGame() => new(GameAssembly, "--data-dir");

    public IReadOnlyCollection<string> Xdotool(params string[] arguments) => ChildProcess.Run(display, "xdotool", arguments);

    public void Click(int x, int y, int times = 1) =>
        Xdotool("mousemove", "--window", id, $"{x}", $"{y}", "click", "--repeat", $"{times}", "--delay", "0", "1");

    public void Keys(params string[] keys) => Xdotool(["key", .. keys]);

    public void Type(string text) => Xdotool("type", "--delay", "60", text);

    /// <summary>What the window shows now, read from the display's frame buffer file.</summary>
    public SKBitmap Capture()
    {
        var dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        int Header(int field) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(field * 4));
        var (headerBytes, rowBytes, paletteEntries) = (Header(0), Header(12), Header(19));

        var format = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = dump.AsSpan(headerBytes + paletteEntries * 12);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        using var image = SKImage.FromPixelCopy(format, pixels, rowBytes);
        return SKBitmap.FromImage(image);
    }

    public void Dispose()
    {
        Game?.Dispose();
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
