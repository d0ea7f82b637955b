using Gerobak.Engine;
using Gerobak.Game.Ads;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade;

/// <summary>
/// The base of the paid machines: price and payment, the play, advertisement and exit buttons, the advertisement
/// bonus and its cap, the weighted picks, the receptionist's ticket and the payout. A machine overrides
/// <see cref="OnScreenEnable"/>, <see cref="Instantiate"/>, <see cref="StartGame"/>, <see cref="EndGame"/>,
/// <see cref="WatchAds"/> and <see cref="AfterWatchAds"/>; its per-frame and physics-step work are its own
/// <c>OnUpdate</c> and <c>OnFixedStep</c>.
/// </summary>
public abstract class GenericArcadeGame : Component, IArcadeScreen
{
    public const int MAX_COUNTER = 20;
    public static readonly string[] NoMoneyText = ["Not enough money", "Duit tidak cukup"];

    public ArcadeReceptionistScript? receptionist;
    public GenericBuyableItemSpawnPointsScript? spawnPoints;
    public MoneyType priceType = MoneyType.Normal;
    public int casinoPriceMobile = 2_000_000;
    public int spinPrice;
    public bool canUseRewardTicket;
    public SceneObject? playButton, adsButton, exitButton;
    public Label? casinoPriceText;
    public MoneyHUDDisplayScript? moneyDisplay;
    public bool hasAds = true;
    public bool haveWatchAds;
    public int counterAds;
    public string[] popupTextNoMoney = NoMoneyText;
    public PitySystem? pitySystem;
    public bool isPlaying;

    bool _started;

    public bool IsBusy => isPlaying;

    protected sealed override void OnStart()
    {
        counterAds = 0;
        haveWatchAds = false;
        spinPrice = casinoPriceMobile;
        pitySystem ??= GetComponent<PitySystem>();
        SetCasinoPriceText(false);
        moneyDisplay?.SetDisplay(priceType);
        _started = true;
        Instantiate();
        OnScreenEnable();
    }

    protected sealed override void OnEnable()
    {
        // The first opening runs after the start-up, from OnStart.
        if (_started) OnScreenEnable();
    }

    /// <summary>Runs each time the screen is shown.</summary>
    protected virtual void OnScreenEnable() { }

    /// <summary>Builds the machine's content, once, at the end of the start-up.</summary>
    public virtual void Instantiate() { }

    /// <summary>A paid play begins.</summary>
    public virtual void StartGame() => isPlaying = true;

    public virtual void EndGame() => isPlaying = false;

    /// <summary>The play button.</summary>
    public void PlayButton()
    {
        if (isPlaying) return;
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (gm.GetCurrencyBasedOnType(priceType) >= spinPrice)
        {
            gm.ReduceCurrencyBasedOnType(priceType, spinPrice);
            PlayerScript.PlaySfx("cash");
            StartGame();
            return;
        }
        PlayerScript.PlaySfx("duck");
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popupTextNoMoney), PopupTextManager.LEFT_POP_UP);
    }

    /// <summary>The advertisement button.</summary>
    public void AdsButton() => WatchAds();

    public virtual void WatchAds()
    {
        if (isPlaying) return;
        MorvelundeAdsManager.Instance.ShowRewarded(AfterWatchAds, () =>
        {
            if (MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady()) adsButton?.SetActive(true);
        });
    }

    public virtual void AfterWatchAds()
    {
        haveWatchAds = true;
        counterAds += 1;
        adsButton?.SetActive(false);
        PlayerScript.PlaySfx("CasinoMedium");
    }

    /// <summary>Hides the advertisement button, then shows it when the machine offers one and an advertisement is ready.</summary>
    protected void OfferAdsButton(bool extraCondition = true)
    {
        adsButton?.SetActive(false);
        if (extraCondition && hasAds && counterAds < MAX_COUNTER && MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady())
            adsButton?.SetActive(true);
    }

    public bool ShouldHideAds() => counterAds >= MAX_COUNTER;

    /// <summary>The price label: "Lp" or "Sp" and the digits, or the digits and " Gold"; "0" when free.</summary>
    public void SetCasinoPriceText(bool isFree)
    {
        if (casinoPriceText == null) return;
        casinoPriceText.Text = PriceText(priceType, isFree ? 0 : spinPrice);
    }

    public static string PriceText(MoneyType type, int price)
    {
        string digits = price == 0 ? "0" : TextFormat.CurrencyDigit(price);
        return type switch
        {
            MoneyType.Normal => "Lp" + digits,
            MoneyType.Gold => digits + " Gold",
            _ => "Sp" + digits,
        };
    }

    public SlotReward GetRandomReward(IReadOnlyList<SlotReward> rewardList) => ArcadePrizes.Pick(rewardList);

    public SlotReward GetRewardOnRarity(IReadOnlyList<SlotReward> rewardList, RewardType type) => ArcadePrizes.Pick(rewardList, type);

    /// <summary>Pays a prize; <paramref name="spawnPoint"/> is where an item appears (none: a pickup spot).</summary>
    public void GetReward(SlotReward reward, Transform? spawnPoint) => ArcadePrizes.Pay(reward, spawnPoint);

    /// <summary>A random point of this machine's own spawn points.</summary>
    public Transform? RandomSpawnPoint() => spawnPoints?.GetRandomSpawnPoint();

    /// <summary>Pays a decided prize the way the machines do: currency without a point, an item at one of the
    /// machine's spawn points.</summary>
    protected void PayPrize(SlotReward prize)
    {
        if (prize.rewardEnum == RewardEnum.Item) GetReward(prize, RandomSpawnPoint());
        else GetReward(prize, null);
    }

    /// <summary>The prize of a play that honours tickets: a pending ticket gives a Legendary pick; a ticket the table
    /// cannot honour (no Legendary entry) stays pending. Then pity, then <paramref name="fallback"/>; the pity
    /// counters learn the result.</summary>
    protected SlotReward DecidePrize(IReadOnlyList<SlotReward> table, Func<SlotReward> fallback)
    {
        var prize = SlotReward.Empty;
        if (canUseRewardTicket && receptionist != null && receptionist.fixWinReward && ArcadePrizes.HasRarity(table, RewardType.Legendary)
            && receptionist.GetFixWinReward())
            prize = GetRewardOnRarity(table, RewardType.Legendary);
        if (prize.spawnRate == -1f)
            prize = pitySystem != null && pitySystem.GetGuaranteed(table, out var guaranteed) ? guaranteed : fallback();
        pitySystem?.GetReward(prize.spawnRate > 0f ? prize.rewardType : RewardType.Low);
        return prize;
    }
}
