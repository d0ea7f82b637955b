namespace Gerobak.Engine.UI;

/// <summary>
/// Transparency and input switches for a whole UI subtree. Nested groups multiply their alpha and
/// combine their switches, unless <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>Buttons, sliders and fields below respond only while set.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Graphics below are hit by the pointer only while set.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() { RectTransform.Group = this; base.OnEnable(); }
    protected override void OnDisable() { if (RectTransform.Group == this) RectTransform.Group = null; base.OnDisable(); }

    /// <summary>Whether the groups above and on <paramref name="obj"/> allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.Object.GetComponent<RectTransform>()?.Group;
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The combined alpha of the groups above and on <paramref name="obj"/>.</summary>
    public static float CombinedAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.Object.GetComponent<RectTransform>()?.Group;
            if (g == null) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }
}
