using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Auras;

/// <summary>
/// The radio: customers in its range hear it and rate a little better. Used up it stays, silent, until a battery
/// gives its time back; it refuses to start while nothing is left.
/// </summary>
public sealed class RadioItemAura : BaseItemAura, IRadio
{
    public float customerBonusRating = 0.2f;
    public string[] durationEmptyPopUpText = ["Duration empty!", "Durasi habis!"];
    readonly List<IRadioListener> customersInRadius = new(4);

    public float CustomerBonusRating => customerBonusRating;
    public IReadOnlyList<IRadioListener> CustomersInRadius => customersInRadius;

    public override void ItemAuraStart(bool forceRestart, bool isStartedOnLoad)
    {
        if (!(ItemDuration < duration))
        {
            if (!isStartedOnLoad)
                PopupTextManager.Instance?.AddTextToQueue(new PopupTextData(durationEmptyPopUpText, null, 1f), PopupTextManager.LEFT_POP_UP);
            return;
        }
        base.ItemAuraStart(forceRestart, isStartedOnLoad);
        if (IsActive) MarkRunning();
    }

    public override void ItemAuraPause()
    {
        base.ItemAuraPause();
        MarkIdle();
        LetCustomersGo();
    }

    protected override void OnObjectSelectionEntered(Collider other)
    {
        if (other.GetComponentInParent<IRadioListener>() is not { } customer) return;
        customer.EnteredRadioRadius(this);
        if (!customersInRadius.Contains(customer)) customersInRadius.Add(customer);
    }

    protected override void OnObjectSelectionExited(Collider other)
    {
        if (other.GetComponentInParent<IRadioListener>() is not { } customer) return;
        customer.ExitedRadioRadius(this);
        customersInRadius.Remove(customer);
    }

    public override void OnItemAuraEnded()
    {
        base.OnItemAuraEnded();
        MarkIdle();
        LetCustomersGo();
    }

    void LetCustomersGo()
    {
        foreach (var c in customersInRadius) c.ExitedRadioRadius(this);
        customersInRadius.Clear();
    }

    /// <summary>The give target's handler: a battery gives time back (never beyond a full charge) and is used up.
    /// Anything else is ignored and stays in the hand.</summary>
    public void IsiBaterai(SceneObject obj)
    {
        if (obj.GetComponent<EntityEnumFlag>() is not { } flag || (flag.EntityEnum & EntityEnum.Batere) == 0) return;
        if (obj.GetComponent<ItemAuraDurationIncreaseScript>() is not { } battery) return;
        ItemDuration = MathF.Max(0f, ItemDuration - battery.durationIncrease);
        battery.SpawnDestroyParticle(Transform);
        if (!GameManager.HasInstance || PlayerScript.Current is not { } player) return;
        player.ReleaseHeldObj("");
        // The give label named the battery: with empty hands the label is built again.
        player.ClearLookedAtInteractionName();
    }
}
