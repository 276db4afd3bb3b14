/*
 * Translates SDL events into calls on the engine's input and the game window, and carries the
 * engine's wishes back to SDL. Handle takes one event at a time, turning positions into view
 * coordinates and key codes into the engine's keys. FollowEngine compares the hovered node, the
 * focus and KeepAwake with the state last set, which the fields remember, so that SDL is called on
 * a change and not in every frame.
 */
using Cardroom.Engine;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Hands the window's events to the engine, and sets the cursor, text input and screen saver as it wants them.</summary>
sealed unsafe class WindowInput(GameWindow window) : IDisposable
{
    readonly SDL_Cursor* hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    readonly SDL_Cursor* beam = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT);
    readonly SDL_Cursor* arrow = SDL_GetDefaultCursor();

    /// <summary>The cursor last set, which is the one shown: asking SDL for it in every frame takes its locks.</summary>
    SDL_Cursor* shown;
    bool typing;
    bool awake;

    public void Handle(in SDL_Event e)
    {
        var input = App.Input;
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_RESTORED:
                window.Invalidate();
                break;
            case SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EVENT_DISPLAY_CURRENT_MODE_CHANGED:
                window.FollowDisplay();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE or SDL_EVENT_WINDOW_FOCUS_LOST:
                input.PointerLost();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.PointerMove(window.ToView(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PointerDown(window.ToView(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PointerUp(window.ToView(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // SDL counts a turn away from the user as positive y and a move to the right as
                // positive x. Subtracting folds both into one amount: a notch towards the user, y
                // = -1, gives 1.
                input.Wheel(window.ToView(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.x - e.wheel.y);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            // A key that ToKey does not know gives null and is dropped here; ordinary characters
            // arrive as text input events instead.
            case SDL_EVENT_KEY_DOWN when ToKey(e.key) is { } key:
                input.Press(key, extend: (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
        }
        // Checked after each event, since a click may have moved the focus and the typing that
        // follows needs text input switched on.
        FollowFocus();
    }

    /// <summary>Call after each update.</summary>
    public void FollowEngine()
    {
        FollowFocus();
        var cursor = App.Input.Hovered switch
        {
            TextField => beam,
            Button { Enabled: true } => hand,
            _ => arrow,
        };
        // A cursor that could not be created is null and leaves the present one showing. If SDL
        // refuses the change, shown stays as it was and the next call tries again.
        if (cursor != null && cursor != shown && SDL_SetCursor(cursor))
            shown = cursor;

        if (awake != App.KeepAwake)
        {
            awake = App.KeepAwake;
            _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }

    public void Dispose()
    {
        // The arrow is SDL's own default cursor, not one created here, so it is left alone.
        SDL_DestroyCursor(hand);
        SDL_DestroyCursor(beam);
    }

    /// <summary>
    /// The arms are tried from the top, so Shift+Delete must come before plain Delete to mean Cut.
    /// A held Escape counts once, while other keys repeat. Digits are mapped by distance: SDLK_7
    /// lies 7 after SDLK_0 and gives Digit0 + 7. On the keypad SDL puts 0 after 9, so it needs an
    /// arm of its own.
    /// </summary>
    static Key? ToKey(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_A when IsCommand(press) => Key.SelectAll,
        SDL_Keycode.SDLK_C when IsCommand(press) => Key.Copy,
        SDL_Keycode.SDLK_X when IsCommand(press) => Key.Cut,
        SDL_Keycode.SDLK_INSERT when (press.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0 => Key.Copy,
        SDL_Keycode.SDLK_DELETE when (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Cut,
        SDL_Keycode.SDLK_ESCAPE when !press.repeat => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_V when IsCommand(press) => Key.Paste,
        SDL_Keycode.SDLK_INSERT when (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Paste,
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(press.key - SDL_Keycode.SDLK_0),
        >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 => Key.Digit1 + (int)(press.key - SDL_Keycode.SDLK_KP_1),
        SDL_Keycode.SDLK_KP_0 => Key.Digit0,
        _ => null,
    };

    /// <summary>Control, or the command key on a Mac.</summary>
    static bool IsCommand(in SDL_KeyboardEvent press) => (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    void FollowFocus()
    {
        // The type test binds tighter than the comparison: typing is compared with whether
        // anything has the focus, and equal means that SDL is already in the right state.
        if (typing == App.Input.Focus is not null)
            return;
        typing = !typing;
        _ = typing ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }
}
