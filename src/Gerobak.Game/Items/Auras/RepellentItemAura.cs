using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items.Auras;

/// <summary>
/// What the two repellents share: running they are out of the interact key's reach, they kill characters with a
/// health (each kill charged through the character's death event), and used up they leave their end effect and are
/// gone. A death listener is needed for that one kill only: it is removed when it fires and when the aura ends, so a
/// pooled character that comes back and dies again does not charge a spent aura.
/// </summary>
public abstract class RepellentItemAura : BaseItemAura
{
    public Template? particleOnItemAuraEnded;

    readonly List<(IAuraHealth Target, Action Listener)> _deathCharges = new(4);

    /// <summary>Death listeners still waiting on their character.</summary>
    public int PendingDeathCharges => _deathCharges.Count;

    public override void ItemAuraStart(bool forceRestart, bool isStartedOnLoad)
    {
        base.ItemAuraStart(forceRestart, isStartedOnLoad);
        if (IsActive) MarkRunning();
    }

    public override void ItemAuraPause()
    {
        base.ItemAuraPause();
        MarkIdle();
    }

    protected override void OnObjectSelectionExited(Collider other) { }

    /// <summary>Kills the character; its death charges this aura once. One that cannot take damage costs nothing.</summary>
    protected void Kill(IAuraHealth target)
    {
        Action? listener = null;
        listener = () =>
        {
            ForgetDeathCharge(target, listener!);
            DecreaseDuration();
        };
        target.OnDead.AddListener(listener);
        _deathCharges.Add((target, listener));
        target.ReduceHealth(target.Health);
    }

    void ForgetDeathCharge(IAuraHealth target, Action listener)
    {
        target.OnDead.RemoveListener(listener);
        for (int i = 0; i < _deathCharges.Count; i++)
            if (ReferenceEquals(_deathCharges[i].Listener, listener)) { _deathCharges.RemoveAt(i); break; }
    }

    void ForgetAllDeathCharges()
    {
        foreach (var (target, listener) in _deathCharges) target.OnDead.RemoveListener(listener);
        _deathCharges.Clear();
    }

    public override void OnItemAuraEnded()
    {
        base.OnItemAuraEnded();
        ForgetAllDeathCharges();
        particleOnItemAuraEnded?.Instantiate(null, Transform.Position);
        SceneObject.Destroy(Object);
    }

    protected override void OnDestroy() => ForgetAllDeathCharges();
}
