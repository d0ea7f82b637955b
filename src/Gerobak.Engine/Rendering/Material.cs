/*
 * Keeps colours, numbers and textures in three separate dictionaries under case-sensitive names,
 * and answers a read of an unset name with white, 0 or null. BaseColor and BaseMap go through the
 * same dictionaries, so setting them equals setting their named entry. MeshRenderer uses the copy
 * constructor when a slot needs a material of its own.
 */
namespace Gerobak.Engine;

/// <summary>Surface description with named properties. "_BaseColor" and "_BaseMap" are what the lit shader reads.</summary>
public sealed class Material
{
    public const string BaseColorId = "_BaseColor";
    public const string BaseMapId = "_BaseMap";

    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color baseColor)
    {
        Name = name;
        _colors[BaseColorId] = baseColor;
    }

    /// <summary>
    /// Copies the entries into new dictionaries, so a later set on either material does not show in
    /// the other; MeshRenderer.GetMaterial depends on this.
    /// </summary>
    public Material(Material other)
    {
        Name = other.Name;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        Unlit = other.Unlit; Emission = other.Emission;
    }

    public string Name { get; set; }
    /// <summary>Drawn without lighting (sky dome, glowing signs).</summary>
    public bool Unlit { get; set; }
    /// <summary>Adds light of its own (lamps at night), 0..1.</summary>
    public float Emission { get; set; }

    public Color BaseColor { get => GetColor(BaseColorId); set => SetColor(BaseColorId, value); }
    public Texture2D? BaseMap { get => GetTexture(BaseMapId); set => SetTexture(BaseMapId, value); }

    /// <summary>
    /// A texture set to null still counts as present here, though GetTexture returns null for it
    /// just as for a name never set.
    /// </summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color c) => _colors[name] = c;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float v) => _floats[name] = v;
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? t) => _textures[name] = t;
}
