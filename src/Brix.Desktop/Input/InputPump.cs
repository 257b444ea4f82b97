/*
 * Drains SDL's event queue once a frame and turns the events into calls on the engine. Pump hands
 * what it polls to Deliver, which calls the engine's static UserInput, FrameLoop and Cameras, with
 * pointer positions mapped by At. Once the queue is empty, Pump compares the cursor and text focus
 * that the engine now wants with those last applied, and tells SDL of a difference. PostClick and
 * PostEscape push made-up events into the same queue, so these take effect at a later Pump, by the
 * same path as real ones.
 */
using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Scanning;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Quorrel.Logging;
using SDL;
using static SDL.SDL3;

namespace Brix.Desktop.Input;

/// <summary>Carries the window's events to the engine, and the engine's wishes for cursor and text entry back.</summary>
public sealed unsafe class InputPump : IDisposable
{
    readonly Display _display;
    /// <summary>
    /// The handles are held as nint because a pointer type cannot be a generic argument. Pump looks
    /// a cursor up by its key, which throws for a missing one, so a new PointerCursor value needs
    /// an entry here.
    /// </summary>
    readonly Dictionary<PointerCursor, nint> _cursors = new()
    {
        [PointerCursor.Arrow] = (nint)SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT),
        [PointerCursor.Hand] = (nint)SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER),
        [PointerCursor.Text] = (nint)SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT),
    };

    PointerCursor _cursor;
    bool _isTyping;

    /// <summary>
    /// The cursors are made by a field initialiser, before this body runs, and need SDL's video to
    /// be up: DesktopHost creates the Display first. The clipboard is static, so the newest pump's
    /// replaces an earlier one.
    /// </summary>
    public InputPump(Display display)
    {
        _display = display;
        UserInput.Clipboard = new SystemClipboard();
    }

    /// <summary>Whether the window's picture was uncovered, resized or otherwise lost since the last <see cref="Pump"/>.</summary>
    public bool PictureLost { get; private set; }

    /// <returns>Whether any event came.</returns>
    public bool Pump()
    {
        // Cleared before the events are read, so the flag tells of this call's events alone; the
        // host has to look at it before it pumps again.
        PictureLost = false;
        var any = false;
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Deliver(next);
            any = true;
        }

        // Done after the whole queue, so a batch of pointer moves changes the cursor once at most.
        // The assignment inside the index records the new cursor and picks its handle.
        if (_cursor != UserInput.Cursor)
            SDL_SetCursor((SDL_Cursor*)_cursors[_cursor = UserInput.Cursor]);

        // "is not null" binds tighter than "!=", so this compares two booleans. A field gaining
        // focus gives false != true and starts text input; focus moving from one field to another
        // gives true != true and leaves it running.
        if (_isTyping != UserInput.FocusedField is not null)
        {
            _isTyping = !_isTyping;
            _ = _isTyping ? SDL_StartTextInput(_display.Window.Handle) : SDL_StopTextInput(_display.Window.Handle);
        }

        return any;
    }

    /// <summary>Whether the window has events waiting, without taking them.</summary>
    public static bool HasWaiting()
    {
        // SDL_HasEvents looks only at SDL's own queue, so what the system holds must be gathered
        // into it first, or a resting host would not wake.
        SDL_PumpEvents();
        return SDL_HasEvents((uint)SDL_EventType.SDL_EVENT_FIRST, (uint)SDL_EventType.SDL_EVENT_LAST);
    }

    /// <summary>Puts a click on a point of the game's screen into the window's own queue, as the mouse would.</summary>
    public void PostClick(Vector2 screenPoint)
    {
        // The reverse of the mapping in At, so that Deliver arrives back at the point given here.
        var point = _display.ToWindow(screenPoint);
        foreach (var type in (ReadOnlySpan<SDL_EventType>)[SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP])
        {
            var posted = new SDL_Event { button = new() { type = type, button = SDL_BUTTON_LEFT, x = point.X, y = point.Y } };
            SDL_PushEvent(&posted);
        }
    }

    /// <summary>Puts a press of Escape into the window's own queue.</summary>
    public static void PostEscape()
    {
        // The repeat flag stays false, which Press requires of Escape. No release has to follow,
        // as Deliver does not handle key releases.
        var posted = new SDL_Event { key = new() { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = SDL_Keycode.SDLK_ESCAPE } };
        SDL_PushEvent(&posted);
    }

    public void Dispose()
    {
        foreach (var cursor in _cursors.Values)
            SDL_DestroyCursor((SDL_Cursor*)cursor);
    }

    /// <summary>
    /// An event without a case here is dropped, yet Pump still returns true for it, and so the host
    /// counts it as input.
    /// </summary>
    void Deliver(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                FrameLoop.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                UserInput.MovePointer(At(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                UserInput.PressPointer(At(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                UserInput.ReleasePointer(At(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                UserInput.TurnWheel(At(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                UserInput.LeavePointer();
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                UserInput.TypeText(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                Press(e.key);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                FrameLoop.SetFocused(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                FrameLoop.SetPaused(true);
                break;
            // A minimised window may come back maximised, so either event ends the pause. The
            // picture counts as lost, which makes the host forget what it has drawn.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                FrameLoop.SetPaused(false);
                PictureLost = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                PictureLost = true;
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE:
                Cameras.ShowPicture(e.drop.GetData() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_CAMERA_DEVICE_ADDED or SDL_EventType.SDL_EVENT_CAMERA_DEVICE_REMOVED:
                Log.Info("A camera was plugged in or unplugged.");
                Cameras.Changed.Invoke();
                break;
            case SDL_EventType.SDL_EVENT_CAMERA_DEVICE_DENIED:
                Log.Warning("The system refused the use of the camera.");
                break;
        }
    }

    Vector2 At(float x, float y) => _display.ToScreen(new Vector2(x, y));

    static void Press(SDL_KeyboardEvent press)
    {
        // Holding Escape goes back once: its repeats reach EditKeyOf, which gives null for them.
        // Other keys do repeat, so a held Backspace goes on deleting.
        if (press.key == SDL_Keycode.SDLK_ESCAPE && !press.repeat)
            UserInput.PressBack();
        else if (EditKeyOf(press) is { } key)
            UserInput.PressKey(key, shift: (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
    }

    static EditKey? EditKeyOf(SDL_KeyboardEvent press)
    {
        // On a Mac the modifier passed in is tested, elsewhere Ctrl whatever is passed. Ctrl+Left
        // on Linux thus gives WordLeft, as Option+Left does on a Mac, where Command+Left stays
        // Left.
        bool Holds(SDL_Keymod onMac) => (press.mod & (OperatingSystem.IsMacOS() ? onMac : SDL_Keymod.SDL_KMOD_CTRL)) != 0;

        var (shortcut, byWord) = (Holds(SDL_Keymod.SDL_KMOD_GUI), Holds(SDL_Keymod.SDL_KMOD_ALT));
        // A letter without the shortcut modifier gives null, as its text comes separately through
        // the text input event.
        return press.key switch
        {
            SDL_Keycode.SDLK_LEFT => byWord ? EditKey.WordLeft : EditKey.Left,
            SDL_Keycode.SDLK_RIGHT => byWord ? EditKey.WordRight : EditKey.Right,
            SDL_Keycode.SDLK_HOME => EditKey.Home,
            SDL_Keycode.SDLK_END => EditKey.End,
            SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
            SDL_Keycode.SDLK_DELETE => EditKey.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Enter,
            SDL_Keycode.SDLK_TAB => EditKey.Tab,
            SDL_Keycode.SDLK_A when shortcut => EditKey.SelectAll,
            SDL_Keycode.SDLK_C when shortcut => EditKey.Copy,
            SDL_Keycode.SDLK_X when shortcut => EditKey.Cut,
            SDL_Keycode.SDLK_V when shortcut => EditKey.Paste,
            _ => null,
        };
    }

    sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => SDL_GetClipboardText() ?? "";
            set => SDL_SetClipboardText(value);
        }
    }
}
