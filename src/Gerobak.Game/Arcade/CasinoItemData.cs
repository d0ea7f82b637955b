using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Arcade;

/// <summary>A prize of the card casino (and, as a gacha group, of the gacha).</summary>
public abstract class CasinoItemData
{
    /// <summary>Stored, never read: the kind comes from <see cref="GetCasinoType"/>.</summary>
    public CasinoType casinoType;
    public RewardType _rewardType;
    /// <summary>The card's name in the tables and logs.</summary>
    public string name = "";

    public RewardType RewardType => _rewardType;

    /// <summary>Plays the rarity sound.</summary>
    public virtual void GetReward() => ArcadePrizes.PlayRaritySound(_rewardType);

    public abstract CasinoType GetCasinoType();
}

/// <summary>A money card: its amount is credited unchanged, so a negative amount takes currency away.</summary>
public sealed class CasinoMoneyData : CasinoItemData
{
    public float _moneyReward;
    public MoneyType CurrencyType;

    public float MoneyReward => _moneyReward;

    public override void GetReward()
    {
        base.GetReward();
        if (!GameManager.HasInstance || CurrencyType == MoneyType.Gem) return;
        var gm = GameManager.Instance;
        if (_moneyReward >= 0f)
        {
            gm.AddCurrencyBasedOnType(CurrencyType, _moneyReward);
            return;
        }
        // A losing card takes at most what there is: the balance never goes below 0.
        float take = MathF.Min(-_moneyReward, MathF.Max(0f, gm.GetCurrencyBasedOnType(CurrencyType)));
        if (take > 0f) gm.ReduceCurrencyBasedOnType(CurrencyType, take);
    }

    public override CasinoType GetCasinoType() => CasinoType.Money;
}

/// <summary>An object card: a copy of the item appears at a pickup spot.</summary>
public sealed class CasinoObjectData : CasinoItemData
{
    public Template? _objectToSpawn;

    public Template? ObjectToSpawn => _objectToSpawn;

    public override void GetReward()
    {
        base.GetReward();
        ArcadePrizes.SpawnItem(_objectToSpawn, null);
    }

    /// <summary>At the point, or at a pickup spot when none is given.</summary>
    public void GetReward(Transform? spawnPoint)
    {
        base.GetReward();
        ArcadePrizes.SpawnItem(_objectToSpawn, spawnPoint);
    }

    public override CasinoType GetCasinoType() => CasinoType.Object;
}

/// <summary>An editor list row pairing a card prize with its picture and chance; no running code reads it.</summary>
public sealed class RewardData
{
    public CasinoItemData? casinoItemData;
    public RewardEnum rewardEnum;
    public Sprite? spriteReward;
    public float winningChanceValue;

    /// <summary>What the editor does when the row changes: the kind follows the prize.</summary>
    public void OnValidate()
    {
        switch (casinoItemData)
        {
            case CasinoObjectData: rewardEnum = RewardEnum.Item; break;
            case CasinoMoneyData m when m.CurrencyType == MoneyType.Normal: rewardEnum = RewardEnum.Lp; break;
            case CasinoMoneyData m when m.CurrencyType == MoneyType.SpecialToken: rewardEnum = RewardEnum.Sp; break;
            case CasinoMoneyData m when m.CurrencyType == MoneyType.Gold: rewardEnum = RewardEnum.Gold; break;
        }
    }
}
