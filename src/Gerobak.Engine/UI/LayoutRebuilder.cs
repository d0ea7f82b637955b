/*
 * Lays out a subtree one axis at a time, x completely before y, so a height that depends on a
 * width reads a width already set. Within an axis, Calculate walks from the leaves up and Set then
 * walks from the root down. Both walks skip an inactive child, or one without a RectTransform,
 * together with everything below it.
 */
namespace Gerobak.Engine.UI;

/// <summary>Runs layout groups and content size fitters over a subtree.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything below it now, so sizes read right after are final.</summary>
    public static void ForceRebuildImmediate(RectTransform rect)
    {
        if (rect == null || !rect.Object.ActiveInHierarchy) return;
        Rebuild(rect);
    }

    internal static void Rebuild(RectTransform root)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Set(root, axis);
        }
    }

    static void Calculate(RectTransform rect, int axis)
    {
        var t = rect.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf) continue;
            var r = o.GetComponent<RectTransform>();
            if (r != null) Calculate(r, axis);
        }
        // The object's own groups come after the recursion, so they can add up child sizes already
        // calculated for this axis.
        var comps = rect.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.CalculateLayout(axis);
    }

    static void Set(RectTransform rect, int axis)
    {
        var comps = rect.Object.Components;
        // Fitters go before groups: a group on the same object then places its children inside the
        // size the fitter has just set.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.SetLayout(axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.SetLayout(axis);
        var t = rect.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf) continue;
            var r = o.GetComponent<RectTransform>();
            if (r != null) Set(r, axis);
        }
    }
}
