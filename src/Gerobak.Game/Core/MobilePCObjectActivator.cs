using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>At start shows the phone layout's objects and hides the desktop layout's; the phone layout is always the one chosen.</summary>
public sealed class MobilePCObjectActivator : Component
{
    public SceneObject?[] activeOnMobile = Array.Empty<SceneObject?>();
    public SceneObject?[] activeOnPC = Array.Empty<SceneObject?>();

    protected override void OnStart()
    {
        foreach (var o in activeOnMobile) if (SceneObject.Exists(o)) o!.SetActive(true);
        foreach (var o in activeOnPC) if (SceneObject.Exists(o)) o!.SetActive(false);
    }
}
