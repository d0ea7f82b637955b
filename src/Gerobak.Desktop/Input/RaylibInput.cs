/*
 * Polls Raylib for the state of keys, text and mouse and feeds it to the engine's InputState, and
 * carries cursor requests the other way. Read begins the input frame, then combines held keys with
 * queued presses through two lookup tables, one for each direction. ApplyCursor compares the
 * requests with the state it last applied and calls the window only on a change. The tables are
 * built once and shared, while the cursor state belongs to each instance.
 */
using Gerobak.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMouse = Gerobak.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Gerobak.Desktop.Input;

/// <summary>Copies Raylib's keyboard, mouse and text input into the runtime's input snapshot once a frame.</summary>
public sealed class RaylibInput
{
    /// <summary>
    /// Must stay declared above FromRaylib: static initializers run in textual order, and
    /// BuildReverse reads this table.
    /// </summary>
    static readonly KeyboardKey[] ToRaylib = BuildMap();
    static readonly Key[] FromRaylib = BuildReverse();
    bool _cursorLocked;
    bool _cursorHidden;

    public void Read(InputState input)
    {
        input.BeginFrame();
        // Index 0 is skipped, and keys without a mapping hold KeyboardKey.Null. Either Enter key
        // holds Key.Enter down.
        for (int k = 1; k < ToRaylib.Length; k++)
            if (ToRaylib[k] != KeyboardKey.Null)
                input.SetKey((Key)k, IsKeyDown(ToRaylib[k]) || (k == (int)Key.Enter && IsKeyDown(KeyboardKey.KpEnter)));

        // A press and release between two polls leaves no held state, only an entry in the pressed queue.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            // The unsigned casts turn a negative code into a huge one, so one comparison covers
            // both ends of the table.
            if ((uint)code >= (uint)FromRaylib.Length) continue;
            var key = FromRaylib[code];
            // A key still down was already set by the loop above, so only those released again are
            // tapped.
            if (key != Key.None && !IsKeyDown((KeyboardKey)code)) input.TapKey(key);
        }

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            // Drops control characters: below 0x20, and 0x7F up to 0x9F.
            if (c < 0x20 || (c >= 0x7F && c < 0xA0)) continue;
            if (c <= 0xFFFF) input.AddTypedChar((char)c);
            else if (c <= 0x10FFFF)
            {
                // Code points beyond 16 bits become a surrogate pair. For 0x1F600, c becomes
                // 0xF600; its upper bits 0x3D give 0xD83D and its lower ten bits 0x200 give
                // 0xDE00.
                c -= 0x10000;
                input.AddTypedChar((char)(0xD800 + (c >> 10)));
                input.AddTypedChar((char)(0xDC00 + (c & 0x3FF)));
            }
        }

        // Movement comes from GetMouseDelta on the next line, so setting the position must not add
        // to it too.
        input.SetMousePosition(GetMousePosition(), accumulateDelta: false);
        input.AddMouseDelta(GetMouseDelta());
        input.AddWheel(GetMouseWheelMove());
        // Raylib keeps no queue of mouse buttons: a click pressed and released between two polls is lost,
        // so tools driving the window must hold a button for at least one frame.
        input.SetMouseButton(EngineMouse.Left, IsMouseButtonDown(RlMouse.Left));
        input.SetMouseButton(EngineMouse.Right, IsMouseButtonDown(RlMouse.Right));
        input.SetMouseButton(EngineMouse.Middle, IsMouseButtonDown(RlMouse.Middle));
    }

    /// <summary>Applies the game's cursor requests (lock for looking around, hide) to the window.</summary>
    public void ApplyCursor(InputState input)
    {
        if (input.CursorLocked != _cursorLocked)
        {
            _cursorLocked = input.CursorLocked;
            if (_cursorLocked) DisableCursor(); else EnableCursor();
            // DisableCursor also hides the cursor and EnableCursor shows it again, so the hidden
            // flag follows the lock. On unlocking with CursorVisible false, the code below then
            // hides it in the same call.
            _cursorHidden = _cursorLocked;
        }
        // While locked, visibility requests wait until the lock ends.
        if (_cursorLocked) return;
        bool hide = !input.CursorVisible;
        if (hide != _cursorHidden)
        {
            _cursorHidden = hide;
            if (hide) HideCursor(); else ShowCursor();
        }
    }

    static KeyboardKey[] BuildMap()
    {
        var m = new KeyboardKey[(int)Key.Count];
        // These three loops rely on letters, digits and function keys being consecutive in both
        // enums.
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.Escape] = KeyboardKey.Escape; m[(int)Key.Enter] = KeyboardKey.Enter; m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Tab] = KeyboardKey.Tab; m[(int)Key.Backspace] = KeyboardKey.Backspace; m[(int)Key.Delete] = KeyboardKey.Delete;
        m[(int)Key.Insert] = KeyboardKey.Insert; m[(int)Key.Home] = KeyboardKey.Home; m[(int)Key.End] = KeyboardKey.End;
        m[(int)Key.PageUp] = KeyboardKey.PageUp; m[(int)Key.PageDown] = KeyboardKey.PageDown;
        m[(int)Key.Left] = KeyboardKey.Left; m[(int)Key.Right] = KeyboardKey.Right; m[(int)Key.Up] = KeyboardKey.Up; m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift; m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl; m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt; m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        m[(int)Key.Minus] = KeyboardKey.Minus; m[(int)Key.Equals] = KeyboardKey.Equal; m[(int)Key.Comma] = KeyboardKey.Comma;
        m[(int)Key.Period] = KeyboardKey.Period; m[(int)Key.Slash] = KeyboardKey.Slash; m[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        m[(int)Key.Apostrophe] = KeyboardKey.Apostrophe; m[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        m[(int)Key.RightBracket] = KeyboardKey.RightBracket; m[(int)Key.Backslash] = KeyboardKey.Backslash; m[(int)Key.Grave] = KeyboardKey.Grave;
        return m;
    }

    static Key[] BuildReverse()
    {
        // Every mapped Raylib code must be below 400, or filling the table throws. Unfilled slots
        // keep the enum's zero value, which Read passes over as Key.None.
        var r = new Key[400];
        for (int k = 1; k < ToRaylib.Length; k++)
            if (ToRaylib[k] != KeyboardKey.Null) r[(int)ToRaylib[k]] = (Key)k;
        // The keypad's Enter counts as Enter.
        r[(int)KeyboardKey.KpEnter] = Key.Enter;
        return r;
    }
}
