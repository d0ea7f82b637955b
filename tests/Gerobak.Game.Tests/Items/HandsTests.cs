/*
 * Covers what the player's hands do: throwing, switching slots, punching and using up a held item.
 * Tests pick an item up with f.PickUp, aim with f.Look and call f.Hands, then compare the three
 * places that must agree: Player.heldObj, the inventory slot and the item's own object. Switching
 * and punching run through animations, so their results are read only after time has passed. Small
 * nested components and services record the calls that the hands make to other parts of the game.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Items;

public class HandsTests
{
    /// <summary>
    /// A positive pitch looks down, so 61 and 70 are refused, while 30 and any upward look such as
    /// -45 are allowed.
    /// </summary>
    [Theory]
    [InlineData(70f, false)]
    [InlineData(30f, true)]
    [InlineData(-45f, true)]
    [InlineData(61f, false)]
    public void Throwing_is_refused_looking_more_than_sixty_degrees_down(float pitch, bool throws)
    {
        using var f = new ItemsFixture();
        var chair = f.PickUp();
        f.Look(pitch);
        f.Hands.ThrowHeldObj();
        Assert.Equal(throws, f.Player.heldObj == null);
        if (!throws) return;
        // A thrown item moves to the placed items, gets a moving body again and leaves its
        // inventory slot empty.
        Assert.Same(f.Placed, chair.Transform.Parent);
        Assert.False(chair.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Contains("throw", f.Sfx);
        Assert.Null(f.Inventory.handItems[0]);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_wall_close_ahead_refuses_the_throw_and_one_further_away_does_not(float wallDistance, bool throws)
    {
        using var f = new ItemsFixture();
        var chair = f.PickUp();
        f.Look(0f, 30f);
        var eye = f.Player.Transform.Position;
        var ahead = f.Player.Transform.Forward;
        // The extra 0.05 is half the wall's thickness, so the near face lies exactly wallDistance
        // from the eye. The wall is then turned to the player's heading to meet the view squarely.
        var wall = ItemsFixture.Box("Wall", eye + ahead * (wallDistance + 0.05f), new Vector3(3, 3, 0.1f), GameLayers.Wall);
        wall.Transform.Rotation = f.Player.Transform.Rotation;
        f.Hands.ThrowHeldObj();
        Assert.Equal(throws, f.Player.heldObj == null);
        if (!throws) return;
        // The item is let go one unit ahead of the eye. A wall at 0.5 lies before that point and
        // blocks the throw; one at 1.5 lies behind it.
        Assert.True(Vector3.Distance(eye + ahead, chair.Transform.Position) < 1e-3f);
        // Level, turned to the heading minus 90 degrees.
        var e = chair.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 2);
        // Heading 30 minus 90 is -60, which reads back as 300.
        Assert.Equal(300f, e.Y, 1);
        // The velocity is checked after one physics step, and its direction may stray from the
        // view by about 25 degrees.
        f.Host.Step();
        Assert.True(Vector3.Dot(Vector3.Normalize(chair.GetComponent<Rigidbody>()!.Velocity), ahead) > 0.9f);
    }

    [Fact]
    public void A_thrown_no_save_item_ends_in_the_scene_root()
    {
        using var f = new ItemsFixture();
        var obj = f.PickUp("toplesKerupuk");
        // NoSave is joined with a second flag, so the throw has to test for the bit and not for an
        // equal value.
        obj.AddComponent<EntityEnumFlag>()._entityEnum = EntityEnum.NoSave | EntityEnum.GiveableItem;
        f.Look(0f);
        f.Hands.ThrowHeldObj();
        Assert.Null(obj.Transform.Parent);
    }

    [Fact]
    public void Switching_to_an_empty_slot_lowers_hides_and_raises_before_the_next_switch_is_taken()
    {
        using var f = new ItemsFixture();
        var chair = f.PickUp();
        f.Hands.StartSwitchItem(1);
        // The selected index changes at once, while the item itself is swapped later, during the
        // hand movement.
        Assert.Equal(1, f.Inventory.CurrSelectedItemIdx);
        Assert.False(f.Player.canPickupThrowSwitch);
        f.Hands.StartSwitchItem(2); // ignored while the hands move
        Assert.Equal(1, f.Inventory.CurrSelectedItemIdx);
        // Half way through, the old item is hidden, and nothing is held because slot 1 is empty.
        // Picking up, throwing and switching stay blocked until the hands are raised again.
        f.Seconds(0.3f);
        Assert.False(chair.ActiveSelf);
        Assert.Null(f.Player.heldObj);
        f.Seconds(0.3f);
        Assert.True(f.Player.canPickupThrowSwitch);
        f.Hands.StartSwitchItem(0);
        f.Seconds(0.6f);
        Assert.True(chair.ActiveSelf);
        Assert.Same(chair, f.Player.heldObj);
        // Returning to the chair's slot must bring back its placement ghost as well as the chair.
        Assert.NotNull(f.Placer.Ghost);
    }

    [Fact]
    public void The_selected_slot_or_one_beyond_the_usable_slots_does_nothing_and_keys_and_the_wheel_switch()
    {
        using var f = new ItemsFixture();
        f.Hands.StartSwitchItem(0);
        f.Hands.StartSwitchItem(5);
        Assert.Equal(0, f.Inventory.CurrSelectedItemIdx);
        // Keys count from 1 and slots from 0, so Digit3 selects index 2. A negative scroll goes to
        // the next slot and a positive one goes back. With empty hands each of these switches is
        // accepted one frame after the last.
        f.Host.Step(1, (_, s) => s.TapKey(Key.Digit3));
        Assert.Equal(2, f.Inventory.CurrSelectedItemIdx);
        f.Host.Step(1, (_, s) => s.SetAxis(PlayerScript.ScrollAxis, -1f));
        Assert.Equal(3, f.Inventory.CurrSelectedItemIdx);
        f.Host.Step(1, (_, s) => s.SetAxis(PlayerScript.ScrollAxis, 1f));
        Assert.Equal(2, f.Inventory.CurrSelectedItemIdx);
    }

    /// <summary>
    /// Implements all the hit interfaces at once, so the tag alone decides which call is recorded.
    /// A hit that chose by component would show up as a wrong or extra entry.
    /// </summary>
    sealed class Target : Component, IHealth, ITuyulHit, IFleeingCustomer, IBossHit
    {
        public readonly List<string> Calls = new();
        public void ReduceHealth(float reduce) => Calls.Add("health " + reduce);
        public void Hit() => Calls.Add("tuyul");
        public void DitonjokPasKabur() => Calls.Add("pays");
        public void HitByPlayer() => Calls.Add("boss");
    }

    [Theory]
    [InlineData("Thief", "health 1")]
    [InlineData("Hantu", "health 1")]
    [InlineData("Lalat", "health 1")]
    [InlineData("BocilGanggu", "health 1")]
    [InlineData("Tuyul", "tuyul")]
    [InlineData("CustomerKabur", "pays")]
    [InlineData("Boss", "boss")]
    [InlineData("GenericPunchable", "punched")]
    [InlineData("Customer", null)]
    public void A_punch_hit_acts_by_the_tag_and_only_a_counted_hit_shows_its_effect(string tag, string? call)
    {
        using var f = new ItemsFixture();
        var npc = ItemsFixture.Box("Npc", f.Player.Transform.Position + new Vector3(0, 0, 1.5f), new Vector3(0.6f), GameLayers.InteractableNPC, tag: tag);
        var target = npc.AddComponent<Target>();
        var punchable = npc.AddComponent<GenericPunchableItemScript>();
        punchable.punchedEvent.AddListener(() => target.Calls.Add("punched"));
        f.Look(0f);
        // Calls the hit directly, without the swing, so that only the choice by tag is under test.
        f.Hands.HitEvent();
        // A null call stands for a tag that does not count, such as Customer: no call, no sound
        // and no Hit object.
        Assert.Equal(call == null ? [] : new[] { call }, target.Calls);
        Assert.Equal(call != null, f.Sfx.Contains("punchHit"));
        Assert.Equal(call != null, f.Runtime.Scenes.AllObjects().Any(o => o.Name == "Hit"));
    }

    [Fact]
    public void The_punch_animation_swings_hits_and_rearms_through_its_events()
    {
        using var f = new ItemsFixture();
        var npc = ItemsFixture.Box("Thief", f.Player.Transform.Position + new Vector3(0, 0, 1.5f), new Vector3(0.6f), GameLayers.InteractableNPC, tag: "Thief");
        var target = npc.AddComponent<Target>();
        f.Look(0f);
        f.Hands.Punch();
        Assert.False(f.Player.readyToHit);
        f.Hands.Punch(); // not ready: nothing more
        // Long enough for the animation's events to strike and to make the hands ready again. The
        // single health entry shows that the second Punch started nothing.
        f.Seconds(0.7f);
        Assert.Equal(["health 1"], target.Calls);
        Assert.Contains("punchSwing1", f.Sfx);
        Assert.True(f.Player.readyToHit);
    }

    [Fact]
    public void With_an_item_in_the_hands_the_punch_does_nothing()
    {
        using var f = new ItemsFixture();
        f.PickUp();
        f.Hands.Punch();
        // Punch clears readyToHit when it starts, so a flag still set means that no swing began.
        Assert.True(f.Player.readyToHit);
    }

    sealed class PocongEffect : IPocongEffect
    {
        public bool On;
        public void SetEffect(bool isActive) => On = isActive;
    }

    [Fact]
    public void Releasing_uses_the_item_up_plays_place_and_switches_the_pocong_effect_off()
    {
        using var f = new ItemsFixture();
        var effect = new PocongEffect();
        // Registered before the pick-up, because lifting the pocong is what switches the effect
        // on.
        f.Runtime.Services.Set<IPocongEffect>(effect);
        f.Hands.ReleaseHeldObj("");
        Assert.DoesNotContain("place", f.Sfx); // nothing held: nothing happens

        var pocong = f.PickUp("pocong");
        Assert.True(effect.On);
        f.Hands.ReleaseHeldObj("");
        Assert.False(effect.On);
        Assert.Contains("place", f.Sfx);
        Assert.Null(f.Player.heldObj);
        Assert.Null(f.Inventory.handItems[0]);
        Assert.False(f.Placer.Enabled);
        // The slot and heldObj are empty at once, but the object's removal is checked only after a
        // frame.
        f.Host.Step();
        Assert.False(SceneObject.Exists(pocong));
    }

    sealed class Chair : Component, IChairItem
    {
        public readonly List<string> Calls = new();
        public void PickedUp() => Calls.Add("up");
        public void Thrown() => Calls.Add("thrown");
        public void PlacedDown() => Calls.Add("down");
    }

    /// <summary>
    /// Only Area is recorded; the upgrade setters ignore what they are given. One object carries
    /// both interfaces, because the ghost area is reached through whatever is stored in Gm.gerobak.
    /// </summary>
    sealed class Cart : IGerobakUpgrades, ICartGhostArea
    {
        public bool Area;
        public void SetMaxStock(float value) { }
        public int MaxVelmoReady { set { } }
        public float MaxGasAmount { set { } }
        public void SetActiveGhostAreaManggilCust(bool isActive) => Area = isActive;
    }

    [Fact]
    public void A_chair_is_told_of_its_lift_and_its_throw_and_the_cart_shows_its_call_area_meanwhile()
    {
        using var f = new ItemsFixture();
        var cart = new Cart();
        f.Scene.Gm.gerobak = cart;
        f.Look(40f);
        var chair = f.Item("kursiPlastik", new Vector3(0, 0.01f, 1.6f));
        var hooks = chair.AddComponent<Chair>();
        f.Host.Step(3);
        // The chair is given three frames to settle before the pitch is worked out from where it
        // then is, so the pick-up ray meets it.
        f.Look(f.PitchTo(chair));
        f.Hands.InteractPickup();
        f.Seconds(0.5f);
        Assert.True(cart.Area);
        f.Look(0f);
        f.Hands.ThrowHeldObj();
        Assert.False(cart.Area);
        // The chair hears of the lift first and then of the throw, and a throw must not also count
        // as placing it down.
        Assert.Equal(["up", "thrown"], hooks.Calls);
    }
}
