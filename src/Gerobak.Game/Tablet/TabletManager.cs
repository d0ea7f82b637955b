/*
 * Waits for the game to finish loading, then ties the tablet's header to the money and token
 * events and decides which reward and gift buttons are visible. The advertisement buttons pass
 * callbacks to ShowRewarded: the first grants the reward, and the second, where there is one, only
 * checks the button again. Claimed quests drive both the size of the money rewards and the parts
 * that need chapter 1. Gifts are handed out once, with a skill id in StatsSceneInstance as the
 * mark. Each opening of the tablet runs CheckAdsButton through a listener added in Initialize.
 */
using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Ads;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tablet;

/// <summary>
/// The tablet's hub: the currency labels of its header, the advertisement-gated buttons and their rewards, the two
/// one-time gifts unlocked by the story, and the money bonus that grows with the quests claimed.
/// </summary>
public sealed class TabletManager : SceneInstance<TabletManager>
{
    /// <summary>
    /// Claiming this quest unlocks the token label, the free token button and the alien gift.
    /// </summary>
    public const string Chapter1QuestID = "Story1-32";
    /// <summary>
    /// Claiming this quest unlocks the galaxy gift; the same id also has a row in QuestBonuses.
    /// </summary>
    public const string GalaxyQuestID = "Story2-11";
    public const int BASE_FREE_LP = 700000;
    public const int BASE_DAILY_LOGIN = 950000;
    /// <summary>
    /// Cap on one whole payout, base included. All the rows of QuestBonuses add up to 1,900,000, so
    /// the largest payouts are 2,600,000 (free) and 2,850,000 (daily), both below the cap with the
    /// present table.
    /// </summary>
    public const int LIMIT_LP_BONUS = 10000000;
    public const int freeSpValue = 39;
    public const float GiftItemInterval = 0.4f;

    public const int BONUS_SATPAM_1 = 200000, BONUS_SATPAM_2 = 100000, BONUS_MUSISI_5 = 100000, BONUS_ROBOT_6 = 100000,
        BONUS_STORY_1_1 = 100000, BONUS_STORY_1_2 = 100000, BONUS_STORY_1_3 = 100000, BONUS_STORY_2 = 300000,
        BONUS_STORY_3 = 300000, BONUS_STORY_4 = 300000, BONUS_ELECTRONIC = 100000, BONUS_BM = 50000, BONUS_KAYU = 50000;

    /// <summary>The quest bonus table: a row counts once its quest is claimed.</summary>
    public static readonly (string QuestID, int Bonus)[] QuestBonuses =
    [
        ("Satpam1", BONUS_SATPAM_1), ("Satpam2", BONUS_SATPAM_2), ("Musisi5", BONUS_MUSISI_5), ("Robot6", BONUS_ROBOT_6),
        ("Story1-10", BONUS_STORY_1_1), ("Story1-20", BONUS_STORY_1_2), ("Story1-30", BONUS_STORY_1_3),
        ("Story2-11", BONUS_STORY_2), ("Story3-41", BONUS_STORY_3), ("Story4-9", BONUS_STORY_4),
        ("Electronic11", BONUS_ELECTRONIC), ("BlackMarket9", BONUS_BM), ("TukangKayu4", BONUS_KAYU),
    ];

    /// <summary>
    /// Popup texts come in pairs, English at index 0 and Indonesian at index 1; new texts must keep
    /// that order.
    /// </summary>
    public static readonly string[] TEXT_PLANTS_WATERED = ["All plants are watered", "Semua tanaman tersiram"];
    public static readonly string[] TEXT_DRINKS_REFILLED = ["All drinks are refill", "Semua minuman terisi"];
    public static readonly string[] TEXT_DAILY_LOGIN = ["Come back tomorrow! + Lp", "Datang lagi besok! + Lp"];

