namespace Gerobak.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    Material _shared = RenderWorld.DefaultMaterial;
    bool _ownsMaterial;

    public Mesh Mesh { get; set; } = Mesh.Box;
    /// <summary>The shared material; <see cref="Material"/> gives this renderer its own copy on first use.</summary>
    public Material SharedMaterial { get => _shared; set { _shared = value; _ownsMaterial = false; } }
    public MaterialPropertyBlock Overrides { get; } = new();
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

    public Color EffectiveColor => Overrides.TryGetColor(Material.BaseColorId, out var c) ? c : SharedMaterial.BaseColor;
    public Texture2D? EffectiveTexture => Overrides.TryGetTexture(Material.BaseMapId, out var t) ? t : SharedMaterial.BaseMap;

    protected override void OnEnable() => Runtime.Rendering.Renderers.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Renderers.Remove(this);

    protected override Component CloneFor(SceneObject target)
    {
        var copy = new MeshRenderer { Mesh = Mesh, SharedMaterial = SharedMaterial, CastShadows = CastShadows, Enabled = Enabled };
        return copy;
    }
}
