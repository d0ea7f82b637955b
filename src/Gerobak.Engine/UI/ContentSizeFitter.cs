namespace Gerobak.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rect to the layout size of what is on it (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    FitMode _h, _v;

    public FitMode HorizontalFit { get => _h; set { _h = value; SetLayoutDirty(); } }
    public FitMode VerticalFit { get => _v; set { _v = value; SetLayoutDirty(); } }

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? _h : _v;
        if (mode == FitMode.Unconstrained) return;
        var rect = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetDrivenSize(axis, size);
    }
}
