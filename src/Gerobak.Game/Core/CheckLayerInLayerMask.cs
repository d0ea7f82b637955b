using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Layer-mask tests.</summary>
public static class CheckLayerInLayerMask
{
    /// <summary>Whether <paramref name="layerMask"/> has the bit of <paramref name="layer"/> (taken modulo 32).</summary>
    public static bool CheckLayer(int layerMask, int layer) => (layerMask & (1 << (((layer % 32) + 32) % 32))) != 0;

    /// <summary>Whether <paramref name="layerMask"/> has the bit of the layer named <paramref name="layerName"/>; false for an unknown name.</summary>
    public static bool CheckLayerName(int layerMask, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        return layer >= 0 && CheckLayer(layerMask, layer);
    }
}
