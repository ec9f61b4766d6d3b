using System.Drawing;
using Rainquest.Core.Maths;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Rendering;

/// <summary>Sizes the window to an aspect ratio, as tall as the monitor allows. It does nothing until it is told to.</summary>
public sealed class SetResolution : Component
{
    public Point2 aspectRatio = new(9, 16);

    /// <summary>The pixels of the monitor's height that a window leaves free.</summary>
    public int windowedMargin = 200;

    private float aspect = 1;
    private bool fullScreen;
    private Size maxRes;

    internal void Init()
    {
        aspect = (float)aspectRatio.x / aspectRatio.y;
        maxRes = Screen.Display?.Resolutions.MaxBy(resolution => resolution.Height) ?? default;
        SetWindowed();
    }

    internal void UpdateFullscreen()
    {
        if (Screen.Display is not { } display || display.IsFullScreen == fullScreen)
            return;

        fullScreen = display.IsFullScreen;
        if (fullScreen)
            SetFullScreen();
        else
            SetWindowed();
    }

    private void SetWindowed() => Screen.Display?.Resize(SizeFor(maxRes.Height - windowedMargin), fullScreen: false);

    private void SetFullScreen() => Screen.Display?.Resize(SizeFor(maxRes.Height), fullScreen: true);

    private Size SizeFor(int height) => new((int)MathF.Round(aspect * height), height);
}
