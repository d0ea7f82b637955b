/*
 * Connects a tween's generic vector to the property it animates, picking the property and the cast
 * by the tween's kind. TweenSystem calls Read once the delay has passed, unless a start value was
 * supplied, then Prepare once, then Apply on each frame until the tween ends. Single numbers
 * travel in X and 2D values in X and Y. Subtree fades instead keep a start alpha per component, in
 * the tween's parallel Targets and Alphas lists.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine;

/// <summary>Reads and writes the value each kind of tween drives.</summary>
internal static class TweenTargets
{
    public static Vector3 Read(Tween t)
    {
        switch (t.Kind)
        {
            case TweenKind.MoveLocal: return ((Transform)t.Target!).LocalPosition;
            case TweenKind.MoveWorld: return ((Transform)t.Target!).Position;
            case TweenKind.RotateWorld: return ((Transform)t.Target!).EulerAngles;
            case TweenKind.RotateLocal: return ((Transform)t.Target!).LocalEulerAngles;
            case TweenKind.Scale: return ((Transform)t.Target!).LocalScale;
            case TweenKind.MoveAnchored: return new Vector3(((RectTransform)t.Target!).AnchoredPosition, 0f);
            case TweenKind.AlphaCanvasGroup: return new Vector3(((CanvasGroup)t.Target!).Alpha, 0f, 0f);
            // Subtree fades get their start alphas from Prepare and delayed calls drive no value,
            // so From passes through unchanged.
            default: return t.From;
        }
    }

    /// <summary>
    /// Reused by each Prepare to avoid allocating a list, and emptied afterwards so that they keep
    /// no components alive.
    /// </summary>
    static readonly List<UIGraphic> GraphicScratch = new();
    static readonly List<SpriteRenderer> SpriteScratch = new();

    /// <summary>Runs once when the tween starts: alpha tweens over a subtree gather their graphics and start alphas.</summary>
    public static void Prepare(Tween t)
    {
        if (t.Kind == TweenKind.AlphaGraphics)
        {
            GraphicScratch.Clear();
            ((SceneObject)t.Target!).CollectInChildren(GraphicScratch, true);
            foreach (var g in GraphicScratch) { t.Targets.Add(g); t.Alphas.Add(g.Alpha); }
            GraphicScratch.Clear();
        }
        else if (t.Kind == TweenKind.AlphaSprites)
        {
            SpriteScratch.Clear();
            ((SceneObject)t.Target!).CollectInChildren(SpriteScratch, true);
            foreach (var r in SpriteScratch) { t.Targets.Add(r); t.Alphas.Add(r.Alpha); }
            SpriteScratch.Clear();
        }
    }

    public static void Apply(Tween t, float e, bool finished)
    {
        // Only a finished tween with e exactly 1 takes To itself, free of rounding; otherwise e
        // scales the distance: 2 to 10 at 0.25 gives 4.
        var v = finished && e == 1f ? t.To : t.From + (t.To - t.From) * e;
        switch (t.Kind)
        {
            case TweenKind.MoveLocal: ((Transform)t.Target!).LocalPosition = v; break;
            case TweenKind.MoveWorld: ((Transform)t.Target!).Position = v; break;
            case TweenKind.RotateWorld: ((Transform)t.Target!).EulerAngles = v; break;
            case TweenKind.RotateLocal: ((Transform)t.Target!).LocalEulerAngles = v; break;
            case TweenKind.Scale: ((Transform)t.Target!).LocalScale = v; break;
            case TweenKind.MoveAnchored: ((RectTransform)t.Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.AlphaCanvasGroup: ((CanvasGroup)t.Target!).Alpha = v.X; break;
            case TweenKind.AlphaGraphics:
            case TweenKind.AlphaSprites:
                for (int i = 0; i < t.Targets.Count; i++)
                {
                    // With target 0 and e = 0.5, start alphas of 0.2 and 1 become 0.1 and 0.5.
                    float a = finished && e == 1f ? t.To.X : t.Alphas[i] + (t.To.X - t.Alphas[i]) * e;
                    // A component may be destroyed after Prepare gathered it; it is skipped while
                    // the rest keep fading.
                    if (t.Targets[i] is UIGraphic g) { if (Component.Exists(g)) g.Alpha = a; }
                    else if (t.Targets[i] is SpriteRenderer r && Component.Exists(r)) r.Alpha = a;
                }
                break;
            case TweenKind.Value1: t.Step1?.Invoke(v.X); break;
            case TweenKind.Value2: t.Step2?.Invoke(new Vector2(v.X, v.Y)); break;
            case TweenKind.Value3: t.Step3?.Invoke(v); break;
        }
    }
}
