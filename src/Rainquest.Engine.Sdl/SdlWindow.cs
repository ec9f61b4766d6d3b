/*
 * Opens a portrait window with its OpenGL context and wraps the SDL calls that act on it. The
 * constructor's order matters: hints, video, context attributes, window, context, and last the
 * OpenGL functions. If it cannot go on, Failure shuts SDL down and builds the exception; otherwise
 * Dispose does the shutting down. The setters for text, cursor and screen saver first compare with
 * SDL's own state, so repeating a value changes nothing.
 */
using System.Numerics;
using SDL;
using Silk.NET.OpenGL;
using Rainquest.Engine.Input;
using SkiaSharp;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>A native window with an OpenGL 3.3 context.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private const int DefaultHeight = 960;
    private const int SmallestHeight = 480;
    private const float Aspect = 9f / 16;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    /// <exception cref="WindowException">There is no display, or no OpenGL.</exception>
    public SdlWindow(string title)
    {
        // Set before SDL starts, which is when it would install its signal handlers. The next two
        // let the click that focuses the window count as a click, and keep touches from also
        // arriving as mouse events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        // The driver is asked for only once SDL has started. These two drivers show nothing on a
        // screen, so they count as having no display.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw Failure("There is no display to open a window on");
        }

        // SDL reads these when it creates the window and the context, so they must be set before
        // both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        var height = OpeningHeight();
        window = SDL_CreateWindow(
            title,
            (int)MathF.Round(height * Aspect),
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        // A missing window skips the context, so that one check below covers both failures.
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
        {
            throw Failure("OpenGL 3.3 is not available; install or update the graphics driver");
        }

        // 480 high gives a width of 270.
        SDL_SetWindowMinimumSize(window, (int)(SmallestHeight * Aspect), SmallestHeight);
        SDL_GL_SetSwapInterval(1);
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        // Needs the context to be current, which creating it has seen to.
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    internal GL Gl { get; }

    internal SdlDisplay Display => new(window);

    internal Vector2 PixelSize
    {
        // Counts real pixels, which can outnumber the window's units: at a density of 2, a width
        // of 540 gives 1080.
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Pixels for each unit of the window system's coordinates.</summary>
    internal float PixelDensity => SDL_GetWindowPixelDensity(window);

    /// <summary>Whether the system composes typed text for us, which may bring up an input method or an on-screen keyboard.</summary>
    internal bool TakesText
    {
        set
        {
            if (value != SDL_TextInputActive(window))
            {
                _ = value ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
            }
        }
    }

    /// <summary>
    /// Locked turns on relative mouse mode and Confined grabs the mouse. Each is compared on its
    /// own, so going from one to the other turns the old one off, and any other mode turns off
    /// both.
    /// </summary>
    internal void ShowCursor(bool visible, CursorLockMode lockMode)
    {
        if (visible != SDL_CursorVisible())
        {
            _ = visible ? SDL_ShowCursor() : SDL_HideCursor();
        }

        if ((lockMode == CursorLockMode.Locked) != SDL_GetWindowRelativeMouseMode(window))
        {
            SDL_SetWindowRelativeMouseMode(window, lockMode == CursorLockMode.Locked);
        }

        if ((lockMode == CursorLockMode.Confined) != SDL_GetWindowMouseGrab(window))
        {
            SDL_SetWindowMouseGrab(window, lockMode == CursorLockMode.Confined);
        }
    }

    internal static bool ScreenMaySleep
    {
        set
        {
            if (value != SDL_ScreenSaverEnabled())
            {
                _ = value ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver();
            }
        }
    }

    public void SetIcon(SKImage icon)
    {
        // SDL expects straight alpha, not premultiplied. Its ABGR8888 names the bits of a whole
        // number, which on a little-endian machine lie in memory as the bytes R, G, B, A.
        using var pixels = new SKBitmap(icon.Width, icon.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        icon.ReadPixels(pixels.Info, pixels.GetPixels());
        // The surface borrows the bitmap's pixels, so it must be destroyed before the bitmap is.
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose()
    {
        // Undoes the constructor backwards: the context goes before its window, and SDL itself
        // goes last.
        Gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    internal void Swap() => SDL_GL_SwapWindow(window);

    private static int OpeningHeight()
    {
        var display = SDL_GetPrimaryDisplay();
        // A scale below 1 counts as 1, as does the 0 that SDL returns on failure. A scale of 1.5
        // asks for 1440, which a display 1080 high cuts to about 972; if the bounds are unknown,
        // nothing is cut.
        var wanted = DefaultHeight * Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect bounds;
        return (int)(SDL_GetDisplayBounds(display, &bounds) ? Math.Min(wanted, bounds.h * 0.9f) : wanted);
    }

    private static WindowException Failure(string what)
    {
        // Read before SDL_Quit, which may clear the message.
        var cause = SDL_GetError();
        SDL_Quit();
        return new WindowException(string.IsNullOrEmpty(cause) ? $"{what}." : $"{what} ({cause}).");
    }
}
