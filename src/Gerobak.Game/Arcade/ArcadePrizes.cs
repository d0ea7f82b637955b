using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items.Gadgets;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade;

/// <summary>What every machine shares about prizes: the weighted picks, the rarity sound and the delivery of an item.</summary>
public static class ArcadePrizes
{
    /// <summary>The rarity sound, as the once-a-day items play it.</summary>
    public static string RaritySound(RewardType type) => GenericInteractItemScript.RaritySound(type);

    public static void PlayRaritySound(RewardType type) => PlayerScript.PlaySfx(RaritySound(type));

    /// <summary>A weighted pick over the entries (all of them, or only those of <paramref name="rarity"/>): a roll in
    /// [0, total], the first entry whose weight covers what is left of it. A roll that float error leaves past the
    /// last weight takes the last entry with a weight; only a list with nothing to pick gives the empty reward.</summary>
    public static SlotReward Pick(IReadOnlyList<SlotReward>? list, RewardType? rarity = null)
    {
        if (list == null) return SlotReward.Empty;
        float total = 0f;
        int count = 0, lastWeighted = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (rarity.HasValue && list[i].rewardType != rarity.Value) continue;
            count++;
            total += list[i].spawnRate;
            if (list[i].spawnRate > 0f) lastWeighted = i;
        }
        if (count == 0) return SlotReward.Empty;
        return PickAt(list, rarity, Rng.Range(0f, total), lastWeighted);
    }

    /// <summary>The walk of <see cref="Pick"/> for a given roll.</summary>
    public static SlotReward PickAt(IReadOnlyList<SlotReward> list, RewardType? rarity, float roll, int lastWeighted = -2)
    {
        if (lastWeighted == -2)
        {
            lastWeighted = -1;
            for (int i = 0; i < list.Count; i++)
                if ((!rarity.HasValue || list[i].rewardType == rarity.Value) && list[i].spawnRate > 0f) lastWeighted = i;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (rarity.HasValue && list[i].rewardType != rarity.Value) continue;
            if (roll <= list[i].spawnRate) return list[i];
            roll -= list[i].spawnRate;
        }
        return lastWeighted >= 0 ? list[lastWeighted] : SlotReward.Empty;
    }

    public static bool HasRarity(IReadOnlyList<SlotReward>? list, RewardType rarity)
    {
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].rewardType == rarity) return true;
        return false;
    }

    /// <summary>The catalogue item a pickable template makes.</summary>
    public static BuildItem? ItemOf(Template? template)
    {
        if (template == null) return null;
        foreach (var b in GameData.Current.BuildItems)
            if (ReferenceEquals(b.Prefab, template) || template.Path == ItemTemplates.ItemPrefix + b.itemID) return b;
        return null;
    }

    /// <summary>A copy of the item at the point, or at one of the game manager's pickup spots, kept with the placed
    /// objects so the next full save holds it.</summary>
    public static SceneObject? SpawnItem(Template? template, Transform? point)
    {
        if (template == null) return null;
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        var at = point ?? gm?.pickupSpawn?.GetRandomSpawnPoint();
        var copy = template.Instantiate(null, at?.Position, at?.Rotation);
        if (gm?.pickableItemsParent != null) copy.Transform.SetParent(gm.pickableItemsParent, true);
        return copy;
    }

    /// <summary>Pays a prize: the rarity sound, then the currency or the item (at <paramref name="point"/>, or at a
    /// pickup spot when none is given).</summary>
    public static void Pay(SlotReward reward, Transform? point)
    {
        PlayRaritySound(reward.rewardType);
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        switch (reward.rewardEnum)
        {
            case RewardEnum.Lp: gm?.AddCurrencyBasedOnType(MoneyType.Normal, reward.currenctValue); break;
            case RewardEnum.Sp: gm?.AddCurrencyBasedOnType(MoneyType.SpecialToken, reward.currenctValue); break;
            case RewardEnum.Gold: gm?.AddCurrencyBasedOnType(MoneyType.Gold, reward.currenctValue); break;
            case RewardEnum.Item: SpawnItem(reward.objectPrefab, point); break;
        }
    }
}
