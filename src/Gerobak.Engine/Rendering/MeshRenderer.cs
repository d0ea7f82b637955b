namespace Gerobak.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. A renderer has one material slot: a model with
/// several materials is several renderers.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material _shared = RenderWorld.DefaultMaterial;
    bool _ownsMaterial;
    MaterialPropertyBlock _overrides = new();
    // What SetAllMaterials put aside, until RestoreMaterials.
    Material? _keptMaterial;
    bool _keptOwned;
    MaterialPropertyBlock? _keptOverrides;

    public Mesh Mesh { get; set; } = Mesh.Box;
    /// <summary>The shared material; <see cref="Material"/> gives this renderer its own copy on first use.</summary>
    public Material SharedMaterial { get => _shared; set { _shared = value; _ownsMaterial = false; } }
    /// <summary>This renderer's property overrides; while the materials are swapped, a separate empty set.</summary>
    public MaterialPropertyBlock Overrides => _overrides;
    public bool CastShadows { get; set; } = true;

    public Material Material
    {
        get
        {
            if (!_ownsMaterial) { _shared = new Material(_shared); _ownsMaterial = true; }
            return _shared;
        }
        set { _shared = value; _ownsMaterial = true; }
    }

    public bool MaterialsSwapped => _keptMaterial != null;

    /// <summary>
    /// Shows <paramref name="material"/> in every slot (a placement ghost, a switched-off robot) with the
    /// overrides set aside, until <see cref="RestoreMaterials"/>. Swapping again while swapped only changes
    /// what is shown; the originals stay kept.
    /// </summary>
    public void SetAllMaterials(Material material)
    {
        if (_keptMaterial == null)
        {
            _keptMaterial = _shared;
            _keptOwned = _ownsMaterial;
            _keptOverrides = _overrides;
            _overrides = new MaterialPropertyBlock();
        }
        else _overrides.Clear();
        _shared = material;
        _ownsMaterial = false;
    }

    /// <summary>Puts back the materials and overrides <see cref="SetAllMaterials"/> set aside.</summary>
    public void RestoreMaterials()
    {
        if (_keptMaterial == null) return;
        _shared = _keptMaterial;
        _ownsMaterial = _keptOwned;
        _overrides = _keptOverrides!;
        _keptMaterial = null;
        _keptOverrides = null;
    }

    public Color EffectiveColor => Overrides.TryGetColor(Material.BaseColorId, out var c) ? c : SharedMaterial.BaseColor;
    public Texture2D? EffectiveTexture => Overrides.TryGetTexture(Material.BaseMapId, out var t) ? t : SharedMaterial.BaseMap;

    protected override void OnEnable() => Runtime.Rendering.Renderers.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Renderers.Remove(this);

    protected override Component CloneFor(SceneObject target)
    {
        var copy = new MeshRenderer { Mesh = Mesh, SharedMaterial = _keptMaterial ?? SharedMaterial, CastShadows = CastShadows, Enabled = Enabled };
        return copy;
    }
}
