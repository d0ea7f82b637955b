using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Cloud;

/// <summary>The login screen's time limit for a request: shows the no-connection panel when its count runs out,
/// then switches itself off (so enabling it again starts a new count).</summary>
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
        if (LoginUIManager.HasInstance) LoginUIManager.Instance.TimedOut();
        Object.SetActive(false);
    }
}
