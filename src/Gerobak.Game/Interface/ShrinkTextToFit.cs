using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>Keeps a one-line label inside its rect: when the text grows wider than the rect (a large balance),
/// its letters get smaller instead of running over what sits beside it.</summary>
public sealed class ShrinkTextToFit : Component
{
    /// <summary>The size the text has while it fits; the label's own size when unset.</summary>
    public float fullSize;

    Label? _label;
    string? _fittedText;
    float _fittedWidth = -1f;

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();
        if (fullSize <= 0f && _label != null) fullSize = _label.FontSize;
    }

    protected override void OnLateUpdate() => Fit();

    public void Fit()
    {
        var label = _label;
        if (label == null) return;
        float width = label.RectTransform.Rect.Width;
        if (ReferenceEquals(label.Text, _fittedText) && width == _fittedWidth) return;
        _fittedText = label.Text;
        _fittedWidth = width;
        label.FontSize = fullSize;
        float wanted = label.PreferredWidth;
        if (wanted > width && wanted > 0f) label.FontSize = MathF.Floor(fullSize * width / wanted);
    }
}
