using Gerobak.Engine;
using Gerobak.Game.Arcade.Slot;

namespace Gerobak.Game.Arcade;

/// <summary>What the slot machine and the wheel share: an advertisement makes the next spin free, the play, leave and
/// advertisement buttons hide for the length of a spin, and both are built from the same table row.</summary>
public abstract class SpinMachine : GenericArcadeGame
{
    protected abstract SlotPrizePanelScript? PrizeList { get; }

    /// <summary>Starts the spin's routine.</summary>
    protected abstract void BeginSpin();

    protected override void OnScreenEnable()
    {
        OfferAdsButton(!haveWatchAds);
        PrizeList?.HideNow();
    }

    public void ShowSlotButton(bool isShow)
    {
        playButton?.SetActive(isShow);
        exitButton?.SetActive(isShow);
        OfferAdsButton(isShow);
    }

    public override void AfterWatchAds()
    {
        base.AfterWatchAds();
        spinPrice = 0;
        SetCasinoPriceText(true);
    }

    public override void StartGame()
    {
        isPlaying = true;
        if (haveWatchAds)
        {
            haveWatchAds = false;
            spinPrice = casinoPriceMobile;
            SetCasinoPriceText(false);
        }
        BeginSpin();
        ShowSlotButton(false);
    }

    /// <summary>Price, ticket and pity rules from the machine's table row; returns its prizes.</summary>
    public SlotReward[] Configure(ArcadeTable.Machine table)
    {
        var pity = Object.GetComponent<PitySystem>() ?? Object.AddComponent<PitySystem>();
        pity.pityListMobile = table.Pity;
        pity.highPriorityResetLower = table.HighPriorityResetLower;
        pity.Reset();
        pitySystem = pity;
        priceType = table.Currency;
        casinoPriceMobile = table.Price;
        canUseRewardTicket = table.Ticket;
        return table.Prizes.ToArray();
    }
}
