/*
 * Moves a content rect behind a viewport in response to drags, the wheel and normalized positions
 * set from code. Those paths and the late update end in SetContentPosition, which writes the
 * anchored position, clamps it if asked and raises the change event. Bounds supplies the two
 * rectangles that the clamping and the normalized positions are worked out from. Setting Content
 * to null turns the input handlers off and makes the normalized setters do nothing.
 */
using System.Numerics;

namespace Gerobak.Engine.UI;

public enum ScrollMovement { Unrestricted, Clamped }

/// <summary>
/// Scrolls <see cref="Content"/> (a child of <see cref="Viewport"/>) by dragging and by the wheel. Clamped
/// content never leaves a gap inside the viewport; content smaller than the viewport sits at its top-left.
/// Put a <see cref="Mask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Both are taken when a drag begins, in viewport space and as an anchored position; OnDrag
    /// works from them for the whole drag.
    /// </summary>
    Vector2 _dragStartContent, _dragStartPointer;
    bool _dragging;
    RectTransform? _viewport;

    public RectTransform? Content { get; set; }
    public RectTransform Viewport { get => _viewport ?? RectTransform; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public GameEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Position in the scrollable range: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }
    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null || !e.IsPrimary) return;
        // Starts from the press position, so movement made before the drag was recognised counts
        // too. If the viewport's mapping can't be inverted, the drag is ignored.
        _dragging = Viewport.ScreenToLocal(e.PressPosition, out _dragStartPointer);
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content == null || !Viewport.ScreenToLocal(e.Position, out var p)) return;
        // The offset is measured from the start of the drag rather than added up per event. After
        // overshooting a clamped edge, the pointer must come back the same distance before the
        // content moves again.
        var d = p - _dragStartPointer;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        SetContentPosition(_dragStartContent + d);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content == null) return;
        float step = e.ScrollDelta * ScrollSensitivity;
        var p = Content.AnchoredPosition;
        // The wheel drives one axis: horizontal moves only when vertical scrolling is off.
        if (Vertical) p.Y -= step; // wheel away from the user: towards the top of the content
        else if (Horizontal) p.X += step;
        SetContentPosition(p);
    }

    /// <summary>
    /// Skipped during a drag, where OnDrag already clamps each position it sets.
    /// </summary>
    protected override void OnLateUpdate()
    {
        // content that changed size (items added or removed) is pulled back into range
        if (Content != null && MovementType == ScrollMovement.Clamped && !_dragging) SetContentPosition(Content.AnchoredPosition);
    }

    void SetContentPosition(Vector2 p)
    {
        var content = Content!;
        var old = content.AnchoredPosition;
        // The position is written before clamping because ClampOffset measures the content where
        // it now stands. The event compares the final position with the old one, so pushing
        // against an edge raises nothing.
        content.AnchoredPosition = p;
        if (MovementType == ScrollMovement.Clamped) content.AnchoredPosition = p + ClampOffset();
        if (content.AnchoredPosition != old) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Gives both rectangles in the viewport's space, provided the content is its direct child. The
    /// content's own scale and rotation are not taken into account.
    /// </summary>
    void Bounds(out UIRect view, out UIRect content)
    {
        var v = Viewport;
        view = v.Rect;
        var c = Content!;
        var r = c.Rect;
        var pivot = c.PivotInParent(c.ParentRect == v ? view : c.ParentRect?.Rect ?? default);
        content = new UIRect(pivot.X + r.X, pivot.Y + r.Y, r.Width, r.Height);
    }

    /// <summary>
    /// Returns the shift that closes a gap. With a view of 0 to 100 and content 300 wide, content
    /// starting at 20 is moved by -20, and content ending at 50 by +50. Content that fits is
    /// aligned to the left and top edges.
    /// </summary>
    Vector2 ClampOffset()
    {
        Bounds(out var view, out var content);
        var o = Vector2.Zero;
        if (content.Width <= view.Width) o.X = view.XMin - content.XMin;
        else if (content.XMin > view.XMin) o.X = view.XMin - content.XMin;
        else if (content.XMax < view.XMax) o.X = view.XMax - content.XMax;
        if (content.Height <= view.Height) o.Y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) o.Y = view.YMax - content.YMax;
        else if (content.YMin > view.YMin) o.Y = view.YMin - content.YMin;
        return o;
    }

    /// <summary>
    /// With a view of 0 to 100 and content 300 wide the range is 200, so content starting at -50
    /// reads 0.25. Without a range it reports left (0) or top (1).
    /// </summary>
    float Normalized(int axis)
    {
        if (Content == null) return 0f;
        Bounds(out var view, out var content);
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0) return axis == 0 ? 0f : 1f;
        float v = axis == 0 ? (view.XMin - content.XMin) / range : (view.YMin - content.YMin) / range;
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>
    /// The inverse of Normalized: for 0.25 in a range of 200 the content's low edge belongs 50
    /// below the view's, and the anchored position moves by the remaining difference. Nothing
    /// happens when the content fits.
    /// </summary>
    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        Bounds(out var view, out var content);
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0) return;
        value = Math.Clamp(value, 0f, 1f);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += (view.XMin - range * value) - content.XMin;
        else p.Y += (view.YMin - range * value) - content.YMin;
        SetContentPosition(p);
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (ScrollRect)base.CloneFor(target);
        // The clone gets its own event, so listeners on the source don't hear it. Content and
        // Viewport must be assigned again, or the clone could move the source's rects.
        c.OnValueChanged = new();
        c.Content = null; c._viewport = null;
        return c;
    }
}
