using Gerobak.Engine;

namespace Gerobak.Game.Menus;

/// <summary>The selected rendering tier of the current runtime: its level (0 lowest) and its settings asset.</summary>
public static class QualitySettings
{
    sealed class State { public int Level = -1; public RenderQualityAsset? Asset; }

    static State Of(Runtime rt)
    {
        if (!rt.TypeState.TryGetValue(typeof(QualitySettings), out var s)) rt.TypeState[typeof(QualitySettings)] = s = new State();
        return (State)s;
    }

    /// <summary>-1 until a tier is applied.</summary>
    public static int Level => Of(Runtime.Current).Level;

    public static RenderQualityAsset? RenderPipeline => Of(Runtime.Current).Asset;

    /// <summary>Makes <paramref name="asset"/> the tier's and the global rendering settings.</summary>
    public static void SetQualityLevel(int level, RenderQualityAsset? asset)
    {
        var s = Of(Runtime.Current);
        s.Level = level;
        s.Asset = asset;
        if (asset != null) Runtime.Current.Rendering.Settings.Shadows = asset.shadows;
    }
}
