/*
 * Checks what a UI frame produces: no allocation once the interface is steady, world canvases
 * projected through the camera, and the geometry of filled images. The tests build a scene, run
 * frames and read the resulting quad commands, whose order is the drawing order and whose
 * positions are screen pixels with y downwards. The pie outline is checked both from a bare
 * rectangle and from a drawn command.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class FrameTests
{
    /// <summary>
    /// The scene mixes layout groups, wrapped and coloured labels, a mask, a slider, a scroll view
    /// and a pie, so an allocation in the per-frame work of one of them makes the test fail.
    /// </summary>
    [Fact]
    public void Static_ui_frame_allocates_nothing()
    {
        var f = new UIFixture(pixelCanvas: false);
        var panel = f.Box<Image>("panel", 100, 100, 600, 500);
        panel.Sprite = new Sprite("round", null, 12);
        var v = panel.AddComponent<VerticalLayoutGroup>();
        v.Padding = RectOffset.All(10); v.Spacing = 5;
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        for (int i = 0; i < 5; i++)
        {
            var b = RectTransform.Create($"b{i}", panel.Transform).AddComponent<Button>();
            b.AddComponent<Image>();
            var l = RectTransform.Create("t", b.Transform).StretchToParent().AddComponent<Label>();
            l.Text = $"Button <#cd0000>{i}</color> with words that wrap";
        }
        var slider = f.Box<Slider>("s", 800, 100, 200, 20);
        slider.AddComponent<Image>();
        var scroll = f.Box<ScrollRect>("scroll", 800, 200, 200, 200);
        scroll.AddComponent<Image>(); scroll.AddComponent<Mask>();
        var content = RectTransform.Create("content", scroll.Transform);
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++) RectTransform.Create($"row{i}", content.Transform).AddComponent<Label>().Text = "row";
        scroll.Content = content;
        var pie = f.Box<Image>("pie", 50, 50, 40, 40);
        pie.Type = ImageType.Filled; pie.FillAmount = 0.4f;

        // These frames let one-time work such as first layout and buffer growth finish before
        // measuring. The pointer rests on the UI so that hovering is part of the measured frames.
        f.Host.Step(5, (_, s) => s.SetMousePosition(new Vector2(150, 550)));
        Assert.NotNull(f.UI.Hovered);
        Assert.Equal(0, f.Host.AllocatedOver(100));
        // Guards against an empty pass: a frame that drew nothing would allocate nothing as well.
        Assert.True(f.UI.DrawList.Count > 20);
    }

    [Fact]
    public void World_canvas_projects_through_the_main_camera_and_draws_under_screen_canvases()
    {
        var f = new UIFixture();
        var camObj = new SceneObject("cam");
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        var worldRoot = new SceneObject("sign");
        worldRoot.Transform.Position = new Vector3(0, 0, 10);
        worldRoot.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f); // 100 units per metre
        var wc = worldRoot.AddComponent<Canvas>();
        wc.RenderMode = CanvasRenderMode.WorldSpace;
        // 200 by 100 units at a scale of 0.01 make a sign of 2 by 1 metres.
        wc.RectTransform.SizeDelta = new Vector2(200, 100);
        var img = RectTransform.Create("bg", worldRoot.Transform).StretchToParent().AddComponent<Image>();
        img.Color = Color.Green;
        var hud = f.Box<Image>("hud", 0, 0, 50, 50);
        f.Frame();
        var quads = f.Commands(UIDrawKind.Quad);
        Assert.Equal(Color.Green, quads[0].Color);  // world first
        Assert.Equal(hud.Color, quads[1].Color);
        // 90° vertical field on 720 rows: 360 pixels per metre at 1 m, 36 at 10 m; the sign is 2 m × 1 m
        Assert.Equal(72f, quads[0].Width, 2);
        Assert.Equal(36f, quads[0].Height, 2);
        // The sign is centred on a 1280 by 720 screen, so its left edge is half its width from 640
        // and its top half its height from 360.
        Assert.Equal(640f - 36f, quads[0].X, 2);
        Assert.Equal(360f - 18f, quads[0].Y, 2);
        Assert.Equal(img.Object, f.UI.Raycast(new Vector2(640, 360)));
        camObj.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // looking away: not drawn
        f.Frame();
        // The one quad left is the hud, which does not depend on the camera.
        Assert.Single(f.Commands(UIDrawKind.Quad));
    }

    /// <summary>
    /// The sign is 2 m wide. At 1 m a metre takes 360 pixels, giving 720; at 2 m it takes 180,
    /// giving 360. With the limit at 2, a sign at 1 m is therefore drawn at half its natural size,
    /// while one at 10 m keeps 72.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 72f)]  // far: the world size
    [InlineData(10f, 2f, 72f)]  // farther than the limit: unchanged
    [InlineData(1f, 0f, 720f)]  // close, no limit: it grows with nearness
    [InlineData(1f, 2f, 360f)]  // close under a 2 m limit: the size it has at 2 m
    public void A_near_size_limit_keeps_a_close_world_canvas_at_its_size_from_that_distance(float distance, float limit, float width)
    {
        var f = new UIFixture();
        new SceneObject("cam").AddComponent<Camera>().FieldOfView = 90f;
        var sign = new SceneObject("sign");
        sign.Transform.Position = new Vector3(0, 0, distance);
        sign.Transform.LocalScale = new Vector3(0.01f);
        var wc = sign.AddComponent<Canvas>();
        wc.RenderMode = CanvasRenderMode.WorldSpace;
        wc.NearSizeLimit = limit;
        wc.RectTransform.SizeDelta = new Vector2(200, 100);
        RectTransform.Create("bg", sign.Transform).StretchToParent().AddComponent<Image>();
        f.Frame();
        var quad = f.Commands(UIDrawKind.Quad)[0];
        Assert.Equal(width, quad.Width, 1);
        Assert.Equal(640f, quad.X + quad.Width / 2, 1); // still centred where the canvas stands
    }

    [Fact]
    public void Radial_fill_builds_the_pie_outline()
    {
        var r = new UIRect(0, 0, 100, 100);
        // The buffer is reused by each call below, so only the first n points belong to the latest
        // outline.
        Span<Vector2> pts = stackalloc Vector2[UIFill.MaxPiePoints];
        // a quarter from straight down, clockwise on screen (y down): centre, bottom middle, bottom-left corner, left middle
        int n = UIFill.BuildPie(r, new Vector2(50, 50), 90f, 90f, pts);
        Assert.Equal(new[] { new Vector2(50, 50), new Vector2(50, 100), new Vector2(0, 100), new Vector2(0, 50) }, pts[..n].ToArray().Select(Round));
        // The 7 points are the centre, the start on the right edge, the four corners and the end,
        // which meets the start again.
        n = UIFill.BuildPie(r, new Vector2(50, 50), 0f, 360f, pts);
        Assert.Equal(7, n); // full circle passes all four corners
        // An empty sweep gives no points at all, not even the centre.
        Assert.Equal(0, UIFill.BuildPie(r, new Vector2(50, 50), 0f, 0f, pts));

        var f = new UIFixture();
        // With its bottom at 620 and a height of 100, the box touches the top of the 720 pixel
        // screen. Its pixel rectangle is the same as r, so the same outline is expected.
        var img = f.Box<Image>("timer", 0, 620, 100, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360; img.FillOrigin = 0; img.FillAmount = 0.25f;
        f.Frame();
        var c = f.Commands(UIDrawKind.Quad).Single();
        Assert.True(c.Radial);
        n = UIFill.BuildPie(c, pts);
        Assert.Equal(new[] { new Vector2(50, 50), new Vector2(50, 100), new Vector2(0, 100), new Vector2(0, 50) }, pts[..n].ToArray().Select(Round));
        // Origin 1 fills from the right: a quarter of 100 leaves x 75 to 100, and the texture
        // range is cut to 0.75 to 1 so the picture is cropped and not squeezed.
        img.FillMethod = FillMethod.Horizontal; img.FillOrigin = 1;
        f.Frame();
        c = f.Commands(UIDrawKind.Quad).Single();
        Assert.False(c.Radial);
        Assert.Equal((75f, 25f, 0.75f, 1f), (c.X, c.Width, c.U0, c.U1));
        // The outline points are computed in floating point, so they are rounded to three decimals
        // before the exact comparison.
        static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
    }
}
