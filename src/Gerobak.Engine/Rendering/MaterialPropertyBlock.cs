/*
 * Holds colours and textures by case-sensitive name; MeshRenderer asks here first and falls back
 * to the slot's material when a name has no entry.
 */
namespace Gerobak.Engine;

/// <summary>Per-renderer overrides of material properties, so one shared material can show many colours.</summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public bool IsEmpty => _colors.Count == 0 && _textures.Count == 0;
    public void SetColor(string name, Color c) => _colors[name] = c;
    public void SetTexture(string name, Texture2D? t) => _textures[name] = t;
    public bool TryGetColor(string name, out Color c) => _colors.TryGetValue(name, out c);
    /// <summary>
    /// True even for an entry of null, so an override can hide the material's texture.
    /// </summary>
    public bool TryGetTexture(string name, out Texture2D? t) => _textures.TryGetValue(name, out t);
    public void Clear() { _colors.Clear(); _textures.Clear(); }
}
