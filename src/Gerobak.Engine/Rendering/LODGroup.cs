using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// Level-of-detail levels of an object, most detailed first. A level is shown while the object covers at
/// least its threshold of the screen's height; below the last threshold the object is culled.
/// </summary>
public sealed class LODGroup : Component
{
    LOD[] _lods = Array.Empty<LOD>();

    public int LodCount => _lods.Length;
    /// <summary>World size used to estimate the screen height, set by <see cref="RecalculateBounds"/>.</summary>
    public float Size { get; set; } = 1f;

    public LOD[] GetLODs() => (LOD[])_lods.Clone();
    public void SetLODs(LOD[] lods) => _lods = (LOD[])lods.Clone();

    /// <summary>Sets <see cref="Size"/> from the largest world scale of the level renderers.</summary>
    public void RecalculateBounds()
    {
        float size = 0f;
        foreach (var lod in _lods)
            foreach (var r in lod.Renderers ?? Array.Empty<MeshRenderer>())
                if (Component.Exists(r)) { var s = r.Transform.LossyScale; size = MathF.Max(size, MathF.Max(s.X, MathF.Max(s.Y, s.Z))); }
        Size = size > 0f ? size : 1f;
    }

    /// <summary>The level to show for an object covering <paramref name="screenRelativeHeight"/> of the screen, or -1 when culled.</summary>
    public int SelectLevel(float screenRelativeHeight)
    {
        for (int i = 0; i < _lods.Length; i++)
            if (screenRelativeHeight >= _lods[i].ScreenRelativeTransitionHeight) return i;
        return -1;
    }

    /// <summary>The object's approximate screen height seen by a perspective camera at <paramref name="cameraPosition"/>.</summary>
    public float ScreenRelativeHeight(Vector3 cameraPosition, float fieldOfViewDegrees)
    {
        float distance = Vector3.Distance(cameraPosition, Transform.Position);
        if (distance <= 1e-4f) return float.PositiveInfinity;
        float half = MathF.Tan(fieldOfViewDegrees * 0.5f * MathUtil.Deg2Rad);
        return Size / (2f * distance * half);
    }
}
