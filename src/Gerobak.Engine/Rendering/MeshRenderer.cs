namespace Gerobak.Engine;

/// <summary>
/// Draws a mesh at its object's transform, sub-mesh i with material slot i (a slot without a sub-mesh, or a
/// sub-mesh without a slot, draws nothing). Each slot has its own property overrides. The slot-less members
/// (<see cref="SharedMaterial"/>, <see cref="Material"/>, <see cref="Overrides"/>, …) are slot 0.
/// </summary>
public sealed class MeshRenderer : Component
{
    sealed class Slot
    {
        public Material Shared = RenderWorld.DefaultMaterial;
        public bool Owns;
        public MaterialPropertyBlock Overrides = new();
        // What SetAllMaterials put aside, until RestoreMaterials.
        public Material? Kept;
        public bool KeptOwned;
        public MaterialPropertyBlock? KeptOverrides;
    }

    Slot[] _slots = [new Slot()];
    bool _swapped;
    Material? _swapMaterial;

    public Mesh Mesh { get; set; } = Mesh.Box;
    public bool CastShadows { get; set; } = true;
    /// <summary>Number of material slots (at least 1).</summary>
    public int MaterialCount => _slots.Length;

    /// <summary>Sets how many slots there are; new slots start with the default material, dropped ones are gone.</summary>
    public void SetMaterialCount(int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), $"A renderer needs at least one material slot, not {count}.");
        if (count == _slots.Length) return;
        var fresh = new Slot[count];
        for (int i = 0; i < count; i++)
        {
            fresh[i] = i < _slots.Length ? _slots[i] : new Slot();
            // A slot added while swapped shows the swap too, and comes back to the default.
            if (i >= _slots.Length && _swapped) Swap(fresh[i], _swapMaterial!);
        }
        _slots = fresh;
    }

    /// <summary>Shares <paramref name="materials"/>, one a slot, as many slots as given.</summary>
    public void SetSharedMaterials(params Material[] materials)
    {
        SetMaterialCount(materials.Length);
        for (int i = 0; i < materials.Length; i++) SetSharedMaterial(i, materials[i]);
    }

    Slot At(int slot) => (uint)slot < (uint)_slots.Length ? _slots[slot]
        : throw new ArgumentOutOfRangeException(nameof(slot), $"Renderer on '{GameObjectName}' has {_slots.Length} material slot(s), not slot {slot}.");

    string GameObjectName => Object?.Name ?? "?";

    public Material GetSharedMaterial(int slot) => At(slot).Shared;

    public void SetSharedMaterial(int slot, Material material)
    {
        var s = At(slot);
        s.Shared = material; s.Owns = false;
    }

    /// <summary>The slot's material, made this renderer's own copy on first use.</summary>
    public Material GetMaterial(int slot)
    {
        var s = At(slot);
        if (!s.Owns) { s.Shared = new Material(s.Shared); s.Owns = true; }
        return s.Shared;
    }

    /// <summary>The slot's property overrides; while the materials are swapped, a separate empty set.</summary>
    public MaterialPropertyBlock GetOverrides(int slot) => At(slot).Overrides;

    public Color GetEffectiveColor(int slot)
    {
        var s = At(slot);
        return s.Overrides.TryGetColor(Material.BaseColorId, out var c) ? c : s.Shared.BaseColor;
    }

    public Texture2D? GetEffectiveTexture(int slot)
    {
        var s = At(slot);
        return s.Overrides.TryGetTexture(Material.BaseMapId, out var t) ? t : s.Shared.BaseMap;
    }

    /// <summary>The shared material of slot 0; <see cref="Material"/> gives this renderer its own copy on first use.</summary>
    public Material SharedMaterial { get => _slots[0].Shared; set => SetSharedMaterial(0, value); }
    /// <summary>Slot 0's property overrides; while the materials are swapped, a separate empty set.</summary>
    public MaterialPropertyBlock Overrides => _slots[0].Overrides;

    public Material Material
    {
        get => GetMaterial(0);
        set { var s = _slots[0]; s.Shared = value; s.Owns = true; }
    }

    public bool MaterialsSwapped => _swapped;

    /// <summary>
    /// Shows <paramref name="material"/> in every slot (a placement ghost, a switched-off robot) with the
    /// overrides set aside, until <see cref="RestoreMaterials"/>. Swapping again while swapped only changes
    /// what is shown; the originals stay kept.
    /// </summary>
    public void SetAllMaterials(Material material)
    {
        foreach (var s in _slots)
        {
            if (_swapped) { s.Overrides.Clear(); s.Shared = material; s.Owns = false; }
            else Swap(s, material);
        }
        _swapped = true;
        _swapMaterial = material;
    }

    static void Swap(Slot s, Material material)
    {
        s.Kept = s.Shared;
        s.KeptOwned = s.Owns;
        s.KeptOverrides = s.Overrides;
        s.Overrides = new MaterialPropertyBlock();
        s.Shared = material;
        s.Owns = false;
    }

    /// <summary>Puts back the materials and overrides <see cref="SetAllMaterials"/> set aside, in every slot.</summary>
    public void RestoreMaterials()
    {
        if (!_swapped) return;
        foreach (var s in _slots)
        {
            s.Shared = s.Kept!;
            s.Owns = s.KeptOwned;
            s.Overrides = s.KeptOverrides!;
            s.Kept = null;
            s.KeptOverrides = null;
        }
        _swapped = false;
        _swapMaterial = null;
    }

    public Color EffectiveColor => GetEffectiveColor(0);
    public Texture2D? EffectiveTexture => GetEffectiveTexture(0);

    protected override void OnEnable() => Runtime.Rendering.Renderers.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Renderers.Remove(this);

    protected override Component CloneFor(SceneObject target)
    {
        var copy = new MeshRenderer { Mesh = Mesh, CastShadows = CastShadows, Enabled = Enabled };
        copy.SetMaterialCount(_slots.Length);
        for (int i = 0; i < _slots.Length; i++) copy._slots[i].Shared = _slots[i].Kept ?? _slots[i].Shared;
        return copy;
    }
}
