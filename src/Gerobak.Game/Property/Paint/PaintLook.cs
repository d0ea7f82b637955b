using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Paint;

/// <summary>How paints land on a renderer's material slot, through its overrides so shared materials stay as they are.</summary>
public static class PaintLook
{
    /// <summary>
    /// Shows <paramref name="paint"/> alone on the slot: a texture with its colour, or a colour with no texture.
    /// Setting both means what is on screen is what the single saved id brings back after a reload.
    /// </summary>
    public static void ApplyWhole(MeshRenderer? renderer, int slot, PaintDataItem paint)
    {
        if (!InRange(renderer, slot)) return;
        var o = renderer!.GetOverrides(slot);
        o.SetColor(Material.BaseColorId, paint.color);
        o.SetTexture(Material.BaseMapId, paint.type == PaintType.Texture ? paint.tex : null);
    }

    public static void SetColor(MeshRenderer? renderer, int slot, Color color)
    {
        if (InRange(renderer, slot)) renderer!.GetOverrides(slot).SetColor(Material.BaseColorId, color);
    }

    public static void SetTexture(MeshRenderer? renderer, int slot, Texture2D? texture)
    {
        if (InRange(renderer, slot)) renderer!.GetOverrides(slot).SetTexture(Material.BaseMapId, texture);
    }

    static bool InRange(MeshRenderer? renderer, int slot)
    {
        if (renderer == null) return false;
        if ((uint)slot < (uint)renderer.MaterialCount) return true;
        Log.WarningOnce($"paint-slot:{renderer.Name}:{slot}", $"Paint: '{renderer.Name}' has no material slot {slot}; its look stays.");
        return false;
    }

    /// <summary>Passes on a looked-up paint; an id the list lacks keeps the current look and is told once. The
    /// message is only put together then, so a repeat paint allocates nothing.</summary>
    public static PaintDataItem? Known(PaintDataItem? found, string? id, string ownerKind, string ownerName)
    {
        if (found == null)
            Log.WarningOnce($"paint-id:{ownerKind}:{ownerName}:{id}", $"Paint: {ownerKind} '{ownerName}' names the unknown paint '{id}'; its look stays.");
        return found;
    }
}