    public ContentSizeFitterScript? layoutGroup;
    public Label? moneyText, specialTokenText, goldText, gemText;
    public SceneObject? kontrolWaktuBtn, freeLpBtn, freeSpBtn, luckTestBtn, dailyLoginBtn, refillPlantBtn, refillDrinkBtn, barangGratisBtn;
    /// <summary>The motorbike-taxi app's window; its order controller fills and closes it.</summary>
    public SceneObject? ojekApp;
    public SceneObject? buttonGiftAlien;
    public List<Template> prefabSpawnAlien = new();
    public SceneObject? buttonGiftGalaxy;
    public List<Template> prefabSpawnGalaxy = new();
    public string[] popupTextSuccessObject = ["Claim your item at \"Si Lambat\"", "Silahkan ambil barangmu di \"Si Lambat\""];
    public string GIFT_ALIEN_ID = "alien_give_item";
    public string GIFT_GALAXY_ID = "galaxy_give_item";
    /// <summary>The tablet whose openings refresh the buttons; the player's tablet when none is set.</summary>
    public TabletMenuScript? tabletMenu;

    /// <summary>
    /// The same delegate objects go to AddListener and later to RemoveListener, so OnDestroy takes
    /// off exactly what Initialize put on for money and tokens.
    /// </summary>
    readonly Action<float> _setMoney;
    readonly Action<int> _setSp;
    readonly Action _checkAds;
    bool _initialized;

    public TabletManager()
    {
        _setMoney = SetMoneyText;
        _setSp = SetSpecialTokenText;
        _checkAds = CheckAdsButton;
    }

    public bool IsInitialized => _initialized;

    protected override void OnStart() => StartRoutine(WaitForLoad());

    /// <summary>
    /// Looks once per frame. HasInstance is tested first because the second test reads Instance,
    /// and Initialize needs a GameManager whose money, tokens and quests are loaded.
    /// </summary>
    IEnumerator WaitForLoad()
    {
        while (!GameManager.HasInstance || !GameManager.Instance.IsFinishLoading) yield return null;
        Initialize();
    }

    public void Initialize()
    {
        // Initialize is public as well as called by the start routine; a second pass would
        // register the listeners twice.
        if (_initialized) return;
        _initialized = true;
        var gm = GameManager.Instance;
        gm.OnMoneyChange.AddListener(_setMoney);
        gm.OnSpecialTokenChange.AddListener(_setSp);
        // The listeners only run when an event is raised, so the present values are written once
        // by hand.
        SetMoneyText(gm.Money);
        SetSpecialTokenText(gm.SpecialToken);
        CheckAdsButton();
        Tablet?.OnOpenTablet.AddListener(_checkAds);
        // A gift button needs its quest claimed and its skill id not yet recorded. CheckAdsButton
        // does not look at these two again; in this class only Gift changes them afterwards, by
        // hiding them.
        Show(buttonGiftGalaxy, IsClaimed(GalaxyQuestID) && !HasSkill(GIFT_GALAXY_ID));
        Show(buttonGiftAlien, IsClaimed(Chapter1QuestID) && !HasSkill(GIFT_ALIEN_ID));
    }

