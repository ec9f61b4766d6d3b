using System.Drawing;
using Rainquest.Engine.Device;
using SDL;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>The monitor of a window. Full screen keeps the desktop's mode, so that is the one resolution on offer.</summary>
internal sealed unsafe class SdlDisplay(SDL_Window* window) : IDisplay
{
    public IReadOnlyList<Size> Resolutions
    {
        get
        {
            SDL_Rect bounds = default;
            SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &bounds);
            return [new Size(bounds.w, bounds.h)];
        }
    }

    public bool IsFullScreen => SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    public void Resize(Size size, bool fullScreen)
    {
        SDL_SetWindowFullscreen(window, fullScreen);
        SDL_SetWindowSize(window, size.Width, size.Height);
    }
}
