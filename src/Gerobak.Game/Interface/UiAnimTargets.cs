using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>The interface-side values the animation records reach: a rectangle's anchored position and the alpha sources.</summary>
internal static class UiAnimTargets
{
    public static bool HasRect(SceneObject go) => go.GetComponent<RectTransform>() != null;
    public static Vector2 GetAnchored(SceneObject go) => go.GetComponent<RectTransform>()!.AnchoredPosition;
    public static void SetAnchored(SceneObject go, Vector2 v) => go.GetComponent<RectTransform>()!.AnchoredPosition = v;
    public static TweenHandle MoveAnchored(SceneObject go, Vector2 to, float duration) => Tweens.MoveAnchored(go.GetComponent<RectTransform>()!, to, duration);

    /// <summary>Alpha of the canvas group, else of the image, else of the sprite.</summary>
    public static bool TryGetAlpha(SceneObject go, out float alpha)
    {
        if (go.GetComponent<CanvasGroup>() is { } cg) { alpha = cg.Alpha; return true; }
        if (go.GetComponent<Image>() is { } img) { alpha = img.Alpha; return true; }
        if (go.GetComponent<SpriteRenderer>() is { } sr) { alpha = sr.Alpha; return true; }
        alpha = 1f;
        return false;
    }

    public static bool HasAlphaSource(SceneObject go) => TryGetAlpha(go, out _);

    public static bool TrySetGroupAlpha(SceneObject go, float alpha)
    {
        if (go.GetComponent<CanvasGroup>() is not { } cg) return false;
        cg.Alpha = alpha;
        return true;
    }

    /// <summary>A canvas group's alpha when the object has one, else the alpha of the graphics under its rectangle (or of its sprites).</summary>
    public static TweenHandle AlphaTween(SceneObject go, float to, float duration)
    {
        if (go.GetComponent<CanvasGroup>() is { } cg) return Tweens.Alpha(cg, to, duration);
        return HasRect(go) ? Tweens.AlphaGraphics(go, to, duration) : Tweens.AlphaSprites(go, to, duration);
    }
}
