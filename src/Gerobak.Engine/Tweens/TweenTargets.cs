using System.Numerics;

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
            default: return t.From;
        }
    }

    /// <summary>Runs once when the tween starts, after the start value is known.</summary>
    public static void Prepare(Tween t) { }

    public static void Apply(Tween t, float e, bool finished)
    {
        var v = finished && e == 1f ? t.To : t.From + (t.To - t.From) * e;
        switch (t.Kind)
        {
            case TweenKind.MoveLocal: ((Transform)t.Target!).LocalPosition = v; break;
            case TweenKind.MoveWorld: ((Transform)t.Target!).Position = v; break;
            case TweenKind.RotateWorld: ((Transform)t.Target!).EulerAngles = v; break;
            case TweenKind.RotateLocal: ((Transform)t.Target!).LocalEulerAngles = v; break;
            case TweenKind.Scale: ((Transform)t.Target!).LocalScale = v; break;
            case TweenKind.Value1: t.Step1?.Invoke(v.X); break;
            case TweenKind.Value2: t.Step2?.Invoke(new Vector2(v.X, v.Y)); break;
            case TweenKind.Value3: t.Step3?.Invoke(v); break;
        }
    }
}
