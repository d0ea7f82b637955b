using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with y up. Anchors are
/// fractions of the parent rect; the pivot is a fraction of this rect. Sibling order (draw order, later on top)
/// is the transform's child order. The transform's local scale and z rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _anchoredPosition, _sizeDelta = new(100f, 100f);

    // Filled by the components on this object while they are enabled; the per-frame walk reads these.
    internal UIGraphic? Graphic;
    internal Mask? Mask;
    internal CanvasGroup? Group;
    internal Canvas? Canvas;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Dirty(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Dirty(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Dirty(); } } }
    /// <summary>Position of the pivot relative to the anchors' reference point. Moving does not need a layout pass.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    /// <summary>Size beyond the distance between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Dirty(); } } }

    /// <summary>This rect in its own space: the pivot sits at (0, 0).</summary>
    public UIRect Rect
    {
        get
        {
            if (IsCanvasRoot) return Canvas!.RootRect;
            var parent = ParentRect;
            return ComputeRect(parent?.Rect ?? default);
        }
    }

    public Vector2 Size => Rect.Size;

    public RectTransform? ParentRect => Transform.Parent?.Object.GetComponent<RectTransform>();

    internal bool IsCanvasRoot => Canvas != null && Canvas.IsRoot;

    /// <summary>Gets the rect transform of <paramref name="obj"/>, adding one if missing.</summary>
    public static RectTransform Ensure(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Makes a new UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public RectTransform StretchToParent()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets the size along an axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect?.Rect.Size ?? Vector2.Zero;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    internal UIRect ComputeRect(UIRect parent)
    {
        float w = parent.Width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        float h = parent.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        return new UIRect(-_pivot.X * w, -_pivot.Y * h, w, h);
    }

    /// <summary>Where this pivot sits in the parent's rect space.</summary>
    internal Vector2 PivotInParent(UIRect parent)
    {
        float ax0 = parent.X + parent.Width * _anchorMin.X, ax1 = parent.X + parent.Width * _anchorMax.X;
        float ay0 = parent.Y + parent.Height * _anchorMin.Y, ay1 = parent.Y + parent.Height * _anchorMax.Y;
        return new Vector2(ax0 + (ax1 - ax0) * _pivot.X, ay0 + (ay1 - ay0) * _pivot.Y) + _anchoredPosition;
    }

    /// <summary>From this rect's space to the parent's rect space (scale and z rotation about the pivot).</summary>
    internal Matrix3x2 LocalMatrix(UIRect parent)
    {
        var t = Transform;
        var s = t.LocalScale;
        var m = (s.X == 1f && s.Y == 1f) ? Matrix3x2.Identity : Matrix3x2.CreateScale(s.X, s.Y);
        var q = t.LocalRotation;
        if (q.Z != 0f) m *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W));
        var p = PivotInParent(parent);
        m.M31 += p.X; m.M32 += p.Y;
        return m;
    }

    /// <summary>From this rect's space to window pixels (top-left origin), as of the current values.</summary>
    public Matrix3x2 LocalToScreen()
    {
        if (IsCanvasRoot) return Canvas!.PixelMatrix;
        var parent = ParentRect;
        if (parent == null) return LocalMatrix(default);
        return LocalMatrix(parent.Rect) * parent.LocalToScreen();
    }

    /// <summary>Converts a window pixel position into this rect's space. False when the mapping is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen(), out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>True when the window pixel position lies inside this rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    // Layout groups and fitters write through these: they must not ask for another layout pass.
    internal void SetDrivenAxis(int axis, float anchor, float anchoredPos, float? size)
    {
        if (axis == 0)
        {
            _anchorMin.X = anchor; _anchorMax.X = anchor; _anchoredPosition.X = anchoredPos;
            if (size is { } s) _sizeDelta.X = s;
        }
        else
        {
            _anchorMin.Y = anchor; _anchorMax.Y = anchor; _anchoredPosition.Y = anchoredPos;
            if (size is { } s) _sizeDelta.Y = s;
        }
    }

    internal void SetDrivenSize(int axis, float size)
    {
        var parent = ParentRect?.Rect.Size ?? Vector2.Zero;
        if (axis == 0) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    void Dirty() { if (Object != null) UISystem.Of(Runtime).MarkLayoutDirty(); }

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();

    protected override Component CloneFor(SceneObject target)
    {
        var c = (RectTransform)base.CloneFor(target);
        c.Graphic = null; c.Mask = null; c.Group = null; c.Canvas = null;
        return c;
    }
}
