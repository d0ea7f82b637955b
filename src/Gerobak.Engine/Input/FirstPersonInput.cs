using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// The first-person input state on the player's body: a move vector (x sideways, y forward, −1..1),
/// this frame's look delta (x yaw, y pitch; moving the mouse down gives a positive y, which pitches the
/// view down), jump (set on press, cleared by the motor) and sprint (held). Refreshed from the keyboard
/// and mouse before the update steps: WASD, mouse motion, Space, Left Shift. Tests drive it through the
/// runtime's <see cref="InputState"/> like the host does, or call the *Input methods.
/// </summary>
public sealed class FirstPersonInput : Component
{
    /// <summary>A mouse delta beyond this many pixels in one frame is a warp or a glitch, not a look.</summary>
    public const float MaxMouseDelta = 1000f;

    public Vector2 move;
    public Vector2 look;
    public bool jump;
    public bool sprint;
    /// <summary>Move magnitude scales the speed (sticks); keys always move at full speed.</summary>
    public bool analogMovement;
    /// <summary>While set, the pointer is locked to the window (applied when it changes).</summary>
    public bool cursorLocked = true;
    /// <summary>While set, mouse motion turns the view.</summary>
    public bool cursorInputForLook = true;

    /// <summary>This frame's look came from the mouse (pixels: no frame-time scaling), not a stick.</summary>
    public bool LookFromMouse { get; private set; }

    bool _appliedLock;
    bool _hasApplied;
    Action? _read;

    public void MoveInput(Vector2 value) => move = Clamp(value);
    public void LookInput(Vector2 value) { look = Finite(value) ? value : Vector2.Zero; LookFromMouse = false; }
    public void JumpInput(bool pressed) => jump = pressed;
    public void SprintInput(bool held) => sprint = held;

    protected override void OnEnable()
    {
        _read ??= Read;
        Runtime.AddSystem(FramePhase.BeforeUpdate, _read);
        _hasApplied = false;
        ApplyCursor();
    }

    protected override void OnDisable()
    {
        if (_read != null) Runtime.RemoveSystem(FramePhase.BeforeUpdate, _read);
        move = Vector2.Zero; look = Vector2.Zero; sprint = false;
    }

    void Read()
    {
        if (!IsActiveAndEnabled) return;
        var s = Runtime.Input;
        var m = new Vector2((s.GetKey(Key.D) ? 1f : 0f) - (s.GetKey(Key.A) ? 1f : 0f), (s.GetKey(Key.W) ? 1f : 0f) - (s.GetKey(Key.S) ? 1f : 0f));
        move = Clamp(m);
        if (s.GetKeyDown(Key.Space)) jump = true;
        sprint = s.GetKey(Key.LeftShift);
        var d = s.MouseDelta;
        look = cursorInputForLook && Finite(d) && MathF.Abs(d.X) <= MaxMouseDelta && MathF.Abs(d.Y) <= MaxMouseDelta ? d : Vector2.Zero;
        LookFromMouse = true;
        ApplyCursor();
    }

    void ApplyCursor()
    {
        if (_hasApplied && _appliedLock == cursorLocked) return;
        _hasApplied = true;
        _appliedLock = cursorLocked;
        Runtime.Input.CursorLocked = cursorLocked;
        Runtime.Input.CursorVisible = !cursorLocked;
    }

    static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    static Vector2 Clamp(Vector2 v)
    {
        if (!Finite(v)) return Vector2.Zero;
        float l = v.Length();
        return l > 1f ? v / l : v;
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (FirstPersonInput)base.CloneFor(target);
        c._read = null; c._hasApplied = false;
        return c;
    }
}
