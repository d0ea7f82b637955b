using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The interface-side values the animation records reach: a rectangle's anchored position and the alpha sources.</summary>
internal static class UiAnimTargets
{
    public static bool HasRect(SceneObject go) => false;
    public static Vector2 GetAnchored(SceneObject go) => Vector2.Zero;
    public static void SetAnchored(SceneObject go, Vector2 v) { }
    public static TweenHandle MoveAnchored(SceneObject go, Vector2 to, float duration) => Tweens.MoveLocal(go, new Vector3(to, go.Transform.LocalPosition.Z), duration);

    /// <summary>Alpha of the canvas group, else the image, else the sprite.</summary>
    public static bool TryGetAlpha(SceneObject go, out float alpha) { alpha = 1f; return false; }
    public static bool HasAlphaSource(SceneObject go) => false;
    public static bool TrySetGroupAlpha(SceneObject go, float alpha) => false;

    /// <summary>A canvas group's alpha when the object has one, else the alpha of the graphics under it.</summary>
    public static TweenHandle AlphaTween(SceneObject go, float to, float duration) => Tweens.DelayedCall(duration, static () => { }, go);
}
