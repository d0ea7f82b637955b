/*
 * Keeps a number within a range and shows it by moving the anchors of a fill and a handle rect.
 * Code, range changes and the pointer all go through Set, which clamps, stores, updates the
 * visuals and then decides whether to notify. FollowPointer turns a pointer position into a
 * fraction of the track and that into a value. UpdateVisuals does the reverse, from the value to
 * anchors.
 */
using System.Numerics;

namespace Gerobak.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set from code or by pressing and dragging.
/// Setting <see cref="Value"/> from code always raises <see cref="OnValueChanged"/> (settings screens rely on that
/// to apply a loaded value), except for an equal value set from inside a listener; the pointer raises it only on change.
/// <see cref="FillRect"/> and <see cref="HandleRect"/> follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _min, _max = 1f, _value;
    bool _whole, _notifying;
    SliderDirection _direction;

    public FloatEvent OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Changing the range or rounding clamps the stored value again and notifies only if that
    /// altered it: raising the minimum to 0.5 turns 0.2 into 0.5 and raises the event.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true, false); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true, false); UpdateVisuals(); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true, false); UpdateVisuals(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public float Value { get => _value; set => Set(value, true, true); }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        // Also works with the limits swapped: from 10 to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false, false);

    float Clamp(float v)
    {
        // Math.Clamp throws when the lower limit exceeds the upper, so the limits are sorted
        // first. NaN would pass through it, so it is replaced by the lower limit.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (_whole) v = MathF.Round(v);
        return v;
    }

    /// <summary>
    /// notify allows the event at all; always raises it even for an unchanged value.
    /// </summary>
    void Set(float input, bool notify, bool always)
    {
        float v = Clamp(input);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // A listener that writes the same value back stops here instead of recursing without end.
        // A different value set from a listener still raises a nested event.
        if (!notify || (!changed && (!always || _notifying))) return;
        _notifying = true;
        try { OnValueChanged.Invoke(v); }
        finally { _notifying = false; }
    }

    /// <summary>
    /// At 0.25 left to right the fill spans anchors 0 to 0.25 and the handle sits at 0.25. Right to
    /// left, the fill spans 0.75 to 1 and the handle sits at 0.75. Across the axis both keep
    /// anchors 0 to 1.
    /// </summary>
    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reverse) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            FillRect.AnchorMin = min; FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reverse ? 1f - n : n;
            Set(ref min, axis, at); Set(ref max, axis, at);
            HandleRect.AnchorMin = min; HandleRect.AnchorMax = max;
        }
        static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    }

    protected override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!e.IsPrimary || !IsInteractable()) return;
        // The press already moves the value, so dragging should follow from the first movement.
        e.UseDragThreshold = false;
        FollowPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.IsPrimary && IsInteractable()) FollowPointer(e);
    }

    void FollowPointer(PointerEvent e)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that rect,
        // which puts the handle under the pointer.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenToLocal(e.Position, out var local)) return;
        var r = area.Rect;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float size = horizontal ? r.Width : r.Height;
        if (size <= 0) return;
        // Rect space has its origin at the pivot, so the low edge is subtracted. For a track 200
        // wide with a centred pivot, local x -50 gives (-50 + 100) / 200 = 0.25, which is 2.5 in a
        // range of 0 to 10.
        float n = horizontal ? (local.X - r.X) / size : (local.Y - r.Y) / size;
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) n = 1f - n;
        Set(_min + (_max - _min) * Math.Clamp(n, 0f, 1f), true, false);
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Slider)base.CloneFor(target);
        // The clone starts without listeners and without rects; FillRect and HandleRect must be
        // set again so it doesn't move the source's.
        c.OnValueChanged = new();
        c.FillRect = null; c.HandleRect = null;
        return c;
    }
}
