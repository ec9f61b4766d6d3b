/*
 * Drains SDL's queue and passes each event down two paths. HandleSystemEvent acts on the game
 * itself for quitting, focus and pausing, and opens or closes gamepads; Translate turns pointer,
 * key, text and stick events into engine input, which Pump posts. Positions leave here in pixels
 * with the origin at the bottom left, whereas SDL counts from the top. Finger slots and the
 * stick's position are remembered between events, so one pump must see them all in order.
 */
using System.Numerics;
using Rainquest.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>Empties SDL's event queue into the game.</summary>
internal sealed unsafe class EventPump(SdlWindow window, Game game)
{
    /// <summary>The fingers that are down; a finger's id in the game is its slot here.</summary>
    private readonly SDL_FingerID?[] fingers = new SDL_FingerID?[10];

    /// <summary>
    /// SDL reports each axis in an event of its own, so the other axis keeps its last value here.
    /// </summary>
    private Vector2 stick;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // An event can matter to both paths: a removed gamepad is closed here and then centres
            // the stick in Translate.
            HandleSystemEvent(next);
            if (Translate(next) is { } input)
            {
                InputEvents.Post(input);
            }
        }
    }

    private void HandleSystemEvent(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                game.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                game.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                game.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                game.SetPaused(false);
                break;
            // SDL sends button and axis events only for gamepads that have been opened.
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                SDL_OpenGamepad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                break;
        }
    }

    /// <summary>
    /// Null means that the game gets no input, also when a guard fails, as for a right click. Axis
    /// values run from -32768 to 32767, so 16384 becomes 0.5. Y is divided by a negative number
    /// because SDL counts down as positive: -32768 becomes 1, fully up. Removing a gamepad centres
    /// the stick, which might otherwise stay tilted.
    /// </summary>
    private InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => MouseAt(PointerAction.Move, e.motion.x, e.motion.y),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT =>
            MouseAt(e.button.down ? PointerAction.Down : PointerAction.Up, e.button.x, e.button.y),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new WheelInput(ToPixels(e.wheel.mouse_x, e.wheel.mouse_y), new(e.wheel.x, e.wheel.y)),
        SDL_EventType.SDL_EVENT_FINGER_DOWN => Finger(PointerAction.Down, e.tfinger),
        SDL_EventType.SDL_EVENT_FINGER_MOTION => Finger(PointerAction.Move, e.tfinger),
        SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED => Finger(PointerAction.Up, e.tfinger),
        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key) is { } key =>
            new KeyInput(key, e.key.down, ModifiersOf(e.key.mod), e.key.repeat),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new TextInput(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
            when e.gbutton.Button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => new KeyInput(Key.GamepadSouth, e.gbutton.down),
        SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX =>
            new StickInput(stick = stick with { X = e.gaxis.value / 32768f }),
        SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY =>
            new StickInput(stick = stick with { Y = e.gaxis.value / -32768f }),
        SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED => new StickInput(stick = Vector2.Zero),
        _ => null,
    };

    private PointerInput MouseAt(PointerAction action, float x, float y) => new(PointerInput.MouseId, action, ToPixels(x, y));

    /// <summary>
    /// Scales window units to pixels and flips Y. With a density of 2 and a height of 1200 pixels,
    /// y = 100 becomes 1200 - 200 = 1000.
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new(x * window.PixelDensity, window.PixelSize.Y - y * window.PixelDensity);

    private PointerInput? Finger(PointerAction action, SDL_TouchFingerEvent finger)
    {
        // Touchpads report fingers too, but those are not on the picture.
        var onScreen = SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;
        // A new finger looks for the first empty slot, any other event for the slot that holds its
        // id. An eleventh finger finds none and gives -1, so its press is dropped, and so are its
        // later moves and release.
        var slot = Array.IndexOf(fingers, action == PointerAction.Down ? null : finger.fingerID);
        if (!onScreen || slot < 0)
        {
            return null;
        }

        // Lifting a finger frees its slot for the next one. Finger coordinates are fractions of
        // the window, so (0.25, 0.25) on 800 by 600 pixels becomes (200, 450).
        fingers[slot] = action == PointerAction.Up ? null : finger.fingerID;
        return new PointerInput(slot, action, new Vector2(finger.x, 1 - finger.y) * window.PixelSize);
    }

    /// <summary>
    /// Control and the GUI key, which is Command on a Mac, count as the same modifier. Alt is not
    /// passed on.
    /// </summary>
    private static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Control : KeyModifiers.None);

    /// <summary>
    /// Goes by the key's meaning in the current layout, not its place on the keyboard. Letters and
    /// digits are mapped by offset, C being Key.A + 2, so Key must keep both runs consecutive and
    /// in order. A key not listed gives null and posts nothing.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent e) => e.key switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(e.key - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(e.key - SDL_Keycode.SDLK_0),
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
        SDL_Keycode.SDLK_LALT => Key.LeftAlt,
        _ => null,
    };
}
