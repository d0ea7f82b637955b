/*
 * Collects one frame's draw commands in a growing array of structs. Add hands out a reference to
 * the next slot, and the other methods build quads and clip markers on top of it, so the order of
 * calls is the drawing order. Clear starts the next frame and keeps the array.
 */
using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>The frame's UI draw commands in back-to-front order. The buffer is reused from frame to frame.</summary>
public sealed class UIDrawList
{
    UIDrawCommand[] _items = new UIDrawCommand[256];

    public int Count { get; private set; }
    public ref readonly UIDrawCommand this[int index] => ref _items[index];
    public ReadOnlySpan<UIDrawCommand> Commands => new(_items, 0, Count);

    internal void Clear()
    {
        Array.Clear(_items, 0, Count); // drop texture and string references
        Count = 0;
    }

    /// <summary>
    /// Fill in the returned reference before the next Add: growing the array moves the commands,
    /// and an older reference would then write to the abandoned array.
    /// </summary>
    public ref UIDrawCommand Add(UIDrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Adds a quad covering <paramref name="local"/> (the graphic's own rect space) under <paramref name="toPixel"/>.</summary>
    public ref UIDrawCommand AddQuad(in Matrix3x2 toPixel, UIRect local, Color color)
    {
        ref var c = ref Add(UIDrawKind.Quad);
        var center = Vector2.Transform(local.Center, toPixel);
        // The lengths of the matrix rows are the scales along each axis, without sign. A
        // y-flipping matrix with M22 = -2 gives sy = 2, so a 10 x 4 rect under scale 2 becomes 20
        // x 8 pixels around the transformed centre.
        float sx = new Vector2(toPixel.M11, toPixel.M12).Length();
        float sy = new Vector2(toPixel.M21, toPixel.M22).Length();
        float w = MathF.Abs(local.Width) * sx, h = MathF.Abs(local.Height) * sy;
        c.X = center.X - w * 0.5f; c.Y = center.Y - h * 0.5f; c.Width = w; c.Height = h;
        float rot = MathF.Atan2(toPixel.M12, toPixel.M11) * (180f / MathF.PI);
        c.Rotation = MathF.Abs(rot) < 0.01f ? 0f : rot;
        c.Color = color;
        c.U0 = 0; c.V0 = 0; c.U1 = 1; c.V1 = 1;
        return ref c;
    }

    internal void AddClipBegin(UIRect pixels)
    {
        ref var c = ref Add(UIDrawKind.ClipBegin);
        c.X = pixels.X; c.Y = pixels.Y; c.Width = pixels.Width; c.Height = pixels.Height; c.HasClip = true;
    }

    internal void AddClipEnd(UIRect? outer)
    {
        ref var c = ref Add(UIDrawKind.ClipEnd);
        // Without an outer clip HasClip stays false, which tells the host to stop clipping.
        if (outer is { } o) { c.X = o.X; c.Y = o.Y; c.Width = o.Width; c.Height = o.Height; c.HasClip = true; }
    }
}
