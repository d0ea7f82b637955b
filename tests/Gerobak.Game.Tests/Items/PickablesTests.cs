/*
 * Follows pickables after they leave the hands: lying in trash, recycle or instant-destroy areas,
 * being thrown, and being sold to the junk dealer. Most tests place a trigger volume at a spot
 * away from the player, drop an item in it, and let simulated seconds pass before checking whether
 * it still exists and how the money changed. Waits are chosen just before and just after a limit,
 * so changing a duration in the game code means changing them here too.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;

namespace Gerobak.Game.Tests.Items;

public class PickablesTests
{
    static SceneObject Area(EntityEnum kind, Vector3 at)
    {
        // The volume is a two-unit cube. Centred one unit above the spot, it reaches from the
        // floor to y 2 and one unit to each side.
        var a = ItemsFixture.Box("Area " + kind, at, new Vector3(2, 2, 2), GameLayers.IgnoreRaycast, trigger: true, tag: GameManager.AREA_NAME);
        a.AddComponent<EntityEnumFlag>()._entityEnum = kind;
        return a;
    }

    /// <summary>
    /// Well away from the player, who starts at the origin, so the areas placed here hold only the
    /// test's own items.
    /// </summary>
    static readonly Vector3 Spot = new(6f, 0f, 6f);

    [Fact]
    public void A_pickable_leaving_a_trash_area_early_survives_and_its_timer_starts_again()
    {
        using var f = new ItemsFixture();
        Area(EntityEnum.TrashArea, Spot + new Vector3(0, 1, 0));
        var jar = f.Item("toplesKerupuk", Spot + new Vector3(0, 0.01f, 0));
        var p = jar.GetComponent<PickablesScript>()!;
        f.Seconds(2f);
        Assert.True(p.IsInTrashArea);
        Assert.InRange(p.AreaTimer, 1.8f, 2.1f);
        // Five units sideways is outside the volume, which ends one unit from its centre. The few
        // steps afterwards let physics report the exit that resets the timer.
        jar.Transform.Position = Spot + new Vector3(5, 0.01f, 0);
        f.Host.Step(3);
        Assert.Equal(0f, p.AreaTimer);
        jar.Transform.Position = Spot + new Vector3(0, 0.01f, 0);
        f.Seconds(2f);
        // The jar has now spent about four seconds in the bin in total, more than the three that
        // destroy it, and survives because only the current stay counts.
        Assert.True(SceneObject.Exists(jar));
        Assert.InRange(p.AreaTimer, 1.7f, 2.1f);
        f.Seconds(1.3f);
        Assert.False(SceneObject.Exists(jar)); // three seconds in the bin at a stretch
    }

    /// <summary>
    /// The third row combines two flags and nothing happens in five seconds, so the kind is
    /// compared as a whole value and not tested bit by bit.
    /// </summary>
    [Theory]
    [InlineData(EntityEnum.InstantDestroyArea, false, 0.2f, false)]
    [InlineData(EntityEnum.InstantDestroyArea, true, 5f, true)]
    [InlineData(EntityEnum.RecycleArea | EntityEnum.TrashArea, false, 5f, true)]
    public void Areas_destroy_only_by_their_single_flag_and_never_a_not_destroyable_object(EntityEnum kind, bool notDestroyable, float wait, bool survives)
    {
        using var f = new ItemsFixture();
        Area(kind, Spot + new Vector3(0, 1, 0));
        var jar = f.Item("toplesKerupuk", Spot + new Vector3(0, 0.01f, 0));
        // Set before the first step, so the jar is already protected when physics first reports
        // the area.
        jar.GetComponent<PickablesScript>()!.notDestroyableMobile = notDestroyable;
        f.Seconds(wait);
        Assert.Equal(survives, SceneObject.Exists(jar));
    }

    [Fact]
    public void Of_two_overlapping_areas_the_latest_entered_decides_and_leaving_it_hands_back_to_the_other()
    {
        using var f = new ItemsFixture();
        Area(EntityEnum.TrashArea, Spot + new Vector3(0, 1, 0));
        // The bin covers x -1 to 1 and the dealer's area 0.5 to 2.5, relative to the spot. An item
        // at 0.75 is therefore in both, and one at -0.5 only in the bin.
        Area(EntityEnum.RecycleArea, Spot + new Vector3(1.5f, 1, 0)); // overlaps the bin's volume from x 0.5 to 1
        // With both durations at three seconds, a wait of 3.3 is enough for either outcome, and
        // only the money tells which one took place.
        f.Parts.Recycle.becomeTrashDuration = 3f;
        f.Parts.Recycle.sellDuration = 3f;
        var chair = f.Item("kursiPlastik", Spot + new Vector3(-0.5f, 0.01f, 0));
        f.Seconds(1f);
        chair.Transform.Position = Spot + new Vector3(0.75f, 0.01f, 0); // now in both, the dealer's entered last
        float before = f.Scene.Gm.Money;
        f.Seconds(3.3f);
        Assert.False(SceneObject.Exists(chair));
        Assert.True(f.Scene.Gm.Money > before, "sold, not trashed");

        var jar = f.Item("toplesKerupuk", Spot + new Vector3(0.75f, 0.01f, 0));
        f.Seconds(1f);
        jar.Transform.Position = Spot + new Vector3(-0.5f, 0.01f, 0); // leaves the dealer's, still in the bin
        before = f.Scene.Gm.Money;
        // One second in both areas plus 2.5 in the bin makes 3.5, which would exceed the limit of
        // three if the time carried over. The next 0.8 brings the new stay to 3.3.
        f.Seconds(2.5f);
        Assert.True(SceneObject.Exists(jar)); // the timer started again on leaving
        f.Seconds(0.8f);
        Assert.False(SceneObject.Exists(jar));
        Assert.Equal(before, f.Scene.Gm.Money);
    }

    [Fact]
    public void A_carried_object_meets_no_area_and_entering_the_hands_clears_what_it_had()
    {
        using var f = new ItemsFixture();
        var jar = f.PickUp("toplesKerupuk");
        var p = jar.GetComponent<PickablesScript>()!;
        Assert.False(p.IsInTrashArea);
        // The area follows the player: the carried jar stays in it and lives on.
        var area = Area(EntityEnum.InstantDestroyArea, f.Player.Transform.Position);
        // Kinematic, so gravity does not pull the volume away from the jar during the second of
        // waiting.
        area.AddComponent<Rigidbody>().IsKinematic = true;
        f.Seconds(1f);
        Assert.True(SceneObject.Exists(jar));
        Assert.False(p.IsInTrashArea);
    }

    /// <summary>
    /// A negative delay switches the timed destruction off, shown by ten seconds of survival. The
    /// other two rows bracket a delay of three seconds by a tenth on each side.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f, true)]
    [InlineData(3f, 2.9f, true)]
    [InlineData(3f, 3.1f, false)]
    public void A_thrown_pickable_destroys_itself_after_its_delay(float delay, float wait, bool exists)
    {
        using var f = new ItemsFixture();
        var jar = f.PickUp("toplesKerupuk");
        var p = jar.GetComponent<PickablesScript>()!;
        p.destroyOnThrowDelay = delay;
        p.trashedEffect = f.Runtime.Templates.Find(ItemsContent.TrashEffectPath);
        int raised = 0;
        p.onThrowDestroy.AddListener(() => raised++);
        f.Look(0f);
        f.Hands.ThrowHeldObj();
        Assert.Null(f.Player.heldObj);
        f.Seconds(wait);
        Assert.Equal(exists, SceneObject.Exists(jar));
        // The event is raised exactly once with the destruction, and not at all while the object
        // lives.
        Assert.Equal(exists ? 0 : 1, raised);
        if (!exists) Assert.Contains(f.Runtime.Scenes.AllObjects(), o => o.Name == "Trash" && o.GetComponent<ParticleSystem>() != null);
    }

    [Fact]
    public void Picking_a_thrown_object_up_again_cancels_its_pending_destruction()
    {
        using var f = new ItemsFixture();
        var jar = f.PickUp("toplesKerupuk");
        jar.GetComponent<PickablesScript>()!.destroyOnThrowDelay = 1f;
        f.Look(0f);
        f.Hands.ThrowHeldObj();
        Assert.True(jar.GetComponent<PickablesScript>()!.HasPendingThrowDestroy);
        // Goes straight to the inventory instead of through the hands, which shows that taking the
        // object into a slot is enough to cancel the timer. The wait is twice the delay.
        f.Inventory.AssignCurrentlyHeldItem(jar);
        f.Seconds(2f);
        Assert.True(SceneObject.Exists(jar));
    }

    /// <summary>
    /// The payment is the price times the percentage, rounded down: 999 at 50 percent is 499.5 and
    /// pays 499. The money type selects both the balance that grows and the prefix in the message,
    /// Lp with dotted thousands or Sp.
    /// </summary>
    [Theory]
    [InlineData(25000f, 40f, MoneyType.Normal, 10000f, "I'll buy this for Lp10.000", "Aku beli ini sebesar Lp10.000")]
    [InlineData(999f, 50f, MoneyType.Normal, 499f, "I'll buy this for Lp499", "Aku beli ini sebesar Lp499")]
    [InlineData(30f, 40f, MoneyType.SpecialToken, 12f, "I'll buy this for Sp12", "Aku beli ini sebesar Sp12")]
    public void The_junk_dealer_pays_the_floor_of_the_share_of_the_price(float price, float pct, MoneyType type, float paid, string en, string id)
    {
        using var f = new ItemsFixture();
        var r = f.Parts.Recycle;
        r.recycleMoneyReturnPercent = pct;
        float before = type == MoneyType.Normal ? f.Scene.Gm.Money : f.Scene.Gm.SpecialToken;
        r.RecycleItem(new ShopItemObject { _moneyType = type, _price = price });
        float after = type == MoneyType.Normal ? f.Scene.Gm.Money : f.Scene.Gm.SpecialToken;
        Assert.Equal(paid, after - before);
        var view = Shown();
        Assert.Equal(new[] { en, id }, view.popupText!.stringText!.Select(t => t ?? ""));
        Assert.Same(r.dataIcon!.iconNPC, view.popupIcon!.Sprite);
    }

    [Fact]
    public void Without_a_shop_record_the_dealer_gives_a_flat_thousand()
    {
        using var f = new ItemsFixture();
        float before = f.Scene.Gm.Money;
        // No record means no price to take a share of, so the amount is fixed and a different
        // message is shown.
        f.Parts.Recycle.RecycleItem(null);
        Assert.Equal(1000f, f.Scene.Gm.Money - before);
        Assert.Equal(new[] { "This is quite hard to resell so I'll give you Lp1.000", "Ini kayaknya sulit aku jual ulang jadi aku kasih kamu Lp1.000 saja" },
            Shown().popupText!.stringText!.Select(t => t ?? ""));
    }

    [Fact]
    public void A_recycle_area_sells_what_lies_in_it_for_its_shop_price_share()
    {
        using var f = new ItemsFixture();
        Area(EntityEnum.RecycleArea, Spot + new Vector3(0, 1, 0));
        var chair = f.Item("kursiPlastik", Spot + new Vector3(0, 0.01f, 0));
        // The price has to be read now, because the chair no longer exists once it is sold.
        float price = chair.GetComponent<PickablesScript>()!.Shopitem!.Price;
        float before = f.Scene.Gm.Money;
        f.Seconds(3.3f);
        Assert.False(SceneObject.Exists(chair));
        // The 0.4 is the dealer's default share of 40 percent, as this test leaves the percentage
        // and the durations untouched.
        Assert.Equal(MathF.Floor(price * 0.4f), f.Scene.Gm.Money - before);
    }

    static BasePopupTextPrefab Shown() => PopupTextManager.Instance.Views[PopupTextManager.TOP_POP_UP];
}