    protected override void OnDestroy()
    {
        // The GameManager may already be gone when the scene is torn down, so Instance is read
        // only if there is one.
        if (GameManager.HasInstance)
        {
            GameManager.Instance.OnMoneyChange.RemoveListener(_setMoney);
            GameManager.Instance.OnSpecialTokenChange.RemoveListener(_setSp);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Can be null when no tablet is set and the player has none, hence the null-conditional call
    /// in Initialize.
    /// </summary>
    TabletMenuScript? Tablet => TabletMenuScript.OrPlayers(tabletMenu);

    // ---- labels ---------------------------------------------------------------------------------------------------
    public void SetMoneyText(float value) => SetLabel(moneyText, TextFormat.CurrencyDigit(value));

    public void SetSpecialTokenText(int value)
    {
        // Until chapter 1 is claimed the label is neither written nor activated. The first call
        // after the claim, from a token change or from Initialize, activates it and fills it in.
        if (!IsChapter1Completed()) return;
        specialTokenText?.Object.SetActive(true);
        SetLabel(specialTokenText, TextFormat.CurrencyDigit(value));
    }

    public void SetGoldText(int value) => SetLabel(goldText, TextFormat.CurrencyDigit(value));
    public void SetGemText(int value) => SetLabel(gemText, TextFormat.CurrencyDigit(value));

    void SetLabel(Label? label, string text)
    {
        // A missing label is skipped, but the layout is refreshed either way, since a longer or
        // shorter number can change the space its label takes.
        if (label != null) label.Text = text;
        RefreshLayout();
    }

    public void RefreshLayout() => layoutGroup?.RefreshContentFitters();

    // ---- advertisement buttons -------------------------------------------------------------------------------------
    static bool AdReady => MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady();

    /// <summary>
    /// Readiness is asked anew for each button, and the tokens button also needs chapter 1. Plants
    /// and drinks have their own methods because their refill callbacks check just that one button
    /// again.
    /// </summary>
    public void CheckAdsButton()
    {
        Show(kontrolWaktuBtn, AdReady);
        Show(freeLpBtn, AdReady);
        Show(luckTestBtn, AdReady);
        Show(barangGratisBtn, AdReady);
        Show(freeSpBtn, AdReady && IsChapter1Completed());
        CheckPlantButton();
        CheckDrinkButton();
        Show(dailyLoginBtn, false);
    }

    void CheckPlantButton() => Show(refillPlantBtn, AdReady && StatsSceneInstance.HasInstance && StatsSceneInstance.Instance.IsPlantAvailable());
    /// <summary>
    /// Needs an advertisement, a drink app and room left: the comparison is strict, so a total
    /// equal to the maximum hides the button.
    /// </summary>
    void CheckDrinkButton() => Show(refillDrinkBtn, AdReady && SorobApp.HasInstance && SorobApp.Instance.totalAllDrink < SorobApp.Instance.maxStockDrink);

    /// <summary>
    /// The amount is worked out inside the callback, so it counts the quests claimed at that
    /// moment. With only Satpam1 and Satpam2 claimed it is 700,000 + 200,000 + 100,000 = 1,000,000.
    /// Both callbacks end by asking AdReady again, as readiness may have changed since the button
    /// was shown.
    /// </summary>
    public void WatchFreeLp() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        int amount = Math.Min(GetLpBonusBasedOnQuestProgress(BASE_FREE_LP), LIMIT_LP_BONUS);
        var gm = GameManager.Instance;
        gm.Money = gm.Money + amount;
        PlayerScript.PlaySfx("cash");
        string text = "+ Lp" + TextFormat.CurrencyDigit(amount);
        Popup([text, text]);
        Show(freeLpBtn, AdReady);
    }, () => Show(freeLpBtn, AdReady));

