/*
 * Forwards component code to the InputState of whichever runtime is current. The state is looked
 * up anew on each access and nothing is kept here, so edges and per-frame values last until
 * InputState.BeginFrame clears them.
 */
using System.Numerics;

namespace Gerobak.Engine;

/// <summary>The current runtime's input snapshot, for component code.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static float Wheel => S.Wheel;
    /// <summary>
    /// Writable, unlike the readings above: the value lands in the shared state as the game's
    /// request.
    /// </summary>
    public static bool CursorLocked { get => S.CursorLocked; set => S.CursorLocked = value; }
    public static bool CursorVisible { get => S.CursorVisible; set => S.CursorVisible = value; }
}
