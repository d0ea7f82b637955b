using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>The persistent root: every singleton lives under it across scene loads.</summary>
public sealed class DontDestroy : Singleton<DontDestroy>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Object.IsDestroyed && HasInstance && Instance == this) Object.MarkPersistent();
    }

    /// <summary>Parents <paramref name="obj"/> under the persistent root, keeping its world pose.</summary>
    public void AttachObject(SceneObject obj)
    {
        if (obj == Object) return;
        obj.Transform.SetParent(Transform, true);
    }
}
