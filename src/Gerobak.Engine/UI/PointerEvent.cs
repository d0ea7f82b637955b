using System.Numerics;

namespace Gerobak.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// One pointer's state handed to UI handlers. The system reuses one instance per pointer, so a handler
/// must copy what it wants to keep. Positions are window pixels from the top-left.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The button of this press; touches report <see cref="PointerButton.Left"/> with <see cref="IsTouch"/> set.</summary>
    public PointerButton Button { get; internal set; }
    public bool IsTouch { get; internal set; }
    /// <summary>-1, -2, -3 for the left, right and middle mouse buttons; the finger index for touches.</summary>
    public int PointerId { get; internal set; } = -1;
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object whose graphic is under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>A press handler can clear this to have dragging start on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Primary button or a touch: what buttons and press effects respond to.</summary>
    public bool IsPrimary => Button == PointerButton.Left;
}
