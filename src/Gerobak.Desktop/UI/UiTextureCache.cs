/*
 * Gives the UI a Raylib texture for an engine texture, uploading pixels only when needed. Get
 * finds the texture's entry, compares its version and size, and then updates, replaces or just
 * returns the GPU copy. Engine textures are held weakly in one table, while a plain list keeps
 * their entries, so Clear can still unload copies whose engine texture has been collected.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Gerobak.Desktop.UI;

/// <summary>GPU copies of the engine's textures for the UI, uploaded again when a texture's version changes.</summary>
public static unsafe class UiTextureCache
{
    sealed class Entry { public Texture2D Gpu; public int Version = -1, Width, Height; }

    static readonly ConditionalWeakTable<Engine.Texture2D, Entry> Entries = new();
    static readonly List<Entry> All = new();

    public static Texture2D Get(Engine.Texture2D tex)
    {
        if (!Entries.TryGetValue(tex, out var e))
        {
            e = new Entry();
            Entries.Add(tex, e);
            All.Add(e);
        }
        if (e.Version == tex.Version && e.Width == tex.Width && e.Height == tex.Height) return e.Gpu;
        fixed (byte* data = tex.Pixels)
        {
            // An in-place update needs the same dimensions, so a resized texture is unloaded and
            // created anew.
            if (e.Gpu.Id != 0 && e.Width == tex.Width && e.Height == tex.Height) Raylib.UpdateTexture(e.Gpu, data);
            else
            {
                if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                // The image only borrows the pinned pixels for the upload, so it must not be freed
                // through Raylib.
                var img = new Image { Data = data, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib.SetTextureFilter(e.Gpu, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        e.Version = tex.Version; e.Width = tex.Width; e.Height = tex.Height;
        return e.Gpu;
    }

    public static void Clear()
    {
        foreach (var e in All) if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        All.Clear();
        Entries.Clear();
    }
}
