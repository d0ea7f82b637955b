/*
 * Replays the UI draw list in order, so later commands paint over earlier ones. Draw sends each
 * command to a quad, text or clip helper; quads branch further into pies, textured, rounded and
 * plain rectangles. Clipping is the one state that carries over between commands, through raylib's
 * single scissor rectangle. Pictures come from the shared Textures cache, which must be set before
 * a textured command is drawn, and letters come from UiFonts.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Gerobak.Desktop.UI;

/// <summary>
/// Draws the engine's UI draw list with Raylib. Host loop: <see cref="InstallMeasurer"/> once after the window
/// opens, <see cref="Draw"/> every frame after the 3D pass (inside BeginDrawing/EndDrawing), <see cref="Unload"/>
/// before the window closes.
/// </summary>
public static unsafe class UiRenderer
{
    const int CircleSegments = 8;
    /// <summary>
    /// Scratch space reused by each DrawText call so that text doesn't allocate every frame. It
    /// only grows, and entries past the current count are left over from earlier strings.
    /// </summary>
    static int[] _codepoints = new int[256];

    /// <summary>The scene renderer's texture cache, shared so each picture is uploaded once.</summary>
    public static Rendering.GpuTextureCache? Textures { get; set; }

    /// <summary>Makes layout measure with the real fonts; needs their glyphs (from any thread), not the window.</summary>
    public static void InstallMeasurer(Runtime rt) => UISystem.Of(rt).TextMeasurer = new RaylibTextMeasurer();

    public static void Draw(Runtime rt)
    {
        var list = UISystem.Of(rt).DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UIDrawKind.Quad: DrawQuad(c); break;
                case UIDrawKind.Text: DrawText(c); break;
                case UIDrawKind.ClipBegin: Scissor(c); break;
                case UIDrawKind.ClipEnd:
                    // Raylib keeps no stack of scissor areas, so ending an inner clip switches
                    // clipping off altogether. When an outer clip is still in force, the command
                    // carries that rectangle and it is set again.
                    Raylib.EndScissorMode();
                    if (c.HasClip) Scissor(c);
                    break;
            }
        }
        // Keeps a clip still open at the end of the list from cutting off whatever is drawn next.
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Releases the fonts only; the texture cache is shared with the scene renderer and is left
    /// alone.
    /// </summary>
    public static void Unload()
    {
        UiFonts.Unload();
    }

    static RColor Col(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    static void Scissor(in UIDrawCommand c)
    {
        // Edges are rounded outwards so partly covered pixels stay visible: X 10.4 with width 5.2
        // spans 10 to 16, giving w = 6. Negative sizes become 0.
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(c.X + c.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(c.Y + c.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    static void DrawQuad(in UIDrawCommand c)
    {
        if (c.Width <= 0 || c.Height <= 0) return;
        var color = Col(c.Color);
        if (c.Radial) { DrawPie(c, color); return; }
        var center = new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f);
        if (c.Texture != null)
        {
            var tex = Textures!.Get(c.Texture);
            var src = new Rectangle(c.U0 * tex.Width, c.V0 * tex.Height, (c.U1 - c.U0) * tex.Width, (c.V1 - c.V0) * tex.Height);
            // Raylib rotates about the origin point, so the rectangle is placed by its centre with
            // half its size as origin. With X 100 and width 40, the centre is 120 and the origin
            // 20, which puts the unrotated left edge back at 100.
            var dst = new Rectangle(center.X, center.Y, c.Width, c.Height);
            Raylib.DrawTexturePro(tex, src, dst, new Vector2(c.Width * 0.5f, c.Height * 0.5f), c.Rotation, color);
            return;
        }
        if (c.CornerRadius > 0.5f && c.Rotation == 0f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 6 on a 40 × 24
            // quad gives 12 / 24 = 0.5. Larger radii stop at 1, a full pill shape.
            float roundness = Math.Clamp(c.CornerRadius * 2f / MathF.Min(c.Width, c.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(new Rectangle(c.X, c.Y, c.Width, c.Height), roundness, CircleSegments, color);
            return;
        }
        if (c.Rotation == 0f) Raylib.DrawRectangleRec(new Rectangle(c.X, c.Y, c.Width, c.Height), color);
        else Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, c.Width, c.Height), new Vector2(c.Width * 0.5f, c.Height * 0.5f), c.Rotation, color);
    }

    static void DrawPie(in UIDrawCommand c, RColor color)
    {
        Span<Vector2> pts = stackalloc Vector2[UIFill.MaxPiePoints];
        int n = UIFill.BuildPie(c, pts);
        if (n < 3) return;
        Rlgl.DisableBackfaceCulling();
        if (c.Texture != null) Rlgl.SetTexture(Textures!.Get(c.Texture).Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Draws a fan around the first point, so n points make n - 2 triangles.
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(c, pts[0]); Vertex(c, pts[i]); Vertex(c, pts[i + 1]);
        }
        Rlgl.End();
        if (c.Texture != null) Rlgl.SetTexture(0);
        // Vertices are only queued until the batch is flushed, and culling applies at the flush.
        // Turning culling back on before this call could drop the pie's triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(in UIDrawCommand c, Vector2 p)
    {
        // Maps the point's place in the quad onto its UV range; with X 10 and width 40, a point at
        // 20 lies a quarter of the way from U0 to U1. DrawQuad has already turned away zero sizes,
        // so the division holds.
        float u = c.U0 + (p.X - c.X) / c.Width * (c.U1 - c.U0);
        float v = c.V0 + (p.Y - c.Y) / c.Height * (c.V1 - c.V0);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void DrawText(in UIDrawCommand c)
    {
        var s = c.Text;
        if (string.IsNullOrEmpty(s) || c.FontSize < 1f) return;
        // Decoding never yields more code points than there are chars, so the string's length is
        // enough room; doubling makes regrowth rarer.
        if (_codepoints.Length < s.Length) _codepoints = new int[s.Length * 2];
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int cp = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length) { cp = char.ConvertToUtf32(s[i], s[i + 1]); i++; }
            _codepoints[n++] = cp;
        }
        var font = UiFonts.For(c.Bold, c.Italic);
        // layout lines are 1.2 × size high: centre the letters in them
        var pos = new Vector2(MathF.Round(c.X), MathF.Round(c.Y + c.FontSize * 0.1f));
        fixed (int* cps = _codepoints)
            Raylib.DrawTextCodepoints(font, cps, n, pos, c.FontSize, UiFonts.Spacing(c.FontSize), Col(c.Color));
    }
}
