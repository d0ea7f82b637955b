/*
 * Turns the children's min, preferred and flexible sizes into a single row or column, the subclass
 * choosing the direction through IsVertical. CalculateLayout gathers the children and stores the
 * group's own totals for one axis. SetLayout reads that child list and those totals, so it has to
 * run after CalculateLayout for the same axis. Sizes add up along the stacking direction, while
 * across it the largest child decides.
 */
namespace Gerobak.Engine.UI;

/// <summary>Shared row / column logic: spacing, child size control and force-expand.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _controlW = true, _controlH = true, _expandW = true, _expandH = true;

    public float Spacing { get => _spacing; set { _spacing = value; SetLayoutDirty(); } }
    /// <summary>The group sets the children's widths (from their layout sizes) instead of keeping them.</summary>
    public bool ChildControlWidth { get => _controlW; set { _controlW = value; SetLayoutDirty(); } }
    public bool ChildControlHeight { get => _controlH; set { _controlH = value; SetLayoutDirty(); } }
    /// <summary>Children take a share of spare width as if they were flexible.</summary>
    public bool ChildForceExpandWidth { get => _expandW; set { _expandW = value; SetLayoutDirty(); } }
    public bool ChildForceExpandHeight { get => _expandH; set { _expandH = value; SetLayoutDirty(); } }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// An uncontrolled child reports its SizeDelta as both min and preferred, so its slot can't
    /// shrink below the size it already has.
    /// </summary>
    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _controlW : _controlH;
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min; flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children as well: they keep their size but get a larger slot, in
        // which SetLayout aligns them.
        if (axis == 0 ? _expandW : _expandH) flexible = MathF.Max(flexible, 1f);
    }

    internal override void CalculateLayout(int axis)
    {
        GatherChildren();
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // For a column, axis 0 gives true (across) and axis 1 gives false (along); for a row it is
        // the reverse.
        bool across = IsVertical ^ (axis == 1); // the axis the children stack across, not along
        float min = padding, pref = padding, flex = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, out var cMin, out var cPref, out var cFlex);
            if (across)
            {
                min = MathF.Max(min, cMin + padding);
                pref = MathF.Max(pref, cPref + padding);
                flex = MathF.Max(flex, cFlex);
            }
            else
            {
                min += cMin + _spacing; pref += cPref + _spacing; flex += cFlex;
            }
        }
        // Each child added one spacing, but n children have n - 1 gaps: three children at spacing
        // 10 added 30, and 10 comes off here.
        if (!across && Children.Count > 0) { min -= _spacing; pref -= _spacing; }
        SetLayoutInput(axis, min, MathF.Max(min, pref), flex);
    }

    internal override void SetLayout(int axis)
    {
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float align = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        bool across = IsVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (across)
        {
            float inner = size - padding;
            for (int i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, out var min, out var pref, out var flex);
                // Min is applied last and wins over the padded space: inner 100, preferred 150 and
                // min 120 give 120, which overflows the padding.
                float space = MathF.Max(min, MathF.Min(inner, flex > 0 ? size : pref));
                float start = StartOffset(axis, space);
                if (control) SetChildAlongAxis(child, axis, start, space);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (space - own) * align, null);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float totalMin = TotalMin(axis), totalPref = TotalPreferred(axis), totalFlex = TotalFlexible(axis);
        float perFlex = 0;
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            // The stored total includes padding and StartOffset subtracts padding itself, so it is
            // taken off here to avoid counting it twice.
            if (totalFlex == 0) pos = StartOffset(axis, totalPref - padding);
            else perFlex = surplus / totalFlex;
        }
        // Blends every child from min to preferred by the same fraction: size 150 between totals
        // 100 and 200 gives 0.5. Below the total min it stays 0 and the children overflow; equal
        // totals would divide by zero, hence the test.
        float t = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f) : 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            ChildSizes(child, axis, out var min, out var pref, out var flex);
            float childSize = min + (pref - min) * t + flex * perFlex;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * align, null);
            }
            pos += childSize + _spacing;
        }
    }
}
