using Gerobak.Engine;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Property.Shop;

/// <summary>The town's upgrade board: one plaque a stat, each showing the stat's first tier not yet bought. Every tier
/// is a buy point of its own; buying one puts up the next, and the last stays up once sold out.</summary>
public sealed class UpgradeCounter : Component
{
    /// <summary>The tiers' buy points, one array a stat, in tier order.</summary>
    public GenericBuyableIUnlockableItemInteractables[][] stats = [];

    readonly Action _refresh;

    public UpgradeCounter() => _refresh = ShowNextTiers;

    protected override void OnStart()
    {
        foreach (var tiers in stats)
            foreach (var p in tiers) p.OnBuyEvent.AddListener(_refresh);
        // The restore marks the bought tiers sold out; what is next is known only after it.
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(_refresh);
        else ShowNextTiers();
    }

    protected override void OnDestroy()
    {
        foreach (var tiers in stats)
            foreach (var p in tiers) p.OnBuyEvent.RemoveListener(_refresh);
    }

    /// <summary>The tier of each stat on show: the first not sold out, else the last.</summary>
    public static int NextTier(GenericBuyableIUnlockableItemInteractables[] tiers)
    {
        for (int i = 0; i < tiers.Length; i++)
            if (!tiers[i].IsSoldOut) return i;
        return tiers.Length - 1;
    }

    public void ShowNextTiers()
    {
        foreach (var tiers in stats)
        {
            int next = NextTier(tiers);
            for (int i = 0; i < tiers.Length; i++)
                if (tiers[i].Object.ActiveSelf != (i == next)) tiers[i].Object.SetActive(i == next);
        }
    }
}
