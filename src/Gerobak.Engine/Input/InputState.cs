using System.Numerics;
using System.Text;

namespace Gerobak.Engine;

/// <summary>One frame's input: filled by the host (or a test script) before the frame runs.</summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.Count;
    readonly bool[] _held = new bool[KeyCount], _down = new bool[KeyCount], _up = new bool[KeyCount];
    readonly bool[] _mHeld = new bool[3], _mDown = new bool[3], _mUp = new bool[3];
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    readonly StringBuilder _typed = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>Requested by the game; the host locks and hides the pointer while set.</summary>
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText => _typed.ToString();
    public bool HasTypedText => _typed.Length > 0;
    public void CopyTypedText(StringBuilder into) => into.Append(_typed);

    /// <summary>Clears edges and per-frame values; held state carries over.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down); Array.Clear(_up);
        Array.Clear(_mDown); Array.Clear(_mUp);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        _typed.Clear();
    }

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyCount) return;
        if (held && !_held[k]) _down[k] = true;
        if (!held && _held[k]) _up[k] = true;
        _held[k] = held;
    }

    /// <summary>A press and release inside one frame: both edges are seen, held ends up false.</summary>
    public void TapKey(Key key)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyCount) return;
        _down[k] = true; _up[k] = true; _held[k] = false;
    }

    public void SetMouseButton(MouseButton b, bool held)
    {
        int i = (int)b;
        if (held && !_mHeld[i]) _mDown[i] = true;
        if (!held && _mHeld[i]) _mUp[i] = true;
        _mHeld[i] = held;
    }

    public void TapMouseButton(MouseButton b) { int i = (int)b; _mDown[i] = true; _mUp[i] = true; _mHeld[i] = false; }

    public void SetMousePosition(Vector2 p, bool accumulateDelta = true)
    {
        if (accumulateDelta) MouseDelta += p - MousePosition;
        MousePosition = p;
    }

    public void AddMouseDelta(Vector2 d) => MouseDelta += d;
    public void AddWheel(float w) => Wheel += w;
    public void AddTypedChar(char c) => _typed.Append(c);
    public void SetAxis(string name, float value) => _axes[name] = value;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];
    public bool GetMouseButton(MouseButton b) => _mHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mUp[(int)b];
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    /// <summary>A named axis; "Mouse ScrollWheel" is the wheel's movement this frame (positive away from the user).</summary>
    public float GetAxis(string name) =>
        _axes.TryGetValue(name, out var v) ? v : name == ScrollWheelAxis ? Wheel : 0f;

    public bool AnyKeyDown
    {
        get { foreach (var d in _down) if (d) return true; foreach (var d in _mDown) if (d) return true; return false; }
    }
}
