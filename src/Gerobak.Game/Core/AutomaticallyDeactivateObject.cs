using System.Collections;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Switches its object off <see cref="deactivateDelay"/> seconds of game time after each activation.</summary>
public sealed class AutomaticallyDeactivateObject : Component
{
    public float deactivateDelay;

    protected override void OnEnable() => StartRoutine(DeactivateLater());

    IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(deactivateDelay);
        Object.SetActive(false);
    }
}
