using System.Text;
using SDL;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>Says why the game stopped to a player who started it from a desktop icon, and so sees no terminal.</summary>
public static unsafe class ErrorBox
{
    /// <summary>The box breaks lines only where the text does, and a path can be long.</summary>
    private const int LineLength = 60;

    /// <summary>Waits until the player closes the box. Where there is no display it shows nothing and returns at once.</summary>
    public static void Show(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, Wrap(message), null);

    /// <summary>Breaks the text between words, so that no line is longer than <see cref="LineLength"/> unless one word is.</summary>
    private static string Wrap(string text)
    {
        var wrapped = new StringBuilder();
        var lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (wrapped.Length > lineStart)
            {
                if (wrapped.Length - lineStart + 1 + word.Length > LineLength)
                {
                    wrapped.Append('\n');
                    lineStart = wrapped.Length;
                }
                else
                {
                    wrapped.Append(' ');
                }
            }

            wrapped.Append(word);
        }

        return wrapped.ToString();
    }
}
