using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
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
    private readonly VirtualDisplay display = new();
    private readonly string[] arguments;
    private string id;

    private RunningWindow(Action<string>? prepareProfile, params string[] argumentsBeforeProfile)
    {
        arguments = [.. argumentsBeforeProfile, ProfileFolder];
        try
        {
            prepareProfile?.Invoke(Directory.CreateDirectory(ProfileFolder).FullName);
            Open();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Rainquest.Desktop.dll");

    public ChildProcess Game { get; private set; }

    public string ProfileFolder => Path.Combine(folder.Path, "profile");

    public string DisplayName => display.Name;

    public static RunningWindow Show<TScene>() where TScene : IWindowScene, new() =>
        new(null, typeof(TScene).Assembly.Location, typeof(TScene).FullName!);

    public static RunningWindow StartGame(Action<string>? prepareProfile = null) => new(prepareProfile, GameAssembly, "--data-dir");

    /// <summary>Starts the same program on the same profile, able to be interrupted as if it had been started in a terminal.</summary>
    /// <remarks>A program keeps ignoring the interrupts that its parent ignored, as those of a test run in the background do.</remarks>
    public ChildProcess StartAnother() => new(display.Name, "env", ["--default-signal=INT", "dotnet", .. arguments]);

    public void KillAndRestart()
    {
        Game.Dispose();
        Open();
    }

    public IReadOnlyCollection<string> Xdotool(params string[] arguments) => ChildProcess.Run(display.Name, "xdotool", arguments);

    public void Click(int x, int y, int times = 1) =>
        Xdotool("mousemove", "--window", id, $"{x}", $"{y}", "click", "--repeat", $"{times}", "--delay", "0", "1");

    /// <summary>Switches the keyboard to a country's layout, such as "es".</summary>
    public void UseKeyboard(string layout) => ChildProcess.Run(display.Name, "setxkbmap", layout);

    public void Keys(params string[] keys) => Xdotool(["key", .. keys]);

    public void Type(string text) => Xdotool("type", "--delay", "60", text);

    /// <summary>What the window shows now, read from the display's frame buffer file.</summary>
    public SKBitmap Capture()
    {
        var dump = File.ReadAllBytes(display.FrameBufferFile);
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
        display.Dispose();
        folder.Dispose();
    }

    [MemberNotNull(nameof(Game), nameof(id))]
    private void Open()
    {
        Game = StartAnother();
        id = Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{Title}$").Last();
        Xdotool("windowmove", id, "0", "0", "windowfocus", "--sync", id);
    }
}
