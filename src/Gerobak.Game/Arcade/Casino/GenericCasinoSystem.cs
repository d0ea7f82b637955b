/*
 * Runs a card game in which the player pays or uses a free play, the cards are hidden and
 * shuffled, and one is picked. OnStart creates one card per data entry and attaches its payouts, a
 * save and the end of the play to the card's OnChoose. PlayCasino starts HideRoutine, which
 * charges and deals; the pick leads through FinishCasino to RevealRoutine, which shows the cards
 * again. Two flags guide this: _playing covers the whole play, while _isFinish is false only
 * between the deal and the pick. A watched advertisement sets _isFree, which the next deal uses
 * up.
 */
using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Ads;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade.Casino;

/// <summary>
/// The pick-a-card casino: a paid play turns the cards face down and shuffles them; the picked card pays its prize
/// (<see cref="totalPrizes"/> times) and the game is saved; a second later every card is revealed. A play runs from
/// the press to the reveal, and a press meanwhile does nothing.
/// </summary>
public sealed class GenericCasinoSystem : Component, IArcadeScreen
{
    /// <summary>
    /// The number of watched advertisements after which the button is no longer offered. The count
    /// restarts only in OnStart, not when the screen is enabled again.
    /// </summary>
    public const int MAX_COUNTER = 20;
    public const float SHOW_OTHER_CASINO_ITEMS_WHEN_FINISH = 1.0f;
    public static readonly string[] NoMoneyText = ["Not enough money", "Uang tidak cukup"];
    public static readonly string[] SuccessObjectText = ["Claim your item at \"Si Lambat\"", "Silahkan ambil barangmu di \"Si Lambat\""];

    /// <summary>
    /// True while no pick is awaited. FinishCasino does nothing in that state, so a play can end
    /// only once.
    /// </summary>
    public bool _isFinish = true;
    public MoneyType paymentType = MoneyType.Normal;
    public int casinoPriceMobile = 2_000_000;
    /// <summary>
    /// The price actually charged, copied from casinoPriceMobile in OnStart. Changing
    /// casinoPriceMobile after that has no effect.
    /// </summary>
    public int _price;
    public CasinoItemData[] casinoDataMobile = [];
    public CasinoItemData[] _chosenCasinoData = [];
    public Template? casinoItemPrefabUI;
    public Transform? casinoItemParentUI;
    public Label? casinoPriceText;
    public SceneObject? coverWhenPlaying;
    public Sprite? lowBackground, mediumBackground, highBackground, epicBackground, dangerBackground;
    public string[] popupTextNoMoney = NoMoneyText;
    public string[] popupTextSuccessObject = SuccessObjectText;
    public bool hasAds = true;
    public SceneObject? _adsButton;
    /// <summary>
    /// Set by AdWatched and cleared by HideRoutine when the deal uses it. It is a flag, not a
    /// count.
    /// </summary>
    public bool _isFree;
    public int _counter;
    public UICasinoItem[] _casinoItems = [];
    public int totalPrizes = 1;
    /// <summary>Where object cards put their item ("Si Lambat"); none: the game manager's pickup spots.</summary>
    public GenericBuyableItemSpawnPointsScript? pickupCounter;

    /// <summary>
    /// Blocks a new play and the advertisement buttons. Each way out of a play must clear it, or
    /// the machine stays busy: the unpaid exit in HideRoutine and the end of RevealRoutine do so.
    /// </summary>
    bool _playing;

    public bool IsBusy => _playing;

    protected override void OnStart()
    {
        // The data and price are copied first because SetPriceText and CreateCards read the
        // copies.
        _chosenCasinoData = casinoDataMobile;
        _price = casinoPriceMobile;
        SetPriceText(false);
        CreateCards();
        _isFree = false;
        _counter = 0;
        ShowCasinoWindow();
    }