    /// <summary>
    /// A flat 39 tokens, with no quest bonus and no cap. The callbacks check only AdReady, because
    /// CheckAdsButton has shown the button only after chapter 1 was claimed.
    /// </summary>
    public void WatchFreeSp() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        var gm = GameManager.Instance;
        gm.SpecialToken = gm.SpecialToken + freeSpValue;
        PlayerScript.PlaySfx("cash");
        string text = "+ Sp" + TextFormat.CurrencyDigit(freeSpValue);
        Popup([text, text]);
        Show(freeSpBtn, AdReady);
    }, () => Show(freeSpBtn, AdReady));

    /// <summary>
    /// The button is hidden before the payout and not checked again afterwards. The amount follows
    /// the same sum and cap as the free money, from the higher base, and is appended to both
    /// languages of the text.
    /// </summary>
    public void ClaimDailyLogin() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        Show(dailyLoginBtn, false);
        int amount = Math.Min(GetLpBonusBasedOnQuestProgress(BASE_DAILY_LOGIN), LIMIT_LP_BONUS);
        var gm = GameManager.Instance;
        gm.Money = gm.Money + amount;
        PlayerScript.PlaySfx("cash");
        string digits = TextFormat.CurrencyDigit(amount);
        Popup([TEXT_DAILY_LOGIN[0] + digits, TEXT_DAILY_LOGIN[1] + digits]);
    }, null);

    public void WatchRefillThirst() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.RefillhristAllPlant(1f);
        PlayerScript.PlaySfx("drinkWater");
        Popup(TEXT_PLANTS_WATERED);
        CheckPlantButton();
    }, CheckPlantButton);

    public void WatchRefillDrink() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        if (SorobApp.HasInstance) SorobApp.Instance.RefillFullAllDrink();
        PlayerScript.PlaySfx("drinkWater");
        Popup(TEXT_DRINKS_REFILLED);
        CheckDrinkButton();
    }, CheckDrinkButton);

    /// <summary><paramref name="value"/> plus the bonus of every claimed quest of the table.</summary>
    public int GetLpBonusBasedOnQuestProgress(int value)
    {
        // The parameter serves as the running total. Each row counts on its own, so the order of
        // the table does not matter. The result is not capped here; callers apply LIMIT_LP_BONUS.
        foreach (var (quest, bonus) in QuestBonuses)
            if (IsClaimed(quest)) value += bonus;
        return value;
    }

    // ---- gifts ----------------------------------------------------------------------------------------------------
    public void GiftGalaxy() => Gift(GIFT_GALAXY_ID, prefabSpawnGalaxy, buttonGiftGalaxy);
    public void GiftAlien() => Gift(GIFT_ALIEN_ID, prefabSpawnAlien, buttonGiftAlien);

    /// <summary>
    /// The recorded skill id is what makes the gift one-time: a second press finds it and returns.
    /// Without StatsSceneInstance nothing is spawned, since the mark could not be recorded;
    /// HasSkill alone would answer false in that case.
    /// </summary>
    void Gift(string skillID, List<Template> templates, SceneObject? button)
    {
        if (HasSkill(skillID) || !StatsSceneInstance.HasInstance) return;
        // Every item exists before the skill id is recorded and the save runs, so no save can hold the one
        // without the others; the 0.4 s steps only pace the sounds.
        var gm = GameManager.Instance;
        // Counts items really made, so empty template slots get no sound. Three slots with one
        // empty give 2.
        int made = 0;
        foreach (var t in templates)
        {
            if (t == null) continue;
            if (gm.pickupSpawn == null) { Log.WarningOnce("Tablet.NoPickupSpawn", "The tablet's gifts have no pickup point (GameManager.pickupSpawn)."); break; }
            var obj = t.Instantiate(gm.pickupSpawn.GetRandomSpawnPoint());
            if (gm.pickableItemsParent != null) obj.Transform.SetParent(gm.pickableItemsParent, true);
            made++;
        }
        StatsSceneInstance.Instance.AddSkill(skillID);
        gm.Save.SaveAllData(true, true, false);
        Show(button, false);
        Popup(popupTextSuccessObject);
        // Started last because it only plays sounds; the items are already in the scene and the
        // save has already been requested.
        if (made > 0) StartRoutine(SpawnPrefabSequence(made));
    }

    /// <summary>The arrival sound of each gift item, 0.4 s of game time apart.</summary>
    public IEnumerator SpawnPrefabSequence(int count)
    {
        // The wait comes before each sound, so a count of 3 plays at about 0.4, 0.8 and 1.2
        // seconds.
        for (int i = 0; i < count; i++)
        {
            yield return Wait.Seconds(GiftItemInterval);
            PlayerScript.PlaySfx("CasinoMedium");
        }
    }

    // ---- helpers --------------------------------------------------------------------------------------------------
    static bool IsClaimed(string questID)
    {
        // A missing GameManager or quest manager reads as not claimed, so callers may ask at any
        // time and simply see the locked state.
        var quests = GameManager.HasInstance ? GameManager.Instance.questManager : null;
        return quests != null && quests.IsCompletedQuestClaimed(questID);
    }

    public static bool IsChapter1Completed() => IsClaimed(Chapter1QuestID);

    static bool HasSkill(string id) => StatsSceneInstance.HasInstance && StatsSceneInstance.Instance.IsSkillUnlocked(id);

    static void Show(SceneObject? o, bool on)
    {
        // Accepts unset objects, and leaves alone an object already in the wanted state so that
        // repeated checks do not call SetActive for nothing.
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    internal static void Popup(string[] texts) =>
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(texts), PopupTextManager.LEFT_POP_UP, BackgroundTemplate.None);
}
