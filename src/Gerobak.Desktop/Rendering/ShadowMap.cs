using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Gerobak.Desktop.Rendering;

/// <summary>A depth map of the scene seen from the sun (orthographic), covering the area in front of the camera.</summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public const float HalfExtent = 38f;
    const float Depth = 240f;

    readonly RenderTexture2D _target;

    ShadowMap(RenderTexture2D target) => _target = target;

    public RlTexture DepthTexture => _target.Depth;
    public float TexelSize => 1f / Size;
    /// <summary>One shadow-map texel in metres.</summary>
    public const float WorldTexel = 2f * HalfExtent / Size;
    /// <summary>Light view-projection (row vectors, drawing space) of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProj { get; private set; }

    /// <summary>Creates the depth target, or returns null when the GL driver refuses it.</summary>
    public static ShadowMap? TryCreate()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!ok || depth == 0)
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        var tex = new RlTexture { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new RlTexture { Id = 0, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = tex,
        };
        return new ShadowMap(target);
    }

    Matrix4x4 _view, _proj;

    /// <summary>Places the sun's view for this frame; <paramref name="sunDir"/> is the direction light travels (drawing space).</summary>
    public void Aim(Vector3 focus, Vector3 sunDir)
    {
        sunDir = Vector3.Normalize(sunDir);
        var up = MathF.Abs(sunDir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - sunDir * (Depth * 0.5f), focus, up);
        // Snap the focus to whole texels so the shadow edges stay still while the camera moves.
        float texel = 2f * HalfExtent / Size;
        var fv = Vector3.Transform(focus, view);
        var snap = new Vector3(fv.X - MathF.Floor(fv.X / texel) * texel, fv.Y - MathF.Floor(fv.Y / texel) * texel, 0f);
        view *= Matrix4x4.CreateTranslation(-snap);
        var proj = DrawSpace.Orthographic(HalfExtent, HalfExtent, 0.5f, Depth);
        LightViewProj = view * proj;
        _view = view; _proj = proj;
    }

    /// <summary>Starts drawing depth from where <see cref="Aim"/> put the sun.</summary>
    public void Begin()
    {
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetMatrixProjection(DrawSpace.ToRaylib(_proj));
        Rlgl.SetMatrixModelView(DrawSpace.ToRaylib(_view));
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Rlgl.DisableDepthTest();
        EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
