using System.Numerics;
using Gerobak.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every enabled particle system as soft round quads facing the camera, unlit,
/// over the opaque scene without writing depth. Called inside the scene pass, with its matrices set.
/// </summary>
public sealed class ParticlePainter : IDisposable
{
    RlTexture _dot;

    /// <param name="right">Camera right in drawing space.</param>
    /// <param name="up">Camera up in drawing space.</param>
    public void Draw(List<Engine.ParticleSystem> systems, Vector3 right, Vector3 up)
    {
        if (systems.Count == 0) return;
        if (_dot.Id == 0)
        {
            // A white disc fading to clear at its rim, made once.
            var img = GenImageGradientRadial(32, 32, 0.3f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
            _dot = LoadTextureFromImage(img);
            UnloadImage(img);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var sys = systems[s];
            var particles = sys.Particles;
            if (particles.Length == 0) continue;
            var toWorld = sys.ParticleToWorld;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = DrawSpace.Point(Vector3.Transform(p.Position, toWorld));
                float h = p.Size * 0.5f;
                var r = right * h;
                var u = up * h;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
                Rlgl.TexCoord2f(0f, 0f); Vertex(c - r + u);
                Rlgl.TexCoord2f(0f, 1f); Vertex(c - r - u);
                Rlgl.TexCoord2f(1f, 1f); Vertex(c + r - u);
                Rlgl.TexCoord2f(1f, 0f); Vertex(c + r + u);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose()
    {
        if (_dot.Id != 0) UnloadTexture(_dot);
        _dot = default;
    }
}
