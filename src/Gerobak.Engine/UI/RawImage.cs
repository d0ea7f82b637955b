/*
 * Draws one quad with a texture, or a part of it, and reports the texture's pixel size as its
 * preferred size, 0 without a texture.
 */
namespace Gerobak.Engine.UI;

/// <summary>Shows a texture, or the part of it given by <see cref="UVRect"/> (0..1, origin bottom-left).</summary>
public sealed class RawImage : UIGraphic
{
    Texture2D? _texture;

    public Texture2D? Texture { get => _texture; set { if (_texture != value) { _texture = value; SetLayoutDirty(); } } }
    public UIRect UVRect { get; set; } = new(0, 0, 1, 1);

    public override float PreferredWidth => _texture?.Width ?? 0f;
    public override float PreferredHeight => _texture?.Height ?? 0f;

    protected override void Emit(UIDrawList list, in UIGraphicContext ctx)
    {
        ref var c = ref list.AddQuad(ctx.ToPixel, ctx.Rect, DrawColor(ctx.Alpha));
        c.Texture = _texture;
        // V is flipped, since UVRect counts from the bottom and the quad from the top: Y 0.5 with
        // height 0.5 gives V 0 to 0.5, the upper half.
        var uv = UVRect;
        c.U0 = uv.X; c.U1 = uv.XMax;
        c.V0 = 1f - uv.YMax; c.V1 = 1f - uv.Y;
    }
}
