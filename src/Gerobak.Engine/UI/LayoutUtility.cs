/*
 * Answers size queries by scanning the enabled ILayoutElement components on one object. The public
 * getters choose an axis and a kind (0 min, 1 preferred, 2 flexible) and pass them to Get, which
 * settles competing elements by priority. Nothing is cached, so each call rescans the components.
 */
namespace Gerobak.Engine.UI;

/// <summary>Reads the layout sizes of a rect from the layout elements on its object. Axis 0 is x, 1 is y.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0, 0f);
    /// <summary>
    /// Preferred size is raised to the minimum: min 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis, 1, 0f));
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2, 0f);

    public static float GetMinWidth(RectTransform r) => GetMinSize(r, 0);
    public static float GetMinHeight(RectTransform r) => GetMinSize(r, 1);
    public static float GetPreferredWidth(RectTransform r) => GetPreferredSize(r, 0);
    public static float GetPreferredHeight(RectTransform r) => GetPreferredSize(r, 1);
    public static float GetFlexibleWidth(RectTransform r) => GetFlexibleSize(r, 0);
    public static float GetFlexibleHeight(RectTransform r) => GetFlexibleSize(r, 1);

    /// <summary>True when a layout element on the object asks to be left out of layout groups.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var comps = rect.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.IgnoreLayout) return true;
        return false;
    }

    /// <summary>
    /// The highest priority wins, and equal priorities take the larger value. With 80 at priority 0
    /// and 50 at priority 1 the result is 50; at the same priority it is 80.
    /// </summary>
    static float Get(RectTransform rect, int axis, int kind, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            float v = (axis, kind) switch
            {
                (0, 0) => e.MinWidth, (0, 1) => e.PreferredWidth, (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight, (_, 1) => e.PreferredHeight, _ => e.FlexibleHeight,
            };
            // A negative value means not specified. It is skipped before its priority counts, so
            // it can't hide a lower-priority element; if none remains, the fallback is returned.
            if (v < 0) continue;
            int p = e.LayoutPriority;
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }
}
