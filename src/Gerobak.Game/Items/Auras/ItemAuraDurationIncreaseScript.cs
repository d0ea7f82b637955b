using Gerobak.Engine;

namespace Gerobak.Game.Items.Auras;

/// <summary>A battery: the running time it gives back to a radio (the drink robot reads it too).</summary>
public sealed class ItemAuraDurationIncreaseScript : Component
{
    public float durationIncrease = 120f;
    public Template? particleEffectPrefab;

    /// <summary>The battery's effect at <paramref name="pos"/> (its own place when none), in the template's own rotation.</summary>
    public void SpawnDestroyParticle(Transform? pos)
    {
        if (particleEffectPrefab == null) return;
        var at = (pos ?? Transform).Position;
        particleEffectPrefab.Instantiate(null, at);
    }
}
