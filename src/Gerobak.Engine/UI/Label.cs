using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>
/// Text in a rect: size (letter height in canvas units), colour, bold, alignment, word wrapping and the
/// <see cref="UI.RichText"/> subset. Lines and pieces are rebuilt only when the text, style or width changes.
/// </summary>
public sealed class Label : UIGraphic
{
    string _text = "";
    float _size = 32f;
    bool _bold, _italic, _wrap = true, _rich = true;
    readonly List<TextRun> _runs = new();
    TextLayout _layout = new(), _unbounded = new();
    bool _runsValid, _layoutValid, _unboundedValid;
    float _layoutWidth;
    int _measureVersion = -1;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (_text == value) return; _text = value; Invalidate(); }
    }
    public float FontSize { get => _size; set { if (_size != value) { _size = value; Invalidate(); } } }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; Invalidate(); } } }
    public bool Italic { get => _italic; set { if (_italic != value) { _italic = value; Invalidate(); } } }
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; Invalidate(); } } }
    /// <summary>Interpret tags; off for typed text that must show as it is.</summary>
    public bool RichText { get => _rich; set { if (_rich != value) { _rich = value; Invalidate(); } } }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureRuns(); return _runs; } }
    /// <summary>The text without tags.</summary>
    public string PlainText { get { EnsureUnbounded(); return _unbounded.Plain; } }
    /// <summary>Number of lines at the current width (after the last layout).</summary>
    public int LineCount => EnsureLayout(RectTransform.Rect.Width).Lines.Count;

    public override float PreferredWidth { get { EnsureUnbounded(); return _unbounded.Width; } }
    public override float PreferredHeight => EnsureLayout(RectTransform.Rect.Width).Height;

    void Invalidate()
    {
        _runsValid = _layoutValid = _unboundedValid = false;
        SetLayoutDirty();
    }

    ITextMeasurer Measurer(out int version)
    {
        var ui = UISystem.Of(Runtime);
        version = ui.MeasureVersion;
        return ui.TextMeasurer;
    }

    void EnsureRuns()
    {
        if (_runsValid) return;
        if (_rich) Gerobak.Engine.UI.RichText.Parse(_text, _size, _bold, _runs);
        else { _runs.Clear(); if (_text.Length > 0) _runs.Add(new TextRun(_text, null, _size, _bold, _italic)); }
        if (_italic) for (int i = 0; i < _runs.Count; i++) _runs[i] = _runs[i] with { Italic = true };
        _runsValid = true;
    }

    void EnsureUnbounded()
    {
        var m = Measurer(out int v);
        if (_unboundedValid && v == _measureVersion) return;
        if (v != _measureVersion) { _layoutValid = false; _measureVersion = v; }
        EnsureRuns();
        _unbounded.Build(_runs, m, float.PositiveInfinity, false, _size, _bold);
        _unboundedValid = true;
    }

    internal TextLayout EnsureLayout(float width)
    {
        var m = Measurer(out int v);
        if (v != _measureVersion) { _layoutValid = _unboundedValid = false; _measureVersion = v; }
        if (_layoutValid && (!_wrap || MathF.Abs(width - _layoutWidth) < 0.01f)) return _layout;
        EnsureRuns();
        _layout.Build(_runs, m, width, _wrap, _size, _bold);
        _layoutWidth = width;
        _layoutValid = true;
        return _layout;
    }

    /// <summary>The top-left of the text block and the per-line offsets, in the label's rect space.</summary>
    internal Vector2 LineOrigin(TextLayout layout, int line, UIRect rect)
    {
        var l = layout.Lines[line];
        float x = rect.X + (rect.Width - l.Width) * Alignment.Horizontal();
        float top = rect.YMax - (rect.Height - layout.Height) * Alignment.FromTop();
        return new Vector2(x, top - l.Top);
    }

    /// <summary>Caret position before character <paramref name="index"/> of the plain text: its top in rect space and the line height.</summary>
    public (Vector2 Top, float Height) CaretPosition(int index)
    {
        var rect = RectTransform.Rect;
        var layout = EnsureLayout(rect.Width);
        if (layout.Lines.Count == 0)
        {
            float h = Measurer(out _).LineHeight(_size);
            float x = rect.X + rect.Width * Alignment.Horizontal();
            float top = rect.YMax - (rect.Height - h) * Alignment.FromTop();
            return (new Vector2(x, top), h);
        }
        var (cx, line) = layout.CaretAt(index);
        var o = LineOrigin(layout, line, rect);
        return (new Vector2(o.X + cx, o.Y), layout.Lines[line].Height);
    }

    protected override void Emit(UIDrawList list, in UIGraphicContext ctx)
    {
        var rect = ctx.Rect;
        var layout = EnsureLayout(rect.Width);
        if (layout.Pieces.Count == 0) return;
        var baseColor = DrawColor(ctx.Alpha);
        var m = Measurer(out _);
        float yScale = ctx.UnitScale;
        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            var p = layout.Pieces[i];
            var run = _runs[p.Run];
            var line = layout.Lines[p.Line];
            var o = LineOrigin(layout, p.Line, rect);
            float drop = line.Height - m.LineHeight(run.Size); // align smaller runs on the line's bottom
            var pos = Vector2.Transform(new Vector2(o.X + p.X, o.Y - drop), ctx.ToPixel);
            ref var c = ref list.Add(UIDrawKind.Text);
            c.X = pos.X; c.Y = pos.Y;
            c.Text = p.Text;
            c.FontSize = run.Size * yScale;
            c.Bold = run.Bold; c.Italic = run.Italic;
            c.Color = run.Color is { } rc ? rc.WithAlpha(rc.A * baseColor.A) : baseColor;
        }
    }
}
