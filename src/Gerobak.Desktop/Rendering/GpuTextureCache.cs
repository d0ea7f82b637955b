using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Gerobak.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Gerobak.Desktop.Rendering;

/// <summary>Our RGBA8 textures on the GPU, uploaded once per texture instance and <see cref="EngineTexture.Version"/>.
/// One cache serves the scene and the interface, so a picture shown in both is uploaded once.</summary>
public sealed class GpuTextureCache : IDisposable
{
    sealed class Entry { public RlTexture Gpu; public int Version; public bool Smooth; public long LastUsed; }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> _stale = new();

    /// <summary>Bytes sent to the GPU so far.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>The frame the scene renderer is drawing; interface lookups count as used in it.</summary>
    public long CurrentFrame { get; set; }

    public RlTexture Get(EngineTexture tex) => Get(tex, CurrentFrame);

    public RlTexture Get(EngineTexture tex, long frame)
    {
        if (!_entries.TryGetValue(tex, out var e))
        {
            e = new Entry { Gpu = Upload(tex), Version = tex.Version, Smooth = tex.Smooth };
            _entries[tex] = e;
            UploadedBytes += tex.Pixels.Length;
        }
        else if (e.Version != tex.Version)
        {
            if (e.Gpu.Width == tex.Width && e.Gpu.Height == tex.Height) UpdateTexture(e.Gpu, (ReadOnlySpan<byte>)tex.Pixels);
            else { UnloadTexture(e.Gpu); e.Gpu = Upload(tex); }
            e.Version = tex.Version;
            UploadedBytes += tex.Pixels.Length;
        }
        if (e.Smooth != tex.Smooth)
        {
            e.Smooth = tex.Smooth;
            SetTextureFilter(e.Gpu, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void Trim(long frame, long unusedFrames)
    {
        _stale.Clear();
        foreach (var kv in _entries) if (frame - kv.Value.LastUsed > unusedFrames) _stale.Add(kv.Key);
        foreach (var t in _stale) { UnloadTexture(_entries[t].Gpu); _entries.Remove(t); }
        _stale.Clear();
    }

    static unsafe RlTexture Upload(EngineTexture tex)
    {
        uint id;
        fixed (byte* p = tex.Pixels) id = Rlgl.LoadTexture(p, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new RlTexture { Id = id, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(t, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(t, TextureWrap.Clamp); // pictures span 0..1: no bleeding from the far edge
        return t;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
