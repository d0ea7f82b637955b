/*
 * Runs the placed aura items, repellents and radio, in a headless scene and checks how they start,
 * count down, pause, end and act on characters nearby. Each test builds its own AuraFixture,
 * places an item, starts it directly or through the player's key, then moves time on with
 * Host.Step or Items.Seconds. ItemDuration is the time already used, not the time left: it grows
 * towards duration, and an aura whose two values are equal is empty. Characters are reported to
 * the aura's sphere by physics, so a test has to step the host before it can see an effect on
 * them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Items.Auras;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Items.Auras;

public class AuraTests
{
    /// <summary>
    /// Used where the player's aim plays no part. Tests that press the interact key on a placed
    /// item put it within two units of the origin instead, in front of the player.
    /// </summary>
    static readonly Vector3 Spot = new(6f, 0.01f, 6f);

    [Theory]
    [InlineData("obatLalat")]
    [InlineData("pengusirHantu")]
    public void A_used_up_repellent_ends_at_its_first_step_with_its_effect_and_is_gone(string id)
    {
        // The host is not stepped between the start and the first asserts, so the event and the
        // effect must both come from the countdown step that ItemAuraStart takes itself. Only the
        // removal of the object is checked after a further step.
        using var f = new AuraFixture();
        var aura = f.Place<RepellentItemAura>(id, Spot);
        int effects = 0, ended = 0;
        aura.particleOnItemAuraEnded = AuraFixture.Counting(() => effects++);
        aura.onItemAuraEnded.AddListener(() => ended++);
        // Time used equal to duration leaves nothing, so the very first countdown step finds the
        // aura spent.
        aura.ItemDuration = aura.duration;
        aura.ItemAuraStart(false, false);
        Assert.Equal((1, 1), (ended, effects));
        Assert.False(aura.IsActive);
        f.Host.Step();
        Assert.False(SceneObject.Exists(aura.Object));
    }

    /// <summary>
    /// A kill normally adds minusDuration to the time used. Zero must add nothing, and a negative
    /// value must not hand time back: with -3 a plain addition would take ItemDuration below zero,
    /// which the lower bound of the range at the end catches.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void With_no_positive_charge_a_kill_costs_no_time(float minus)
    {
        using var f = new AuraFixture();
        var aura = f.Place<ObatLalatItemAura>("obatLalat", Spot);
        aura.minusDuration = minus;
        aura.ItemAuraStart(false, false);
        var fly = AuraFixture.Character<TestHealth>("Lalat", Spot + new Vector3(3, 0.5f, 0));
        f.Host.Step(3);
        Assert.Equal(0f, fly.health);
        Assert.True(aura.IsActive);
        Assert.InRange(aura.ItemDuration, 0f, 0.1f); // three frames of countdown, nothing more
    }

    [Fact]
    public void Ten_seconds_of_charge_against_five_of_duration_end_the_aura_at_the_next_physics_step()
    {
        // The charge is larger than the whole duration, to show which part of the code ends the
        // aura. The kill only adds the 10 seconds; the countdown afterwards compares 10 with 5 and
        // ends it. Ending it inside the death event would fail the activeAtDeath check.
        using var f = new AuraFixture();
        var aura = f.Place<ObatLalatItemAura>("obatLalat", Spot);
        aura.duration = 5f;
        aura.minusDuration = 10f;
        f.Host.FrameDelta = 0.02f; // one physics step a frame
        aura.ItemAuraStart(false, false);
        var fly = AuraFixture.Character<TestHealth>("Lalat", Spot + new Vector3(0, 0.5f, 4));
        bool activeAtDeath = false;
        // TestHealth invokes OnDead from within ReduceHealth, so this reads IsActive in the middle
        // of the kill, before control returns to the aura.
        fly.OnDead.AddListener(() => activeAtDeath = aura.IsActive);
        f.Host.Step(); // the fly is reported inside at this step, killed and charged; the countdown then ends the aura
        Assert.Equal(0f, fly.health);
        Assert.True(activeAtDeath);
        Assert.False(aura.IsActive);
        // The time used is not cut back to duration when it overshoots: it stays at 10 or more
        // although duration is 5.
        Assert.True(aura.ItemDuration >= 10f);
        f.Host.Step();
        Assert.False(SceneObject.Exists(aura.Object));
    }

    [Fact]
    public void Switched_on_by_the_interact_key_a_running_aura_ignores_it()
    {
        // Two separate guards are checked. The running tag makes the player's key pass the item
        // by, and the direct Interact call goes round the tag to reach the aura's own refusal of a
        // second start. The start event must therefore have fired once in the end.
        using var f = new AuraFixture();
        var items = f.Items;
        items.Look(40f);
        var radio = f.Place<RadioItemAura>("radio", new Vector3(0f, 0.01f, 1.6f));
        items.Look(items.PitchTo(radio.Object));
        int starts = 0;
        radio.onItemAuraStarted.AddListener(() => starts++);
        f.Host.Step();
        items.Player.Interact();
        Assert.True(radio.IsActive);
        Assert.Equal(BaseItemAura.TagRunning, radio.Object.Tag);
        f.Host.Step(5);
        items.Player.Interact(); // the tag keeps the key away
        radio.Interact();        // and a second start without forcing is ignored
        Assert.Equal(1, starts);
        Assert.True(radio.IsActive);
    }

    [Fact]
    public void Picked_up_it_pauses_put_down_it_stays_off_and_switched_on_again_it_runs_on_with_the_time_it_had()
    {
        // Follows one radio through start, pick-up, put-down and restart, carrying the time used
        // in kept. Every later check is relative to kept, so the phases have to stay in this
        // order.
        using var f = new AuraFixture();
        var items = f.Items;
        items.Look(40f);
        var radio = f.Place<RadioItemAura>("radio", new Vector3(0f, 0.01f, 1.6f));
        items.Look(items.PitchTo(radio.Object));
        f.Host.Step();
        items.Player.Interact();
        var bar = radio.durationIndicatorCanvas!;
        Assert.True(bar.ActiveSelf); // opened by the start
        items.Seconds(1f);
        items.Hands.InteractPickup();
        items.Seconds(0.6f);
        Assert.Same(radio.Object, items.Player.heldObj);
        Assert.False(radio.IsActive);
        Assert.False(bar.ActiveSelf);
        Assert.Equal(PlayerScript.TagPickableInteractable, radio.Object.Tag);
        // The radio ran for one second before the pick-up and 0.6 seconds pass afterwards. A value
        // near 1 and not near 1.6 shows that the countdown stopped at the pick-up.
        float kept = radio.ItemDuration;
        Assert.InRange(kept, 0.95f, 1.1f);
        items.Seconds(2f);
        // Exact equality is meant here: a paused aura adds nothing at all, so no tolerance is
        // needed.
        Assert.Equal(kept, radio.ItemDuration);

        items.Hands.PlaceObject(radio.Object, false);
        Assert.True(radio.radiusIndicator!.ActiveSelf); // shown a moment when put down
        items.Seconds(3f);
        Assert.False(radio.radiusIndicator.ActiveSelf);
        Assert.False(radio.IsActive);
        Assert.Equal(kept, radio.ItemDuration);

        // Putting the radio down did not restart it, so this call has to. It goes on from kept:
        // one more second gives about kept + 1, where a fresh run would give about 1.
        radio.Interact();
        Assert.True(radio.IsActive);
        Assert.True(bar.ActiveSelf);
        items.Seconds(1f);
        Assert.InRange(radio.ItemDuration, kept + 0.95f, kept + 1.1f);
        // Called directly in place of turning the player's look away. The bar closes with a delay,
        // so the test waits 2.5 seconds before it looks.
        radio.Unhovered();
        items.Seconds(2.5f);
        Assert.False(bar.ActiveSelf); // closed a while after the look left
        radio.Hovered();
        Assert.True(bar.ActiveSelf);
    }

    /// <summary>
    /// The limit itself counts as low: 0.25 is red and 0.26 is not. The other two rows are the ends
    /// of the range, an empty and a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.26f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_bar_turns_red_at_a_quarter_and_below(float fill, bool low)
    {
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        var bar = radio.canvasScript!;
        bar.UpdateBarFill(fill);
        Assert.Equal(fill, bar.barFillImage!.FillAmount);
        Assert.Equal(low ? bar.lowColor : bar.highColor, bar.barFillImage.Color);
    }

    [Fact]
    public void The_bar_shows_what_is_left_of_the_charge()
    {
        // The fill is the share left, (duration - ItemDuration) / duration. With 74 of 100 used it
        // starts at 0.26, just above the red limit, and the first steps take a little off. After
        // another 1.5 seconds more than 75 are used, the fill is below 0.25 and the colour has
        // changed.
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        radio.duration = 100f;
        radio.ItemDuration = 74f;
        radio.ItemAuraStart(false, false);
        f.Host.Step();
        var fill = radio.canvasScript!.barFillImage!;
        Assert.InRange(fill.FillAmount, 0.255f, 0.26f);
        Assert.Equal(radio.canvasScript.highColor, fill.Color);
        f.Items.Seconds(1.5f);
        Assert.Equal(radio.canvasScript.lowColor, fill.Color);
    }

    /// <summary>
    /// Both numbers are time used, so "left" is what remains on ItemDuration after the refill and
    /// not the charge left. The battery takes off 120: 200 becomes 80 and 240 becomes 120, while 30
    /// would become -90 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]   // more than was used: a full charge, never more
    [InlineData(200f, 80f)]
    [InlineData(240f, 120f)]
    public void A_battery_gives_time_back_up_to_a_full_charge_and_is_used_up(float used, float left)
    {
        using var f = new AuraFixture();
        var items = f.Items;
        // The battery has to be in the hand before the key is pressed on the radio, because the
        // held object is what the radio is filled from.
        var battery = items.PickUp("baterai");
        Assert.Equal(120f, battery.GetComponent<ItemAuraDurationIncreaseScript>()!.durationIncrease);
        var radio = f.Place<RadioItemAura>("radio", new Vector3(0.6f, 0.01f, 1.8f));
        radio.ItemDuration = used;
        // The radio stands 0.6 to the side and 1.8 ahead, so the look needs a yaw as well as a
        // pitch: atan2(0.6, 1.8) is about 18.4 degrees.
        items.Look(items.PitchTo(radio.Object), MathF.Atan2(0.6f, 1.8f) * 180f / MathF.PI);
        f.Host.Step();
        items.Player.Interact();
        Assert.Equal(left, radio.ItemDuration);
        // The hand is empty at once, but the battery object is only checked for being gone after
        // the next step.
        Assert.Null(items.Player.heldObj);
        f.Host.Step();
        Assert.False(SceneObject.Exists(battery));
        Assert.False(radio.IsActive); // a refill does not switch it on
    }

    [Fact]
    public void Anything_but_a_battery_is_ignored_and_stays_in_the_hand()
    {
        // IsiBaterai is called directly with the held jar, so neither distance nor aim matters.
        // Both sides are checked: the radio keeps its 100 seconds used and the player keeps the
        // item.
        using var f = new AuraFixture();
        var items = f.Items;
        var jar = items.PickUp("toplesKerupuk");
        var radio = f.Place<RadioItemAura>("radio", new Vector3(5f, 0.01f, 5f));
        radio.ItemDuration = 100f;
        radio.IsiBaterai(jar);
        Assert.Equal(100f, radio.ItemDuration);
        Assert.Same(jar, items.Player.heldObj);
    }

    [Fact]
    public void A_used_up_radio_refuses_to_start_and_says_so()
    {
        // Goes through Interact, as the player would, and so the refusal must be told in a popup.
        // A spent radio met while loading a save stays off without one.
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        radio.ItemDuration = radio.duration;
        radio.Interact();
        Assert.False(radio.IsActive);
        Assert.Equal("Duration empty!", PopupProbe.Shown);
    }

    [Fact]
    public void Two_radios_give_a_customer_the_larger_bonus_and_let_go_of_it_when_paused_or_ended()
    {
        // The bonuses do not add up: with 0.2 from the first radio and 0.5 from the second the
        // customer gets 0.5, not 0.7. When one radio lets go, the bonus falls back to the best of
        // those still in range, and to 0 when there are none.
        using var f = new AuraFixture();
        var a = f.Place<RadioItemAura>("radio", Spot);
        var b = f.Place<RadioItemAura>("radio", Spot + new Vector3(6, 0, 0));
        b.customerBonusRating = 0.5f;
        a.ItemAuraStart(false, false);
        b.ItemAuraStart(false, false);
        // Three units from each radio, midway between them, so both spheres report the customer.
        var customer = AuraFixture.Character<TestCustomer>("Customer", Spot + new Vector3(3, 0.5f, 0), GameLayers.Customer);
        // Has the customer layer and a listener component but another tag, so the tag alone must
        // keep it out.
        var stranger = AuraFixture.Character<TestCustomer>("Lalat", Spot + new Vector3(3, 0.5f, 1), GameLayers.Customer);
        f.Host.Step(3);
        Assert.Equal(2, customer.Radios.Count);
        Assert.Equal(0.5f, customer.Radios.Bonus);
        Assert.Equal(0, stranger.Radios.Count); // not a tag the radio selects

        // Pausing has to tell the customers inside that they have left. Nobody moves here, so
        // physics would not report an exit by itself.
        b.ItemAuraPause();
        Assert.Equal(0.2f, customer.Radios.Bonus);
        Assert.Empty(b.CustomersInRadius);

        // Uses up the first radio while it runs, so the countdown ends it. Unlike a repellent, the
        // radio stays in the scene and gets its pickable tag back.
        a.ItemDuration = a.duration;
        f.Host.Step(2);
        Assert.False(a.IsActive);
        Assert.True(SceneObject.Exists(a.Object)); // the radio stays
        Assert.Equal(0f, customer.Radios.Bonus);
        Assert.Equal(PlayerScript.TagPickableInteractable, a.Object.Tag);

        // The customer moves away while the radio is off. The restart must not bring back an entry
        // from the earlier run, and the time used goes back to 0 first because a spent radio would
        // not keep running.
        customer.Transform.Position += new Vector3(0, 0, 30);
        a.ItemDuration = 0f;
        a.ItemAuraStart(false, false);
        f.Host.Step(3);
        Assert.Equal(0, customer.Radios.Count); // out of range
    }

    [Fact]
    public void A_running_radio_that_is_destroyed_lets_its_customers_go()
    {
        // Destroying the object skips the ordinary pause and end, so the radio has to release its
        // customers on that path too. Otherwise they would keep a bonus from a radio that is gone.
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        radio.ItemAuraStart(false, false);
        var customer = AuraFixture.Character<TestCustomer>("Customer", Spot + new Vector3(2, 0.5f, 0), GameLayers.Customer);
        f.Host.Step(3);
        Assert.Equal(0.2f, customer.Radios.Bonus);
        SceneObject.Destroy(radio.Object); // left on the junk dealer's mat, say
        f.Host.Step();
        Assert.Equal(0, customer.Radios.Count);
    }

    [Fact]
    public void A_death_listener_goes_when_it_fires_and_when_the_aura_ends()
    {
        // The aura listens to OnDead of the characters it works on, and PendingDeathCharges counts
        // the listeners still waiting. One must go when its character dies and the rest when the
        // aura ends, or a later death with another cause would be charged to the aura.
        using var f = new AuraFixture();
        var aura = f.Place<ObatLalatItemAura>("obatLalat", Spot);
        aura.minusDuration = 10f;
        aura.ItemAuraStart(false, false);
        var fly = AuraFixture.Character<TestHealth>("Lalat", Spot + new Vector3(2, 0.5f, 0));
        var shielded = AuraFixture.Character<TestHealth>("Lalat", Spot + new Vector3(-2, 0.5f, 0));
        // ReduceHealth returns at once for this one, so OnDead never fires and its listener is
        // still waiting when the aura ends.
        shielded.canTakeDmg = false;
        f.Host.Step(3);
        Assert.Equal(0f, fly.health);
        Assert.Equal(0, fly.OnDead.ListenerCount);
        float charged = aura.ItemDuration;
        // A single charge of 10 plus a few frames of countdown. A second charge would give 20 or
        // more.
        Assert.InRange(charged, 10f, 10.1f);
        Assert.Equal(3f, shielded.health); // cannot take damage: nothing happens, nothing is charged
        Assert.Equal(1, aura.PendingDeathCharges);

        // Back from the pool somewhere else and killed by a punch: the spent listener charges nothing.
        fly.Transform.Position += new Vector3(0, 0, 40);
        // Revive clears the dead flag, so the next ReduceHealth really fires OnDead again. Without
        // that the following check would pass whether or not the listener had been removed.
        fly.Revive(2f);
        fly.ReduceHealth(2f);
        Assert.InRange(aura.ItemDuration, charged, charged + 0.1f);

        // Ends the aura at the next step while the shielded character is alive and in range, which
        // leaves its listener for the end to remove.
        aura.ItemDuration = aura.duration;
        f.Host.Step();
        Assert.Equal(0, shielded.OnDead.ListenerCount);
        Assert.Equal(0, aura.PendingDeathCharges);
    }

    [Fact]
    public void The_ghost_repellent_kills_ghosts_hits_the_tuyul_removes_a_pocong_and_leaves_other_tags_alone()
    {
        // Each tag gets its own treatment, and each success costs minusDuration. The ghost, the
        // tuyul and the pocong cost 1 second each, which makes the 3 at the end. The fly has the
        // wrong tag, and the second tuyul has health but no ITuyulHit, so neither is touched or
        // charged.
        using var f = new AuraFixture();
        var aura = f.Place<PengusirHantuTuyulItemAura>("pengusirHantu", Spot);
        aura.minusDuration = 1f;
        aura.ItemAuraStart(false, false);
        var ghost = AuraFixture.Character<TestHealth>("Hantu", Spot + new Vector3(2, 0.5f, 0));
        var tuyul = AuraFixture.Character<TestTuyul>("Tuyul", Spot + new Vector3(-2, 0.5f, 0));
        var pocong = AuraFixture.Character<TestPocong>("PocongPickable", Spot + new Vector3(0, 0.5f, 2), GameLayers.Pickables);
        var fly = AuraFixture.Character<TestHealth>("Lalat", Spot + new Vector3(0, 0.5f, -2));
        var tuyulWithHealth = AuraFixture.Character<TestHealth>("Tuyul", Spot + new Vector3(1, 0.5f, 1));
        f.Host.Step(3);
        Assert.Equal(0f, ghost.health);
        Assert.Equal(1, tuyul.Hits);
        // One entry, so the pocong was removed once, and its value is false, so the removal did
        // not ask for the quest to advance.
        Assert.Equal([false], pocong.Removed);
        Assert.Equal(3f, fly.health);
        Assert.Equal(3f, tuyulWithHealth.health); // a tuyul is hit, never killed
        Assert.InRange(aura.ItemDuration, 3f, 3.1f);
    }

    [Fact]
    public void The_countdown_runs_on_physics_steps_and_stands_still_while_the_game_is_paused()
    {
        // A frame of 0.1 seconds holds five physics steps of 0.02. Ten frames must add 10 * 5 *
        // 0.02 = 1 second, which fails if the countdown runs once a frame with the physics step's
        // time.
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        f.Host.FrameDelta = 0.1f; // five physics steps a frame
        radio.ItemAuraStart(false, false);
        float first = radio.ItemDuration; // the step inside the start, by the last frame's time
        Assert.InRange(first, 0.01f, 0.1f);
        f.Host.Step(10);
        Assert.Equal(first + 10 * 5 * 0.02f, radio.ItemDuration, 3);
        // With the scale at 0 the host still runs frames but game time stands still, so thirty of
        // them must add nothing. The scale is put back before the last step, which must again add
        // a full 0.1.
        Time.Scale = 0f;
        float held = radio.ItemDuration;
        f.Host.Step(30);
        Assert.Equal(held, radio.ItemDuration);
        Time.Scale = 1f;
        f.Host.Step();
        Assert.Equal(held + 0.1f, radio.ItemDuration, 3);
    }

    [Fact]
    public void A_forced_restart_begins_a_full_run()
    {
        // The first argument forces the start. The running aura is paused first, which fires the
        // paused event once, and then begins with its time cleared: about 0 after the restart,
        // where carrying on would show 2 or more.
        using var f = new AuraFixture();
        var radio = f.Place<RadioItemAura>("radio", Spot);
        radio.ItemAuraStart(false, false);
        f.Items.Seconds(2f);
        int paused = 0;
        radio.onItemAuraPaused.AddListener(() => paused++);
        radio.ItemAuraStart(true, false);
        Assert.Equal(1, paused);
        Assert.True(radio.IsActive);
        Assert.InRange(radio.ItemDuration, 0f, 0.05f);
    }

    [Fact]
    public void A_running_aura_saved_as_isActive_starts_again_without_its_bar_and_a_used_up_one_stays_off_silently()
    {
        var at = new Vector3(4f, 0.01f, 4f);
        var far = new Vector3(-4f, 0.01f, 4f);
        using var f = new AuraFixture(save =>
        {
            // The float in the record is the time used. Both radios are saved as running, one with
            // 3 seconds used and one with its charge used up, so the saved state alone must not
            // decide whether a radio starts.
            save.VelmoObjectList = [new Velmo_Object("radio", WorldStateSave.AuraRunning, 3f, at, Quaternion.Identity),
                new Velmo_Object("radio", WorldStateSave.AuraRunning, 240f, far, Quaternion.Identity)];
            // An item in the hand gets its time back as well, but is not started.
            save.HandObjectList = [new Hand_Object("obatLalat", 7f)];
        });
        var radios = f.Items.Placed.Children.Select(c => c.Object.GetComponent<RadioItemAura>()).Where(r => r != null).ToList();
        Assert.Equal(2, radios.Count);
        // Loaded items settle a little, so the radio is found by nearness to its saved place and
        // not by an exact position.
        var running = radios.Single(r => Vector3.Distance(r!.Transform.Position, at) < 0.5f)!;
        var spent = radios.Single(r => r != running)!;
        Assert.True(running.IsActive);
        Assert.InRange(running.ItemDuration, 3f, 3.2f);
        // A start by the player opens this bar; a start from a save must leave it closed.
        Assert.False(running.durationIndicatorCanvas!.ActiveSelf);
        Assert.False(spent.IsActive);
        Assert.Equal(0, PopupProbe.Count);

        var held = f.Items.Inventory.handItems[0]!.GetComponent<ObatLalatItemAura>()!;
        Assert.Equal(7f, held.ItemDuration);
        Assert.False(held.IsActive);

        f.Items.Save.SaveAllData(true, false, false);
        // Sorted by time used, so the running radio with about 3 seconds comes first and the spent
        // one second, whatever order the save lists them in.
        var saved = f.Items.Save.VelmoObjectList.OrderBy(o => o.specialFloat).ToList();
        Assert.Equal((WorldStateSave.AuraRunning, "radio"), (saved[0].specialID, saved[0].objectID));
        Assert.InRange(saved[0].specialFloat, 3f, 3.3f);
        Assert.Equal("", saved[1].specialID);
        Assert.Equal(7f, f.Items.Save.HandObjectList[0].specialFloat);
    }
}
