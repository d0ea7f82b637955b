/*
 * Checks the tablet's rewards, gifts, button visibility and opening order. Each test builds its
 * own TabletFixture, sets money, quest claims or the ad double, and reads back money, labels,
 * popups or save counts. The hub's handlers are called directly instead of by pressing their
 * buttons, so whether a button shows is tested apart from what its handler does. Theory tables
 * hold the cases where several conditions combine.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;
using Gerobak.Game.Tablet;

namespace Gerobak.Game.Tests.Tablet;

public class TabletHubTests
{
    /// <summary>
    /// Read from the manager's own table, so a new bonus quest is claimed here by itself, but the
    /// sums expected in Bonuses are fixed numbers and would have to follow.
    /// </summary>
    static readonly string[] AllBonusQuests = TabletManager.QuestBonuses.Select(q => q.QuestID).ToArray();

    // every bonus quest claimed, the daily login or the free money, money added, popup
    public static TheoryData<bool, bool, float, string> Bonuses => new()
    {
        { false, false, 700000f, "+ Lp700.000" },
        { true, false, 2600000f, "+ Lp2.600.000" },
        { false, true, 950000f, "Come back tomorrow! + Lp950.000" },
        { true, true, 2850000f, "Come back tomorrow! + Lp2.850.000" },
    };

    /// <summary>
    /// Claiming all the quests adds 1,900,000 to either reward: 700,000 becomes 2,600,000 and
    /// 950,000 becomes 2,850,000. The sums stay below 16,777,216, up to which a float holds whole
    /// numbers exactly, so comparing with Equal is sound.
    /// </summary>
    [Theory, MemberData(nameof(Bonuses))]
    public void Free_money_and_the_daily_login_grow_with_the_claimed_quests(bool all, bool daily, float added, string popup)
    {
        using var f = new TabletFixture(null, all ? AllBonusQuests : []);
        // A start above zero tells money added from money overwritten.
        f.Scene.Gm.Money = 1000f;
        if (daily) f.Hub.ClaimDailyLogin(); else f.Hub.WatchFreeLp();
        Assert.Equal(1000f + added, f.Scene.Gm.Money);
        Assert.Equal(popup, f.LeftPopup);
        Assert.Contains("cash", f.Sfx);
        Assert.Equal(TextFormat.CurrencyDigit(1000f + added), f.Hub.moneyText!.Text);
    }

    [Fact]
    public void The_bonus_is_capped_and_a_skipped_ad_grants_nothing()
    {
        using var f = new TabletFixture(null, AllBonusQuests);
        // With the limit itself passed as the base amount, the quests still add their full
        // 1,900,000.
        Assert.Equal(TabletManager.LIMIT_LP_BONUS + 1900000, f.Hub.GetLpBonusBasedOnQuestProgress(TabletManager.LIMIT_LP_BONUS));
        // The daily login goes through a rewarded advertisement too, so one skipped ad setting
        // covers all three handlers.
        f.Ads.Watched = false;
        f.Scene.Gm.Money = 5f;
        f.Scene.Gm.SpecialToken = 2;
        f.Hub.WatchFreeLp();
        f.Hub.WatchFreeSp();
        f.Hub.ClaimDailyLogin();
        Assert.Equal((5f, 2), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken));
        f.Ads.Watched = true;
        f.Ads.Ready = false; // gone after the skip: the button follows
        // Switched on by hand, so finding it off below can only be the work of WatchFreeLp.
        f.Hub.freeLpBtn!.SetActive(true);
        f.Hub.WatchFreeLp();
        Assert.Equal(5f, f.Scene.Gm.Money);
        Assert.False(f.Hub.freeLpBtn.ActiveSelf);
    }

    // ad ready, chapter 1 completed, robot full: which of time, free Lp, luck, shop, free Sp, plants, drinks, daily login show
    public static TheoryData<bool, bool, bool, bool[]> Visibility => new()
    {
        { false, true, false, [false, false, false, false, false, false, false, false] },
        { true, false, false, [true, true, true, true, false, false, true, false] },
        { true, true, false, [true, true, true, true, true, false, true, false] },
        { true, true, true, [true, true, true, true, true, false, false, false] },
    };

    /// <summary>
    /// Without an advertisement every button is hidden, even with chapter 1 done. Chapter 1 decides
    /// only the free Sp button, and a robot at 100 of 100 loses the drink refill that 40 of 100
    /// still offers.
    /// </summary>
    [Theory, MemberData(nameof(Visibility))]
    public void Ad_buttons_follow_the_advertisement_and_their_conditions_at_every_opening(bool ready, bool chapter1, bool full, bool[] shown)
    {
        using var f = new TabletFixture();
        // The advertisement, quest and stock are changed after the fixture has started, so the
        // right result needs them to be looked at again when the tablet opens.
        f.Ads.Ready = ready;
        if (chapter1) f.Quests.Claimed.Add(TabletManager.Chapter1QuestID);
        f.Parts.Drinks.UpdateMaxStockUI("", full ? 100 : 40, 100);
        // Switched on first, so the false expected in each row proves that opening turned it off.
        f.Hub.dailyLoginBtn!.SetActive(true);
        f.Open();
        var h = f.Hub;
        // The order must match the columns of Visibility, since the two arrays are compared
        // position by position.
        var buttons = new[] { h.kontrolWaktuBtn, h.freeLpBtn, h.luckTestBtn, h.barangGratisBtn, h.freeSpBtn, h.refillPlantBtn, h.refillDrinkBtn, h.dailyLoginBtn };
        Assert.Equal(shown, buttons.Select(b => b!.ActiveSelf));
    }

    [Fact]
    public void The_token_label_and_button_wait_for_chapter_1()
    {
        using var f = new TabletFixture();
        var label = f.Hub.specialTokenText!;
        string before = label.Text;
        f.Scene.Gm.SpecialToken = 1234;
        Assert.Equal(before, label.Text);
        Assert.False(label.Object.ActiveSelf);
        f.Hub.WatchFreeSp(); // the handler still works; only the button is hidden
        f.Open();
        Assert.False(f.Hub.freeSpBtn!.ActiveSelf);

        f.Quests.Claimed.Add(TabletManager.Chapter1QuestID);
        // The amount is set again because the label is refreshed by the setter, not by the claim.
        // It also puts the count back to 1234 after the free tokens taken above, so 39 more gives
        // 1273.
        f.Scene.Gm.SpecialToken = 1234;
        Assert.Equal(("1.234", true), (label.Text, label.Object.ActiveSelf));
        f.Hub.WatchFreeSp();
        Assert.Equal(("1.273", "+ Sp39"), (label.Text, f.LeftPopup));
        f.Open();
        Assert.True(f.Hub.freeSpBtn.ActiveSelf);
    }

    // alien or galaxy, its quest, its skill id, its items
    public static TheoryData<bool> Gifts => new() { true, false };

    [Theory, MemberData(nameof(Gifts))]
    public void A_gift_is_taken_once_with_its_items_its_id_and_a_save_together(bool alien)
    {
        string quest = alien ? TabletManager.Chapter1QuestID : TabletManager.GalaxyQuestID;
        using var f = new TabletFixture(null, quest);
        var hub = f.Hub;
        string id = alien ? hub.GIFT_ALIEN_ID : hub.GIFT_GALAXY_ID;
        var button = alien ? hub.buttonGiftAlien! : hub.buttonGiftGalaxy!;
        Assert.True(button.ActiveSelf);
        var placed = f.Scene.Gm.pickableItemsParent!;
        // Filled from inside the save, so each entry is what the game held at that moment, and the
        // number of entries is the number of times the step ran.
        var seen = new List<(int Items, bool Id)>();
        // A full save runs this step: it shows what such a save would store.
        f.Save.SetSaveStep(SaveStep.CurrTime, () => seen.Add((placed.ChildCount, f.Scene.Stats!.IsSkillUnlocked(id))));
        int before = placed.ChildCount, saves = f.Save.FullSaves;
        if (alien) hub.GiftAlien(); else hub.GiftGalaxy();
        // One entry with both items and the id present. Saving the id without the items would lose
        // the gift, and saving the items without the id would let it be taken again after a load.
        Assert.Equal([(before + 2, true)], seen);
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.False(button.ActiveSelf);
        Assert.Equal("Claim your item at \"Si Lambat\"", f.LeftPopup);
        // The sounds are counted after a second of game time, so one that is played with a delay
        // is included.
        f.Seconds(1f);
        Assert.Equal(2, f.Sfx.Count(s => s == "CasinoMedium"));
        // The second call gets past the hidden button, so it is the handler itself that must
        // refuse: no new items, no second save, and the id listed once.
        if (alien) hub.GiftAlien(); else hub.GiftGalaxy();
        Assert.Equal((before + 2, saves + 1), (placed.ChildCount, f.Save.FullSaves));
        Assert.Single(f.Scene.Stats!.listSkills, id);
    }

    [Fact]
    public void Gifts_are_offered_only_for_their_claimed_quest_and_an_empty_gift_still_saves()
    {
        using var f = new TabletFixture(null, TabletManager.Chapter1QuestID);
        Assert.False(f.Hub.buttonGiftGalaxy!.ActiveSelf);
        // The galaxy quest is not claimed and its button is hidden, yet the direct call still goes
        // through. With nothing to spawn it must still unlock the id and save once.
        f.Hub.prefabSpawnGalaxy.Clear();
        int saves = f.Save.FullSaves;
        f.Hub.GiftGalaxy();
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.True(f.Scene.Stats!.IsSkillUnlocked(f.Hub.GIFT_GALAXY_ID));
    }

    /// <summary>
    /// Log is set after AddComponent, because the component is created without arguments. It has to
    /// be assigned before the menu sends its first pointer up.
    /// </summary>
    sealed class PointerUpProbe : Component, IPointerUpHandler
    {
        public List<string>? Log;
        public void OnPointerUp(PointerEvent e) => Log!.Add("pointer up");
    }

    [Fact]
    public void Opening_raises_the_event_first_and_closing_deactivates_before_the_callback()
    {
        using var f = new TabletFixture();
        var menu = f.Parts.Menu;
        var log = new List<string>();
        var probe = new SceneObject("Probe").AddComponent<PointerUpProbe>();
        probe.Log = log;
        menu.gameObjToPointerUp.Add(probe.Object);
        menu.OnOpenTablet.AddListener(() => log.Add("open event"));
        // The active state is written into the log text, so the order check also proves that the
        // menu is still on at the close event and off by the callback.
        menu.OnCloseTablet.AddListener(() => log.Add("close event " + menu.Object.ActiveSelf));
        menu.Object.SetActive(true);
        menu.OpenMenu(() => log.Add("opened"));
        Assert.Equal(["open event"], log);
        // A tenth of a second more than the opening takes, so its end callback has surely run.
        f.Seconds(TabletContent.OpenSeconds + 0.1f);
        Assert.Equal(["open event", "opened", "pointer up"], log);
        Assert.Equal(Vector1(menu.Transform.LocalScale.X), Vector1(1f));
        menu.CloseMenu(() => log.Add("closed " + menu.Object.ActiveSelf));
        f.Seconds(0.3f);
        Assert.Equal(["open event", "opened", "pointer up", "close event True", "closed False"], log);
    }

    /// <summary>
    /// Rounds to three decimals, so a scale that ends at 0.9998 still counts as 1.
    /// </summary>
    static float Vector1(float v) => MathF.Round(v, 3);
}
