using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Cloud;

/// <summary>Shows the login screen's no-connection panel when its count runs out, then switches itself off
/// (so enabling it again starts a new count).</summary>
public sealed class TimeOutForcer : SceneInstance<TimeOutForcer>
{
    public float timeBeforeForceClose = 15f;
    public float counter;

    protected override void OnEnable() => counter = timeBeforeForceClose;

    protected override void OnStart() => counter = timeBeforeForceClose;

    protected override void OnUpdate()
    {
        counter -= Time.Delta;
        if (counter > 0f) return;
        if (LoginUIManager.HasInstance) LoginUIManager.Instance.noInetPanel?.SetActive(true);
        Object.SetActive(false);
    }
}
