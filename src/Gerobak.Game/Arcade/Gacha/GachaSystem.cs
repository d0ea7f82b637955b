using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade.Gacha;

/// <summary>
/// The key gacha: keys are bought with special tokens up to the game manager's limit; a draw spends one, picks a
/// group by a roll from 0 to 99 and an item of it, delivers the item at the pickup counter and saves at once, then
/// plays its show (about 9.25 s). The key count label follows the count.
/// </summary>
public sealed class GachaSystem : Component, IArcadeScreen
{
    public static readonly string[] TEXT_NO_MONEY = ["NOT ENOUGH SPECIAL TOKEN", "TOKEN TIDAK CUKUP"];
    public static readonly string[] TEXT_NO_GACHA = ["NOT ENOUGH KEY", "KUNCI TIDAK CUKUP"];
    public static readonly string[] TEXT_PICKUP = ["TAKE YOUR ITEM AT \"Si Lambat\"", "AMBIL BARANGMU DI \"Si Lambat\""];
    public static readonly string[] TEXT_GACHA_KEY_FULL = ["MAXIMUM AMOUNT OF KEY HAS BEEN REACHED", "JUMLAH KEY MENCAPAI MAKSIMUM"];

    public int SpecialTokenPrice = 10;
    public GachaData[] gachaDatas = [];
    public Transform? _spawnGachaParent;
    public Template? _gachaPrefab;
    public Sprite? commonBackground, uncommonBackground, rareBackground, epicBackground, legendaryBackground;
    public CanvasGroup? blocker;
    public SceneObject[] buttons = [];
    public GachaUIPrefab? reward;
    public Label? _gachaKeyText;
    public SceneObject? _adsButton;
    public bool isPlaying;
    public GachaData? chosenGacha;
    public Template? chosenItem;
    public int chosenIndex = -1;
    /// <summary>Where a drawn item waits ("Si Lambat"); none: the game manager's pickup spots.</summary>
    public GenericBuyableItemSpawnPointsScript? pickupCounter;

    bool _built;

    public bool IsBusy => isPlaying;

    protected override void OnStart()
    {
        blocker?.Object.SetActive(false);
        reward?.Object.SetActive(false);
        if (GameManager.HasInstance && GameManager.Instance.IsFinishLoading) Initialise();
        else GameManager.WaitUntilInitialize(Initialise);
    }

    protected override void OnEnable()
    {
        if (_built) RefreshKeyText();
    }

    void Initialise()
    {
        if (_built) return;
        _built = true;
        RefreshKeyText();
        if (_gachaPrefab == null || _spawnGachaParent == null) return;
        foreach (var g in gachaDatas)
            foreach (var item in g.PickupablePrefabs)
                _gachaPrefab.Instantiate(_spawnGachaParent).GetComponent<GachaUIPrefab>()?.SetGachaUI(Background(g.RewardType), ArcadePrizes.ItemOf(item)?.UiPicture, g.RewardType);
    }

    int Keys => GameManager.HasInstance ? GameManager.Instance.GachaKey : 0;

    void RefreshKeyText()
    {
        if (_gachaKeyText != null) _gachaKeyText.Text = Keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    Sprite? Background(RewardType r) => r switch
    {
        RewardType.Low => commonBackground,
        RewardType.Medium => uncommonBackground,
        RewardType.High => rareBackground,
        RewardType.Epic => epicBackground,
        _ => legendaryBackground,
    };

    static void Refuse(string[] text)
    {
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text), PopupTextManager.LEFT_POP_UP);
        PlayerScript.PlaySfx("duck");
    }

    /// <summary>The buy-key button.</summary>
    public void PurchaseTicket()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (gm.GachaKey >= gm.hardLimitGachaKey) { Refuse(TEXT_GACHA_KEY_FULL); return; }
        if (gm.SpecialToken < SpecialTokenPrice) { Refuse(TEXT_NO_MONEY); return; }
        // The key first: the token change saves at once, and that save copies the key count with it.
        gm.GachaKey += 1;
        gm.SpecialToken -= SpecialTokenPrice;
        PlayerScript.PlaySfx("cash");
        RefreshKeyText();
    }

    /// <summary>The draw button.</summary>
    public void TryGacha()
    {
        if (isPlaying || Keys <= 0) { Refuse(TEXT_NO_GACHA); return; }
        isPlaying = true;
        StartRoutine(Show());
    }

    /// <summary>Picks the group and the item, and shows the prize card.</summary>
    public void PlayGacha()
    {
        chosenGacha = PickGroup(gachaDatas, Rng.Range(0, 100));
        chosenIndex = -1;
        chosenItem = null;
        if (chosenGacha == null) return;
        chosenIndex = Rng.Range(0, chosenGacha.PickupablePrefabs.Length);
        chosenItem = chosenGacha.PickupablePrefabs[chosenIndex];
        reward?.SetGachaUI(Background(chosenGacha.RewardType), ArcadePrizes.ItemOf(chosenItem)?.UiPicture, chosenGacha.RewardType);
        reward?.Object.SetActive(true);
    }

    /// <summary>The group whose band [s, s + chance) holds the roll; a roll past every band takes the last group with a chance.</summary>
    public static GachaData? PickGroup(GachaData[] groups, int roll)
    {
        float s = 0f;
        GachaData? last = null;
        foreach (var g in groups)
        {
            if (s <= roll && roll < s + g.ChanceMobile) return g;
            s += g.ChanceMobile;
            if (g.ChanceMobile > 0f) last = g;
        }
        return last;
    }

    IEnumerator Show()
    {
        blocker?.Object.SetActive(true);
        if (blocker != null) blocker.Alpha = 0f;
        PlayerScript.PlaySfx("drumRoll");
        PlayGacha();
        if (reward != null) reward.Transform.LocalScale = Vector3.Zero;
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        if (gm != null) gm.GachaKey -= 1;
        // The item is delivered with the key it cost and both are saved now, so quitting mid-show loses neither.
        chosenGacha?.GetReward(chosenIndex, pickupCounter?.GetRandomSpawnPoint());
        gm?.Save.SaveAllData(true, false, true);
        RefreshKeyText();
        PlayerScript.PlaySfx("CasinoMedium");
        if (blocker != null) Tweens.Alpha(blocker, 1f, 3.5f);
        foreach (var b in buttons) Tweens.Scale(b, Vector3.Zero, 1f).SetEase(Ease.InCubic);
        yield return Wait.Seconds(3.5f);
        if (reward != null) Tweens.Scale(reward.Object, Vector3.One, 3f).SetEase(Ease.InOutBack);
        yield return Wait.Seconds(2.5f);
        if (chosenGacha != null) ArcadePrizes.PlayRaritySound(chosenGacha.RewardType);
        yield return Wait.Seconds(0.5f);
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_PICKUP), PopupTextManager.LEFT_POP_UP);
        yield return Wait.Seconds(2f);
        if (reward != null)
        {
            var card = reward.Object;
            Tweens.Scale(card, Vector3.Zero, 0.5f).SetEase(Ease.InCubic).OnComplete(() => card.SetActive(false));
        }
        foreach (var b in buttons) Tweens.Scale(b, Vector3.One, 0.5f).SetEase(Ease.InCubic);
        if (blocker != null) Tweens.Alpha(blocker, 0f, 0.75f);
        yield return Wait.Seconds(0.75f);
        blocker?.Object.SetActive(false);
        isPlaying = false;
    }

    public void CheckAds() { }
    public void FreeTickets() { }
}
