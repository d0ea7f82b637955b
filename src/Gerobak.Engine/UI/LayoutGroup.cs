namespace Gerobak.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children (those not ignoring layout) inside the padded
/// rect, and reports its own sizes computed from theirs. Layout runs per axis: sizes bottom-up, then
/// positions top-down, first x then y (so wrapped text sees its final width).
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    RectOffset _padding = RectOffset.Zero;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    readonly float[] _min = new float[2], _pref = new float[2], _flex = new float[2];
    internal readonly List<RectTransform> Children = new();

    public RectOffset Padding { get => _padding; set { _padding = value; SetLayoutDirty(); } }
    public TextAnchor ChildAlignment { get => _alignment; set { _alignment = value; SetLayoutDirty(); } }

    public float MinWidth => _min[0];
    public float PreferredWidth => _pref[0];
    public float FlexibleWidth => _flex[0];
    public float MinHeight => _min[1];
    public float PreferredHeight => _pref[1];
    public float FlexibleHeight => _flex[1];
    public int LayoutPriority => 0;

    internal void GatherChildren()
    {
        Children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf) continue;
            var r = o.GetComponent<RectTransform>();
            if (r == null || LayoutUtility.IsIgnored(r)) continue;
            Children.Add(r);
        }
    }

    /// <summary>Computes this group's min, preferred and flexible size along the axis from the children.</summary>
    internal abstract void CalculateLayout(int axis);
    /// <summary>Positions and sizes the children along the axis.</summary>
    internal abstract void SetLayout(int axis);

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    { _min[axis] = min; _pref[axis] = preferred; _flex[axis] = flexible; }

    protected float TotalMin(int axis) => _min[axis];
    protected float TotalPreferred(int axis) => _pref[axis];
    protected float TotalFlexible(int axis) => _flex[axis];

    /// <summary>Offset from the padded start for content of <paramref name="requiredSpace"/> (without padding) along the axis.</summary>
    protected float StartOffset(int axis, float requiredSpace)
    {
        var rect = RectTransform.Rect;
        float available = axis == 0 ? rect.Width : rect.Height;
        float padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        float surplus = available - requiredSpace - padding;
        float align = axis == 0 ? _alignment.Horizontal() : _alignment.FromTop();
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * align;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's left (x) or top (y) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        float s = size ?? (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);
        if (axis == 0) child.SetDrivenAxis(0, 0f, pos + s * child.Pivot.X, size);
        else child.SetDrivenAxis(1, 1f, -pos - s * (1f - child.Pivot.Y), size);
    }
}
