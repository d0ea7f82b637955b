using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Property.Shop;

/// <summary>Where bought objects appear: this object and every active object below it, gathered at start; each
/// purchase takes one of them, all equally likely.</summary>
public sealed class GenericBuyableItemSpawnPointsScript : Component, IPickupSpawn
{
    public Transform[] spawnPoints = [];

    protected override void OnStart() => Gather();

    /// <summary>Gathers the points again, after the hierarchy below changed.</summary>
    public void Gather()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        spawnPoints = list.ToArray();
    }

    static void Collect(Transform t, List<Transform> list)
    {
        list.Add(t);
        foreach (var c in t.Children)
            if (c.Object.ActiveSelf) Collect(c, list);
    }

    public Transform GetRandomSpawnPoint() => spawnPoints.Length == 0 ? Transform : spawnPoints[Rng.Range(0, spawnPoints.Length)];
}