    protected override void OnEnable()
    {
        // With no cards yet there is nothing to refresh, and OnStart calls ShowCasinoWindow
        // itself. Later enables update the advertisement button, whose readiness may have changed
        // meanwhile.
        if (_casinoItems.Length > 0) ShowCasinoWindow();
    }

    void SetPriceText(bool isFree)
    {
        if (casinoPriceText != null) casinoPriceText.Text = GenericArcadeGame.PriceText(paymentType, isFree ? 0 : _price);
    }

    void CreateCards()
    {
        // Without a template or a parent, _casinoItems stays empty; the loops over it then do
        // nothing.
        if (casinoItemPrefabUI == null || casinoItemParentUI == null) return;
        _casinoItems = new UICasinoItem[_chosenCasinoData.Length];
        for (int i = 0; i < _chosenCasinoData.Length; i++)
        {
            var data = _chosenCasinoData[i];
            var card = casinoItemPrefabUI.Instantiate(casinoItemParentUI).GetComponent<UICasinoItem>()!;
            card.Initialize();
            card.SetCasinoType(data.GetCasinoType());
            switch (data)
            {
                case CasinoObjectData obj:
                    card.SetPCImage(ArcadePrizes.ItemOf(obj.ObjectToSpawn)?.UiPicture);
                    card.OnChoose.Add(() => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popupTextSuccessObject), PopupTextManager.LEFT_POP_UP));
                    break;
                case CasinoMoneyData money:
                    card.SetMoneyText(money.MoneyReward, money.CurrencyType);
                    card.SetMoneyImage(money.RewardType, money.CurrencyType);
                    break;
            }
            card.SetBackgroundImage(data.RewardType switch
            {
                RewardType.Low => lowBackground,
                RewardType.Medium => mediumBackground,
                RewardType.High => highBackground,
                RewardType.Epic => epicBackground,
                _ => dangerBackground,
            });
            card.SetSparkle(data.RewardType == RewardType.High);
            // The reward is attached once per prize: with totalPrizes 3, a money card of 500 pays
            // 500 three times, 1500 in all. A losing card's negative amount is repeated the same
            // way.
            for (int k = 0; k < totalPrizes; k++)
            {
                // The spawn point is drawn inside the lambda, so it is chosen at the moment of the
                // pick and separately for each repeated item.
                if (data is CasinoObjectData o) card.OnChoose.Add(() => o.GetReward(pickupCounter?.GetRandomSpawnPoint()));
                else card.OnChoose.Add(data.GetReward);
            }
            // What the card paid reaches the record at once, like the price did.
            card.OnChoose.Add(SaveNow);
            // Added last, so the payouts and the save are registered ahead of the end of the play.
            card.OnChoose.Add(FinishCasino);
            card.button?.OnClick.AddListener(card.ChooseThisCasinoItem);
            _casinoItems[i] = card;
        }
    }

    static void SaveNow()
    {
        // The save is skipped when no game manager exists, for instance when the screen runs on
        // its own.
        if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, true);
    }

    /// <summary>The play button; a press while a play runs does nothing.</summary>
    public void PlayCasino()
    {
        if (_playing) return;
        _playing = true;
        // Puts the normal price back on the label as soon as the free play begins. The flag itself
        // stays set, because HideRoutine still has to read it.
        if (_isFree) SetPriceText(false);
        coverWhenPlaying?.SetActive(true);
        StartRoutine(HideRoutine());
    }

    /// <summary>
    /// Charges and deals after a short wait. If payment fails, the cover and _playing are undone
    /// and the cards stay as they were, so the player can press again.
    /// </summary>
    IEnumerator HideRoutine()
    {
        yield return Wait.Seconds(0.1f);
        if (_isFree) _isFree = false;
        else
        {
            // Without a game manager there is no balance to check, and the play is refused like
            // one that cannot be paid.
            var gm = GameManager.HasInstance ? GameManager.Instance : null;
            // A balance of exactly the price is enough, as at every other machine.
            if (gm != null && gm.GetCurrencyBasedOnType(paymentType) >= _price)
            {
                gm.ReduceCurrencyBasedOnType(paymentType, _price);
                PlayerScript.PlaySfx("cash");
            }
            else
            {
                PlayerScript.PlaySfx("duck");
                coverWhenPlaying?.SetActive(false);
                PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popupTextNoMoney), PopupTextManager.LEFT_POP_UP);
                _playing = false;
                yield break;
            }
        }
        // The cards are turned before the first exchange so that the player cannot follow a prize
        // to its new place. No yield stands between here and the end, so no pick can come in
        // before _isFinish is cleared.
        foreach (var c in _casinoItems) c.HideItem(true);
        Shuffle();
        foreach (var c in _casinoItems) c.EnableButtons(true);
        Shuffle();
        _isFinish = false;
    }

    /// <summary>Sattolo's pass: entry i is always exchanged with an earlier one, then shown at that place.</summary>
    void Shuffle()
    {
        for (int i = _casinoItems.Length - 1; i >= 1; i--)
        {
            // The upper bound i is left out of the draw, so a card is not exchanged with itself.
            // Four cards give three exchanges, with i = 3, 2 and 1, the last always with entry 0.
            // With one card or none the loop does not run.
            int j = Rng.Range(0, i);
            (_casinoItems[i], _casinoItems[j]) = (_casinoItems[j], _casinoItems[i]);
            _casinoItems[i].Transform.SetSiblingIndex(j);
        }
    }

    public void FinishCasino()
    {
        if (_isFinish) return;
        _isFinish = true;
        // All buttons go off at once, not only the picked card's, so that no second card can pay
        // during the wait before the reveal.
        foreach (var c in _casinoItems) c.EnableButtons(false);
        StartRoutine(RevealRoutine());
    }

    IEnumerator RevealRoutine()
    {
        yield return Wait.Seconds(SHOW_OTHER_CASINO_ITEMS_WHEN_FINISH);
        foreach (var c in _casinoItems)
        {
            c.HideItem(false);
            var o = c.Object;
            // Each card swells to 1.1 in 0.25 seconds and returns to normal size in 0.1. The local
            // o keeps the callback tied to its own card.
            Tweens.Scale(o, new Vector3(1.1f), 0.25f).OnComplete(() => Tweens.Scale(o, Vector3.One, 0.1f));
        }
        PlayerScript.PlaySfx("card2");
        coverWhenPlaying?.SetActive(false);
        // Cleared last, once the cards are face up and the cover is gone, so the next play starts
        // from a complete reveal.
        _playing = false;
    }

    /// <summary>A watched advertisement: the next play is free (a second one before playing adds nothing).</summary>
    public void AdWatched(bool playNow)
    {
        // Must be set before PlayCasino below, which reads it to reset the label and whose routine
        // would otherwise charge the price.
        _isFree = true;
        _counter += 1;
        SetPriceText(true);
        if (playNow) PlayCasino();
        if (_counter >= MAX_COUNTER) _adsButton?.SetActive(false);
        PlayerScript.PlaySfx("CasinoMedium");
    }

    public void ShowCasinoWindow()
    {
        // Switched off first, then on only if advertisements are enabled, fewer than MAX_COUNTER
        // were watched and one is ready.
        _adsButton?.SetActive(false);
        if (hasAds && _counter < MAX_COUNTER && MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady()) _adsButton?.SetActive(true);
    }

    public void WatchAds() => ShowAds(false);

    public void WatchAdsPlay() => ShowAds(true);

    void ShowAds(bool playNow)
    {
        if (_playing) return;
        // Only the first callback grants the free play. The second leaves the flag and the count
        // alone and offers the button again if another advertisement is ready.
        MorvelundeAdsManager.Instance.ShowRewarded(() =>
        {
            AdWatched(playNow);
        }, () =>
        {
            if (MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady()) _adsButton?.SetActive(true);
        });
    }
}
