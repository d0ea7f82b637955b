using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Items.Crates;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>A bomb: lit by the interact key, it burns for <see cref="timeToExplode"/> seconds of game time and
/// blows up, opening up to <see cref="crateDestroyedLimit"/> supply crates and setting off bombable things nearby.</summary>
public sealed class BombScript : InteractableRaycastBaseClass
{
    public float timeToExplode = 3f;
    public float explosionRadius = 3f;
    public int crateDestroyedLimit = 3;
    public Template? explosionEffect;
    /// <summary>The burning fuse, shown once lit.</summary>
    public SceneObject? fireEffect;
    /// <summary>What the blast reaches; must hold the layers of crates both floating ("Default") and fallen ("Pickables").</summary>
    public int bombableLayers = (1 << GameLayers.Default) | (1 << GameLayers.Pickables);

    public bool isActive;
    Routine? _routine;
    readonly List<Collider> _hits = new();

    protected override void OnStart()
    {
        // A bomb that starts in the hands keeps the carried layer; it gets its own back when it is put down.
        if (GetComponent<PickablesScript>() is not { IsCarried: true }) Object.Layer = GameLayers.Pickables;
        fireEffect?.SetActive(false);
    }

    public override void Interact()
    {
        if (isActive) return;
        isActive = true;
        // Off the look ray's layer: a lit bomb can no longer be picked up or lit again.
        Object.Layer = GameLayers.Default;
        fireEffect?.SetActive(true);
        _routine = StartRoutine(Fuse());
    }

    IEnumerator Fuse()
    {
        yield return Wait.Seconds(timeToExplode);
        _routine = null;
        Explode();
    }

    /// <summary>The blast itself; the fuse calls it when it has burnt down.</summary>
    public void Explode()
    {
        var at = Transform.Position;
        explosionEffect?.Instantiate(null, at);
        _hits.Clear();
        Physics.OverlapSphere(at, explosionRadius, _hits, bombableLayers);
        int opened = 0;
        foreach (var hit in _hits)
        {
            if (hit == null || hit.Object.IsDestroyed) continue;
            var crate = hit.Object.GetComponent<CrateScript>();
            if (crate != null)
            {
                // Two colliders of one crate open it once.
                if (crate.IsOpened) continue;
                crate.Bomb();
                if (++opened >= crateDestroyedLimit) break;
                continue;
            }
            hit.Object.GetComponent<BombableItem>()?.Execute();
        }
        _hits.Clear();
        // What the crates paid out (items lying in the world) goes into the record once it has settled.
        if (opened > 0 && GameManager.HasInstance) GameManager.Instance.DelayedSave();
        SceneObject.Destroy(Object);
    }
}
