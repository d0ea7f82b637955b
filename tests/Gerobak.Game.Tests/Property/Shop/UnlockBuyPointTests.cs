/*
 * The tests cover a single unlock counter in a bare game scene: buying, restoring a saved skill,
 * opening hours and refusals. Fixture creates the scene with its restore held back, Counter builds
 * the buy point and registers it with the scene's stats, and only then does a test call
 * Initialise, so that the restore finds the counter. Saved values such as SkillList or CurrTime
 * must likewise be set before that call. Afterwards the tests interact with the counter or raise
 * clock events by hand.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tests.Property.Shop;

public class UnlockBuyPointTests
{
    /// <summary>A game scene whose restore waits for <see cref="Initialise"/>, with the HUD's popup views.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameSceneFixture Scene = new(loaded: false);
        public readonly List<string> Sfx = new();

        public Fixture()
        {
            // Layer names, templates and the sound hook are set up before the HUD is added. The
            // hook sends each sound name to the Sfx list, so tests can check what was played.
            GameLayers.DefineNames();
            UiTemplates.Register(Scene.Runtime);
            UiHooks.Of(Scene.Runtime).PlaySfx = Sfx.Add;
            HudContent.AddHudToGameScene();
        }

        public HeadlessHost Host => Scene.Host;
        public void Initialise() => Scene.Initialise();
        /// <summary>
        /// The message on screen has already left the queue, so an active view counts as one more.
        /// Two messages in a row therefore read as 2 whether or not the first is still showing.
        /// </summary>
        public int Queued(string view) => PopupTextManager.Instance.QueuedCount(view) + (PopupTextManager.Instance.Views[view].Object.ActiveSelf ? 1 : 0);
        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Call it before Initialise. It replaces the whole unlockInteractItem list, so a second
    /// counter built this way would push out the first.
    /// </summary>
    static GenericBuyableIUnlockableItemInteractables Counter(Fixture f, string tierId, bool allDay = true, float start = 0f, float stop = 0f)
    {
        var o = Tests.Player.PlayerFixture.Box("Upgrade Counter", new Vector3(0, 1, 3), Vector3.One, GameLayers.Pickables, tag: PlayerScript.TagInteractableRaycast);
        var p = o.AddComponent<GenericBuyableIUnlockableItemInteractables>();
        // Uses the record held by the stats, not a copy, so the purchase unlocks the tier the
        // stats look at. An unknown tierId fails here with a null reference.
        p.shopItemUnlockData = f.Scene.Stats!.GetTukangVelmoCookingSpeedData(tierId)!.data;
        var tag = new SceneObject("Price").AddComponent<GenericBuyableItemCanvas>();
        tag.priceText = tag.AddComponent<Label>();
        p.canvas = tag;
        p.textDescription = new SceneObject("Description").AddComponent<UITextLanguage>();
        p.soldOutObj = new SceneObject("Sold Out");
        p.deactivateObj = [new SceneObject("Goods")];
        p.isAvailableAllTheTime = allDay;
        p.timeStartAvailable = start;
        p.timeStopAvailable = stop;
        f.Scene.Stats.unlockInteractItem = [p];
        return p;
    }

    [Fact]
    public void Buying_an_unlock_grants_it_pays_sells_out_raises_the_event_and_saves_and_a_window_never_reopens_it()
    {
        using var f = new Fixture();
        // 9:00 is inside the 8 to 17 window, so the counter is open and the purchase is not
        // stopped by its hours.
        f.Scene.Clock!.timeOfDay = 9f;
        var p = Counter(f, "cook-2", allDay: false, start: 8f, stop: 17f);
        f.Initialise();
        f.Scene.Gm.Money = 60000f;
        Assert.Equal(("Lp50.000", "Cooking speed 2", false), (p.canvas!.priceText!.Text, p.interactionNameEn, p.soldOutObj!.ActiveSelf));
        Assert.Equal("Each bowl cooks 0.75 s faster.", p.textDescription!.stringText![0]);
        int events = 0, saves = f.Scene.Save.FullSaves;
        p.OnBuyEvent.AddListener(() => events++);
        p.Interact();
        f.Host.Step(3);
        // 60000 - 50000 leaves 10000, and the event is raised exactly once.
        Assert.Equal((10000f, 1), (f.Scene.Gm.Money, events));
        Assert.Contains("cook-2", f.Scene.Stats!.listSkills);
        Assert.Contains("cook-2", f.Scene.Save.SkillList);
        Assert.True(f.Scene.Stats.GetTukangVelmoCookingSpeedData("cook-2")!.isUnlocked);
        var coll = p.GetComponent<Collider>()!;
        Assert.Equal((true, false, false, false), (p.soldOutObj.ActiveSelf, p.deactivateObj[0]!.ActiveSelf, coll.Enabled, p.canvas.Object.ActiveSelf));
        Assert.True(f.Scene.Save.FullSaves > saves);
        Assert.Contains("cash", f.Sfx);
        // First leaves the window at 20:00, then re-enters it at 9:00. Re-entry would normally
        // switch the collider and canvas back on, and being sold out has to win over that.
        foreach (float t in new[] { 20f, 9f })
        {
            f.Scene.Clock.timeChanged.Invoke((int)t, 0, t);
            Assert.Equal((false, false), (coll.Enabled, p.canvas.Object.ActiveSelf));
        }
    }

    [Fact]
    public void A_saved_skill_marks_its_counter_sold_out_at_the_restore()
    {
        using var f = new Fixture();
        // Only the id is saved; the counter must work out its sold-out state from the skill list,
        // with no purchase made in this run.
        f.Scene.Save.SkillList = ["cook-2"];
        var p = Counter(f, "cook-2");
        f.Initialise();
        Assert.True(p.IsSoldOut);
        Assert.True(p.soldOutObj!.ActiveSelf);
        Assert.False(p.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_counter_outside_its_hours_is_closed_from_the_restore_on()
    {
        using var f = new Fixture();
        // The restored hour is already outside the window, so the counter has to close during the
        // restore without waiting for a clock event. The event at 8:00 then shows that the opening
        // hour itself counts as open.
        f.Scene.Save.CurrTime = 20f;
        var p = Counter(f, "cook-2", allDay: false, start: 8f, stop: 17f);
        f.Initialise();
        Assert.False(p.GetComponent<Collider>()!.Enabled);
        f.Scene.Clock!.timeChanged.Invoke(8, 0, 8f);
        Assert.True(p.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_counter_hidden_at_the_restore_applies_its_hours_when_first_shown()
    {
        using var f = new Fixture();
        f.Scene.Save.CurrTime = 20f;
        var p = Counter(f, "cook-2", allDay: false, start: 8f, stop: 17f);
        // Hidden objects miss the restore's opening-hours check, so the counter has to apply its
        // hours on becoming active. The later clock event shows that it also follows the clock
        // from then on.
        p.Object.SetActive(false);
        f.Initialise();
        p.Object.SetActive(true);
        Assert.False(p.GetComponent<Collider>()!.Enabled);
        f.Scene.Clock!.timeChanged.Invoke(8, 0, 8f);
        Assert.True(p.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Too_poor_or_in_the_tutorial_nothing_is_granted()
    {
        using var f = new Fixture();
        var p = Counter(f, "cook-2");
        f.Initialise();
        // One short of the 50000 price. The second attempt has plenty of money, so only the
        // tutorial flag can be what stops it.
        f.Scene.Gm.Money = 49999f;
        p.Interact();
        Assert.Equal("duck", f.Sfx[^1]);
        f.Scene.Gm.Money = 90000f;
        f.Scene.Gm.isInTutorial = true;
        p.Interact();
        Assert.Equal(90000f, f.Scene.Gm.Money);
        Assert.DoesNotContain("cook-2", f.Scene.Stats!.listSkills);
        Assert.False(p.IsSoldOut);
        // One popup for each refusal.
        Assert.Equal(2, f.Queued(PopupTextManager.LEFT_POP_UP));
    }
}
