/*
 * Checks the pay trigger and the teleport trigger by driving them inside a PlayerFixture world.
 * Toll and Door place a trigger box around the origin, where the player starts; a test that uses
 * one steps the host a few frames so the player counts as inside, then presses F. Results are read
 * back from the fixture's shared state: balances, sounds, music, save counts and the player's
 * body. Balances that a percentage price depends on must be set before Toll is called, because the
 * toll works out its price when its object becomes active.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Ads;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Tests.Player;

namespace Gerobak.Game.Tests.Property;

public class PayTriggerTests
{
    /// <summary>
    /// Builds a toll ready for use, with a progress parent that starts visible and one progress
    /// object, so a payment has something to hide and something to show.
    /// </summary>
    static OnTriggerPayMoney Toll(PlayerFixture f, float cost, bool percent = false, float pct = 0f, bool negative = false, MoneyType type = MoneyType.Normal)
    {
        var o = PlayerFixture.Box("Toll", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        // The object stays inactive while its fields are filled. Price and label are worked out on
        // activation, so an active object would price itself from unset fields.
        o.SetActive(false);
        var t = o.AddComponent<OnTriggerPayMoney>();
        var label = new SceneObject("Price").AddComponent<UITextLanguage>();
        t.payText = label;
        t.type = type;
        t.moneyCost = cost;
        t.alsoUsePercentage = percent;
        t.moneyCostPercent = pct;
        t.canGoNegative = negative;
        t.progressParent = new SceneObject("Thug");
        t.progressText = [new SceneObject("Paid")];
        o.SetActive(true);
        return t;
    }

    /// <summary>
    /// First showing: 1000 + 10% of 50000 = 6000. Raising the balance to 90000 leaves that alone;
    /// only the off and on again prices it anew, at 1000 + 9000 = 10000.
    /// </summary>
    [Fact]
    public void The_price_is_fixed_when_shown_1000_plus_10_percent_of_50000_is_6000_until_shown_again()
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = 50000f;
        var t = Toll(f, 1000f, percent: true, pct: 10f);
        Assert.Equal(6000f, t.money);
        Assert.Equal("Lp6.000", t.payText!.Label.Text);
        f.Scene.Gm.Money = 90000f;
        Assert.Equal(6000f, t.money);
        t.Object.SetActive(false);
        t.Object.SetActive(true);
        Assert.Equal(10000f, t.money);
    }

    /// <summary>
    /// Only the first row is negative: -2500 must read Lp2.500 and take 10000 down to 7500, not up
    /// to 12500. The other rows prove that the charge goes to the balance of the toll's own
    /// currency.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Normal, -2500f, "Lp2.500")]
    [InlineData(MoneyType.SpecialToken, 40f, "Sp40")]
    [InlineData(MoneyType.Gold, 7f, "7 Gold")]
    public void A_negative_sum_is_shown_and_charged_as_its_absolute_value_with_the_currency_label(MoneyType type, float cost, string label)
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = 10000f;
        f.Scene.Gm.SpecialToken = 100;
        f.Scene.Gm.Gold = 50;
        var t = Toll(f, cost, type: type);
        Assert.Equal(label, t.payText!.Label.Text);
        float before = f.Scene.Gm.GetCurrencyBasedOnType(type);
        f.Host.Step(4);
        f.Host.PressKey(Key.F);
        Assert.Equal(before - MathF.Abs(cost), f.Scene.Gm.GetCurrencyBasedOnType(type));
    }

    [Fact]
    public void Paying_charges_plays_cash_raises_the_event_shows_the_progress_and_hides_the_trigger()
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = 5000f;
        var t = Toll(f, 2000f);
        int paid = 0;
        t.onPaid.AddListener(() => paid++);
        f.Host.Step(4);
        // Only the two-letter prefix is compared, so the amount on the display is not pinned here.
        Assert.Equal("Lp", f.Hud.MoneyDisplay.moneyText!.Text[..2]);
        f.Host.PressKey(Key.F);
        Assert.Equal((3000f, 1), (f.Scene.Gm.Money, paid));
        Assert.Contains(OnTriggerPayMoney.PaySound, f.Sfx);
        Assert.True(t.progressText[0]!.ActiveSelf);
        Assert.False(t.progressParent!.ActiveSelf);
        Assert.False(t.Object.ActiveSelf);
        // The trigger vanishes with the player still standing in it, so the tracker has to let go
        // of it too; otherwise it would keep pointing at a hidden object.
        Assert.Null(f.Tracker.CurrentTriggerEvent);
    }

    /// <summary>
    /// A price of 6000 against 1000: refused, the balance stays 1000 and the event is not raised;
    /// with canGoNegative it is paid and the balance becomes 1000 - 6000 = -5000.
    /// </summary>
    [Theory]
    [InlineData(false, 1000f, 0)]
    [InlineData(true, -5000f, 1)]
    public void Without_enough_money_only_can_go_negative_pays(bool negative, float after, int paid)
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = 1000f;
        var t = Toll(f, 6000f, negative: negative);
        int n = 0;
        t.onPaid.AddListener(() => n++);
        f.Host.Step(4);
        f.Host.PressKey(Key.F);
        Assert.Equal((after, paid), (f.Scene.Gm.Money, n));
        Assert.Equal(negative ? OnTriggerPayMoney.PaySound : OnTriggerPayMoney.RefuseSound, f.Sfx[^1]);
        // A refusal also queues one message at the top and leaves the trigger in place for another
        // try.
        Assert.Equal(negative ? 0 : 1, f.Queued(PopupTextManager.TOP_POP_UP));
        Assert.Equal(!negative, t.Object.ActiveSelf);
    }
}

public class TeleportTests
{

    /// <summary>
    /// The id serves as both names, and the house tests rely on that: they pass EnterHouse or
    /// LeaveHouse here and expect the same id in currBuilding. The landing is turned 90 degrees so
    /// that a test can tell whether the player took over its rotation as well as its position.
    /// </summary>
    static OnTriggerTeleport Door(string id, Vector3 destination, float cost = 0f, bool toggle = false)
    {
        var o = PlayerFixture.Box("Door " + id, new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var t = o.AddComponent<OnTriggerTeleport>();
        t.interactionNameEn = id;
        t.interactionNameId = id;
        t.isInteractionToggleEnter = toggle;
        t.cost = cost;
        var dest = new SceneObject("Landing " + id);
        dest.Transform.Position = destination;
        dest.Transform.EulerAngles = new Vector3(0, 90, 0);
        t.teleportPosition = dest.Transform;
        return t;
    }

    /// <summary>
    /// Four steps register the player in the box, F starts the teleport, and two simulated seconds
    /// let it finish, so callers can check the landing and the returned control straight away.
    /// </summary>
    static void Use(PlayerFixture f)
    {
        f.Host.Step(4);
        f.Host.PressKey(Key.F);
        f.Host.StepSeconds(2f);
    }

    [Fact]
    public void Entering_the_house_plays_the_home_music_saves_requests_one_interstitial_and_lands_inside()
    {
        using var f = new PlayerFixture();
        f.Runtime.Services.Set<IAdProvider>(new ReadyAds());
        Door(OnTriggerTeleport.EnterHouse, new Vector3(20, 0, 0));
        // Cleared after the scene is up, so that the list holds only what the teleport plays.
        f.Scene.Music.Played.Clear();
        int saves = f.Scene.Save.FullSaves;
        Use(f);
        Assert.Equal(new[] { "bgmHome" }, f.Scene.Music.Played);
        Assert.Equal(saves + 1, f.Scene.Save.FullSaves);
        Assert.Equal(1, MorvelundeAdsManager.Instance.CurrentInterstitialTeleportIndex);
        Assert.Equal(20f, f.Body.Transform.Position.X, 2);
        Assert.Equal(90f, MathUtil.ToEuler(f.Body.Transform.Rotation).Y, 1);
        Assert.Equal(OnTriggerTeleport.EnterHouse, f.Player.currBuilding);
        Assert.True(f.Player.CanPlayerMove);
        Assert.True(f.Capsule.Enabled);
    }

    /// <summary>
    /// Leaving is the counterpart of entering: the music depends on IsNight, while the save count
    /// and the interstitial index must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false, "bgm")]
    [InlineData(true, "nightambience")]
    public void Leaving_the_house_changes_only_the_music_by_day_or_night(bool night, string music)
    {
        using var f = new PlayerFixture();
        f.Runtime.Services.Set<IAdProvider>(new ReadyAds());
        f.Scene.Clock!.IsNight = night;
        Door(OnTriggerTeleport.LeaveHouse, new Vector3(-20, 0, 0));
        f.Scene.Music.Played.Clear();
        int saves = f.Scene.Save.FullSaves;
        Use(f);
        Assert.Equal(new[] { music }, f.Scene.Music.Played);
        Assert.Equal(saves, f.Scene.Save.FullSaves);
        Assert.Equal(0, MorvelundeAdsManager.Instance.CurrentInterstitialTeleportIndex);
        Assert.Equal(OnTriggerTeleport.LeaveHouse, f.Player.currBuilding);
    }

    /// <summary>
    /// With 100 in hand, a fee of 0 makes no sound at all, 30 leaves 70 with the cash sound, and
    /// 300 is refused with the duck sound and no move. The landing is at X 30 and the start at X 0,
    /// so X above 29 means the player arrived.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 100f, "", true)]
    [InlineData(30f, 100f, 70f, "cash", true)]
    [InlineData(300f, 100f, 100f, "duck", false)]
    public void A_fee_is_checked_and_charged_only_when_there_is_one(float cost, float money, float after, string sound, bool moved)
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = money;
        Door("Bus", new Vector3(30, 0, 0), cost);
        f.Sfx.Clear();
        Use(f);
        Assert.Equal(after, f.Scene.Gm.Money);
        Assert.Equal(sound, string.Join(",", f.Sfx));
        Assert.Equal(moved, f.Body.Transform.Position.X > 29f);
    }

    [Fact]
    public void A_teleport_without_a_destination_logs_and_the_player_stays()
    {
        using var f = new PlayerFixture();
        var t = Door("Nowhere", Vector3.Zero);
        // Takes away the landing that Door made; the teleport must then log the problem and still
        // leave the player able to move.
        t.teleportPosition = null;
        Use(f);
        Assert.True(f.Runtime.Logger.Contains("has no destination"));
        Assert.Equal(0f, f.Body.Transform.Position.X, 3);
        Assert.True(f.Player.CanPlayerMove);
    }

    /// <summary>
    /// The move carries the player out of a toggle trigger that is still entered. Leaving that
    /// state must not count as another use: a second run would take the fee twice and leave 80
    /// instead of 90.
    /// </summary>
    [Fact]
    public void A_toggle_teleport_leaves_its_entered_state_without_running_itself_again()
    {
        using var f = new PlayerFixture();
        f.Scene.Gm.Money = 100f;
        var t = Door("Ferry", new Vector3(40, 0, 0), cost: 10f, toggle: true);
        Use(f);
        Assert.Equal(90f, f.Scene.Gm.Money); // charged once
        Assert.False(f.Tracker.HasEntered);
        Assert.Equal(40f, f.Body.Transform.Position.X, 2);
    }
}
