/*
 * Checks that anchors, pivot, position, canvas scale and local transform end up as the right
 * window pixels, mostly by giving a box an Image and reading the single quad it draws. Canvas
 * coordinates run upward from the bottom left and pixels run downward from the top left, so
 * expected y values are flipped with the window height. Changes are made before a frame, because
 * the draw list is read after it.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class RectTransformTests
{
    // parent 400×200 at the canvas origin; child size delta 100×50
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 150f, 75f, 100f, 50f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f, 100f, 50f)]              // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 290f, 140f, 100f, 50f)]          // top-right corner, pivot top-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -50f, -25f, 500f, 250f)]         // stretched, size delta grows it
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 1f, 0f, 0f, -50f, 50f, 500f, 50f)]          // horizontal stretch, pivot on top
    public void Rect_follows_anchors_pivot_and_position(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float expX, float expY, float expW, float expH)
    {
        var f = new UIFixture();
        var parent = f.Box("p", 0, 0, 400, 200);
        // Created directly instead of through Box, which would fix the anchors and pivot at zero.
        var child = RectTransform.Create("c", parent.Transform);
        child.AnchorMin = new(aminX, aminY); child.AnchorMax = new(amaxX, amaxY);
        child.Pivot = new(px, py); child.AnchoredPosition = new(posX, posY); child.SizeDelta = new(100, 50);
        child.AddComponent<Image>();
        // The size is already right before a frame has run. A stretched child adds its size delta
        // to the anchor span: 400 + 100 = 500 wide and 200 + 50 = 250 high, and its centred pivot
        // at (200, 100) then puts the corner at (-50, -25).
        Assert.Equal(new Vector2(expW, expH), child.Rect.Size);
        f.Frame();
        var quad = f.Commands(UIDrawKind.Quad).Single();
        // expected bottom-left in parent space -> pixels (y flipped on the 720 high window)
        Assert.Equal(expX, quad.X, 3);
        Assert.Equal(720 - expY - expH, quad.Y, 3);
        Assert.Equal(expW, quad.Width, 3);
        Assert.Equal(expH, quad.Height, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 0f, 2f / 3f)]
    [InlineData(1920, 1080, 1280, 720, 1f, 2f / 3f)]
    [InlineData(1000, 1000, 2000, 500, 0f, 2f)]      // match width
    [InlineData(1000, 1000, 2000, 500, 1f, 0.5f)]    // match height
    [InlineData(1000, 1000, 2000, 500, 0.5f, 1f)]    // logarithmic blend
    [InlineData(1920, 1080, 1280, 400, -1f, 400f / 1080f)] // shrink: a short wide window fits the height
    [InlineData(1920, 1080, 400, 1280, -1f, 400f / 1920f)] // shrink: a tall narrow one fits the width
    public void Reference_resolution_scales_to_the_window(int refW, int refH, int w, int h, float match, float expected)
    {
        // Turning the pixel canvas off keeps the canvas from using a constant pixel size, so the
        // reference resolution takes effect.
        var f = new UIFixture(w, h, pixelCanvas: false);
        f.Canvas.ReferenceResolution = new(refW, refH);
        // A negative match in the table selects shrink mode, which takes the smaller of the two
        // ratios. Otherwise the ratios are blended by logarithm: 2 and 0.5 at one half give 1,
        // where a plain average would give 1.25.
        if (match < 0) f.Canvas.ScreenMatch = CanvasScreenMatch.Shrink;
        else f.Canvas.MatchWidthOrHeight = match;
        var box = f.Box<Image>("b", 100, 50, 200, 100);
        f.Frame();
        Assert.Equal(expected, f.Canvas.Scale, 4);
        Assert.Equal(w / expected, f.Canvas.RootRect.Width, 2);
        var q = f.Commands(UIDrawKind.Quad).Single();
        Assert.Equal(100 * expected, q.X, 2);
        // 150 is the box's top edge, 50 + 100, scaled and then measured down from the window's
        // top.
        Assert.Equal(h - 150 * expected, q.Y, 2);
        Assert.Equal(200 * expected, q.Width, 2);
        // screen-to-local goes back
        Assert.True(box.RectTransform.ScreenToLocal(new Vector2(q.X + q.Width / 2, q.Y + q.Height / 2), out var local));
        // The quad's centre must map back to half the box's size, counted from its bottom-left
        // pivot, whatever the scale.
        Assert.Equal(100f, local.X, 2);
        Assert.Equal(50f, local.Y, 2);
    }

    [Fact]
    public void Scale_and_rotation_apply_about_the_pivot()
    {
        var f = new UIFixture();
        var r = f.Box("b", 100, 100, 100, 40);
        // Moving the pivot without changing the position shifts the box, so (100, 100) becomes its
        // centre instead of its corner.
        r.Pivot = new(0.5f, 0.5f);
        r.AddComponent<Image>();
        r.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        f.Frame();
        var q = f.Commands(UIDrawKind.Quad).Single();
        Assert.Equal(50f, q.Width, 3);
        Assert.Equal(100f - 25f, q.X, 3); // centre stays at the pivot (100, 100)
        // The scale is reset first, as a half-size box turned upright would reach only y = 125 and
        // miss the point at 140 tested below.
        r.Transform.LocalScale = Vector3.One;
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        f.Frame();
        q = f.Commands(UIDrawKind.Quad).Single();
        Assert.Equal(-90f, q.Rotation, 2); // counter-clockwise on screen
        Assert.True(r.ContainsScreenPoint(f.Px(100, 140)));  // rotated: tall now
        Assert.False(r.ContainsScreenPoint(f.Px(140, 100)));
    }
}
