using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Core;

/// <summary>
/// Rebuilds the nested layouts of its object's subtree, inner ones first, so outer layouts see the settled
/// sizes of what they hold. Runs when created and on <see cref="RefreshContentFitters"/>.
/// </summary>
public sealed class ContentSizeFitterScript : Component
{
    protected override void OnCreate() => RefreshContentFitters();

    public void RefreshContentFitters() => Rebuild(Object);

    static void Rebuild(SceneObject? node)
    {
        if (node == null || node.IsDestroyed || !node.ActiveSelf) return;
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) Rebuild(t.GetChild(i).Object);
        if (node.GetComponent<LayoutGroup>() == null && node.GetComponent<ContentSizeFitter>() == null) return;
        var rect = node.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuildImmediate(rect);
    }
}
