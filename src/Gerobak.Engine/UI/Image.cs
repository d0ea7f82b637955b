namespace Gerobak.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite (or a plain white shape) tinted by the colour. A filled image shows <see cref="FillAmount"/> of itself:
/// horizontal (origin 0 left, 1 right), vertical (0 bottom, 1 top), radial 90 (origin corner 0 bottom-left,
/// 1 top-left, 2 top-right, 3 bottom-right), radial 180 (edge 0 bottom, 1 left, 2 top, 3 right) or
/// radial 360 (start 0 bottom, 1 right, 2 top, 3 left).
/// </summary>
public sealed class Image : UIGraphic
{
    Sprite? _sprite;
    float _fill = 1f;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetLayoutDirty(); } } }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public override float PreferredWidth => _sprite?.Texture?.Width ?? 0f;
    public override float PreferredHeight => _sprite?.Texture?.Height ?? 0f;

    protected override void Emit(UIDrawList list, in UIGraphicContext ctx)
    {
        var rect = ctx.Rect;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1; // v from the top row
        bool filled = Type == ImageType.Filled;
        if (filled && _fill <= 0f) return;
        if (filled && _fill < 1f && FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * _fill;
            if (FillOrigin == 1) { rect = new UIRect(rect.XMax - w, rect.Y, w, rect.Height); u0 = 1 - _fill; }
            else { rect = new UIRect(rect.X, rect.Y, w, rect.Height); u1 = _fill; }
        }
        else if (filled && _fill < 1f && FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * _fill;
            if (FillOrigin == 1) { rect = new UIRect(rect.X, rect.YMax - h, rect.Width, h); v1 = _fill; }
            else { rect = new UIRect(rect.X, rect.Y, rect.Width, h); v0 = 1 - _fill; }
        }
        ref var c = ref list.AddQuad(ctx.ToPixel, rect, DrawColor(ctx.Alpha));
        c.Texture = _sprite?.Texture;
        c.CornerRadius = (_sprite?.CornerRadius ?? 0f) * ctx.UnitScale;
        c.U0 = u0; c.V0 = v0; c.U1 = u1; c.V1 = v1;
        if (filled && _fill < 1f && FillMethod >= FillMethod.Radial90) SetRadial(ref c);
    }

    void SetRadial(ref UIDrawCommand c)
    {
        // Angles in canvas space (y up, counter-clockwise positive), turned into screen angles below.
        int o = FillOrigin & 3;
        float cx = 0.5f, cy = 0.5f, start, total;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                total = 90f;
                cx = o is 2 or 3 ? 1f : 0f; cy = o is 1 or 2 ? 1f : 0f;
                start = 90f - 90f * o;
                if (!FillClockwise) start -= 90f;
                break;
            case FillMethod.Radial180:
                total = 180f;
                (cx, cy) = o switch { 0 => (0.5f, 0f), 1 => (0f, 0.5f), 2 => (0.5f, 1f), _ => (1f, 0.5f) };
                start = 180f - 90f * o;
                if (!FillClockwise) start -= 180f;
                break;
            default:
                total = 360f;
                start = -90f + 90f * o;
                break;
        }
        float sweep = total * _fill * (FillClockwise ? -1f : 1f);
        c.Radial = true; // pies ignore the quad's rotation
        // screen space: x right, y down; canvas y-up angles flip sign
        c.FillCenterX = c.X + c.Width * cx;
        c.FillCenterY = c.Y + c.Height * (1f - cy);
        c.FillStart = -start;
        c.FillSweep = -sweep;
    }
}
