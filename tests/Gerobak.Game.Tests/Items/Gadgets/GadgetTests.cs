/*
 * Exercises the usable gadgets: the bomb, the firework, the once-a-day prize item and the monitor,
 * plus a bomb restored into the player's hands. Tests create a gadget with f.Item, trigger it with
 * Interact and then let simulated time pass, because fuses, flights, picture changes and saves
 * finish in later frames. Results are read from the shared scene state in the fixture, such as
 * money, clock, sounds and save counts. Waits are computed from each gadget's own duration fields,
 * so changing those values does not break the timing.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Items.Crates;
using Gerobak.Game.Items.Gadgets;
using Gerobak.Game.Player;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Items.Gadgets;

public class BombTests
{
    /// <summary>
    /// Every crate made here pays exactly 1000 Lp: one certain group and an empty fixed group. The
    /// money gained therefore tells how many crates were opened.
    /// </summary>
    static CrateScript Crate(ItemsFixture f, Vector3 at)
    {
        var crate = f.Runtime.Templates.Find(CratesContent.PathOf(CrateEnum.Common))!.Instantiate(f.Placed, at, Quaternion.Identity).GetComponent<CrateScript>()!;
        crate.contentList = [new CrateContent { spawnRate = 1f, rewardList = [new CrateReward { rewardEnum = RewardEnum.Lp, value = 1000 }] }];
        crate.fixedRewardContent = new CrateContent();
        return crate;
    }

    /// <summary>
    /// Goes through f.Item, so the bomb is set up like any other item of the game rather than built
    /// by hand.
    /// </summary>
    static BombScript Bomb(ItemsFixture f, Vector3 at) => f.Item(GadgetsContent.BombId, at).GetComponent<BombScript>()!;

    [Fact]
    public void A_lit_bomb_burns_for_its_time_then_opens_at_most_three_crates_in_query_order_and_saves_once()
    {
        using var f = new ItemsFixture();
        var bomb = Bomb(f, new Vector3(0f, 0f, 3f));
        // Four floating crates and a bombable thing, all within the blast.
        var crates = new[] { new Vector3(-1.5f, 2f, 3f), new Vector3(1.5f, 2f, 3f), new Vector3(0f, 2f, 4.5f), new Vector3(0f, 2f, 1.5f) }
            .Select(p => Crate(f, p)).ToList();
        foreach (var c in crates) c.rb!.Velocity = Vector3.Zero;
        var thing = ItemsFixture.Box("Bombable", new Vector3(-1f, 0.5f, 4f), new Vector3(0.4f, 0.4f, 0.4f), GameLayers.Pickables);
        int bombed = 0;
        thing.AddComponent<BombableItem>().OnBombedEvent.AddListener(() => bombed++);
        f.Host.Step(2);
        Assert.Equal(GameLayers.Pickables, bomb.Object.Layer);
        Assert.False(bomb.fireEffect!.ActiveSelf);

        bomb.Interact();
        Assert.True(bomb.isActive);
        // Lighting takes the bomb off the Pickables layer within the same call, so the change is
        // visible before any frame runs.
        Assert.Equal(GameLayers.Default, bomb.Object.Layer);
        Assert.True(bomb.fireEffect.ActiveSelf);
        Assert.True(bomb.fireEffect.GetComponent<ParticleSystem>()!.IsEmitting);

        // What the blast will see, in the order the query gives it.
        var seen = new List<Collider>();
        // Repeats the query with the bomb's own position, radius and layers, since the order of
        // the results decides which three of the four crates open.
        Physics.OverlapSphere(bomb.Transform.Position, bomb.explosionRadius, seen, bomb.bombableLayers);
        var order = seen.Select(c => c.Object).Where(o => o.GetComponent<CrateScript>() != null || o == thing).ToList();
        // Finds the place of the third crate in the query order. The blast stops there, so the
        // bombable thing goes off only if it comes earlier. In the order crate, thing, crate,
        // crate the third crate has index 3 and the thing index 1, so it is hit once; at index 4
        // it would be left alone.
        int thirdCrate = order.Select((o, i) => (o, i)).Where(p => p.o.GetComponent<CrateScript>() != null).ElementAt(2).i;
        bool thingFirst = order.IndexOf(thing) < thirdCrate;
        int saves = f.Save.FullSaves;
        float money = f.Scene.Gm.Money;

        // Stops 0.2 seconds before the blast to show that nothing opens early. The next 0.4
        // seconds carry the test past it.
        f.Seconds(bomb.timeToExplode - 0.2f);
        Assert.True(SceneObject.Exists(bomb.Object));
        Assert.Equal(4, crates.Count(c => SceneObject.Exists(c.Object)));
        f.Seconds(0.4f);
        Assert.False(SceneObject.Exists(bomb.Object));
        Assert.Equal(1, crates.Count(c => SceneObject.Exists(c.Object)));
        // Three opened crates at 1000 each; the fourth one stays whole.
        Assert.Equal(money + 3000f, f.Scene.Gm.Money);
        Assert.Equal(thingFirst ? 1 : 0, bombed);
        // The save is delayed by some frames, so it is counted only after these steps. Three
        // crates must still lead to a single save.
        f.Host.Step(3);
        Assert.Equal(saves + 1, f.Save.FullSaves);
    }

    [Fact]
    public void A_bomb_that_opens_no_crate_sets_off_what_is_bombable_and_does_not_save()
    {
        using var f = new ItemsFixture();
        var bomb = Bomb(f, new Vector3(0f, 0f, 3f));
        var thing = ItemsFixture.Box("Bombable", new Vector3(1f, 0.5f, 3f), new Vector3(0.4f, 0.4f, 0.4f));
        // Lies 20 units along x from the bomb, outside the blast, as a counterpart to the thing
        // one unit away.
        var far = ItemsFixture.Box("Far", new Vector3(20f, 0.5f, 3f), new Vector3(0.4f, 0.4f, 0.4f));
        int bombed = 0, farBombed = 0;
        thing.AddComponent<BombableItem>().OnBombedEvent.AddListener(() => bombed++);
        far.AddComponent<BombableItem>().OnBombedEvent.AddListener(() => farBombed++);
        f.Host.Step(2);
        int saves = f.Save.FullSaves;
        bomb.Interact();
        f.Seconds(bomb.timeToExplode + 0.5f);
        Assert.False(SceneObject.Exists(bomb.Object));
        Assert.Equal((1, 0), (bombed, farBombed));
        // Only an opened crate asks for a save; setting off a bombable thing does not.
        Assert.Equal(saves, f.Save.FullSaves);
    }
}

public class FireworkTests
{
    /// <summary>
    /// The target is the hour plus minute / 60, less 0.01, wrapped round midnight. So 20:30 gives
    /// 20.5 - 0.01 = 20.49, and 0:00 gives 23.99 rather than a negative time.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 23.99f)]
    [InlineData(20, 30, 20.49f)]
    [InlineData(20, 0, 19.99f)]
    [InlineData(6, 15, 6.24f)]
    public void The_burst_sets_the_clock_just_before_its_hour_and_minute(int hour, int minute, float expected) =>
        Assert.Equal(expected, FireworkScript.TargetTime(hour, minute), 4);

    [Fact]
    public void A_lit_firework_burns_its_fuse_stands_up_flies_bursts_changes_the_time_and_is_gone()
    {
        using var f = new ItemsFixture();
        var obj = f.Item(GadgetsContent.FireworkId, new Vector3(2f, 0.05f, 3f));
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f); // lying on its side
        var fw = obj.GetComponent<FireworkScript>()!;
        fw.hour = 0;
        fw.minute = 0;
        f.Host.Step(5);
        Assert.False(fw.cfFirework!.Enabled);
        int lit = 0;
        fw.onInteract.AddListener(() => lit++);
        f.Sfx.Clear();

        fw.Interact();
        Assert.Equal(1, lit);
        // The tag and the layer both change inside Interact, before the fuse has burnt at all.
        Assert.Equal("Untagged", obj.Tag);
        Assert.Equal(GameLayers.Default, obj.Layer);
        Assert.True(fw.fuseAudio!.IsPlaying);
        // Kept as the start height, against which the climb is measured after the launch.
        float y0 = obj.Transform.Position.Y;

        f.Seconds(fw.timerFuse - 0.1f);
        Assert.True(fw.fuse!.ActiveSelf);
        Assert.False(fw.cfFirework.Enabled);
        // Ends about 0.4 seconds after the fuse runs out, early in the flight. By then the fuse
        // object and its sound are off, gravity is off and cfFirework is enabled.
        f.Seconds(0.5f);
        Assert.False(fw.fuse.ActiveSelf);
        Assert.False(fw.fuseAudio.IsPlaying);
        Assert.True(fw.cfFirework.Enabled);
        Assert.False(fw.rbFirework!.UseGravity);
        // The firework's own up axis must point almost straight up, within about 8 degrees,
        // although it was lying at 90 degrees when lit.
        Assert.True(Vector3.Transform(Vector3.UnitY, obj.Transform.Rotation).Y > 0.99f);

        // A full launch duration counted from inside the flight ends shortly after the burst
        // begins. The body is then kinematic and the particles are on.
        f.Seconds(fw.durationLaunchFirework);
        Assert.True(obj.Transform.Position.Y > y0 + 8f);
        Assert.True(fw.rbFirework.IsKinematic);
        Assert.False(fw.cfFirework.Enabled);
        Assert.True(fw.fireworkParticle!.ActiveSelf);
        // The clock sound must not come with the burst itself; it is expected only once the burst
        // has run its time.
        Assert.DoesNotContain(FireworkScript.TimeChangeSound, f.Sfx);

        f.Seconds(fw.durationFirework);
        Assert.False(SceneObject.Exists(obj));
        Assert.Equal(23.99f, f.Scene.Clock!.timeOfDay, 3);
        Assert.Contains(FireworkScript.TimeChangeSound, f.Sfx);
    }

    [Fact]
    public void A_firework_without_a_time_change_leaves_the_clock_alone()
    {
        using var f = new ItemsFixture();
        var fw = f.Item(GadgetsContent.FireworkId, new Vector3(2f, 0.05f, 3f)).GetComponent<FireworkScript>()!;
        fw.activeChangeTime = false;
        float before = f.Scene.Clock!.timeOfDay;
        fw.Interact();
        // Adds up all three stages, fuse, launch and burst, with half a second to spare, so a late
        // change of the clock would still be noticed.
        f.Seconds(fw.timerFuse + fw.durationLaunchFirework + fw.durationFirework + 0.5f);
        Assert.False(SceneObject.Exists(fw.Object));
        Assert.Equal(before, f.Scene.Clock.timeOfDay);
        Assert.DoesNotContain(FireworkScript.TimeChangeSound, f.Sfx);
    }
}

public class OnceADayItemTests
{
    static string ShownPopup => PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].popupText!.Label.Text;

    /// <summary>
    /// Sets the chance to 100 so that the roll cannot fail. Without rewards passed in, the item
    /// keeps the list from its template.
    /// </summary>
    static GenericInteractItemScript Piggy(ItemsFixture f, params InteractItemReward[] rewards)
    {
        var piggy = f.Item(GadgetsContent.PiggyBankId, new Vector3(0f, 0f, 3f)).GetComponent<GenericInteractItemScript>()!;
        piggy.spawnChancePercent = 100f;
        if (rewards.Length > 0) piggy.rewardsList = rewards;
        f.Host.Step(1);
        return piggy;
    }

    /// <summary>
    /// The defaults give weight 1 and Medium rarity, so a lone reward is sure to be picked and
    /// plays CasinoMedium.
    /// </summary>
    static InteractItemReward Reward(RewardEnum kind, int value, int weight = 1, RewardType rarity = RewardType.Medium, Template? item = null) =>
        new() { rewardEnum = kind, currenctValue = value, spawnRate = weight, rewardType = rarity, objectPrefab = item };

    [Fact]
    public void A_second_use_on_the_same_day_only_says_so_and_after_the_next_day_start_it_pays_again()
    {
        using var f = new ItemsFixture();
        var piggy = Piggy(f, Reward(RewardEnum.Lp, 2500));
        float money = f.Scene.Gm.Money;

        piggy.Interact();
        Assert.True(piggy.isCollected);
        Assert.Equal(money + 2500f, f.Scene.Gm.Money);
        Assert.True(piggy.audioSource!.IsPlaying);

        // The item is already collected, so this use may only queue the message. The frame after
        // it brings the text on screen.
        piggy.Interact();
        f.Host.Step(1);
        Assert.Equal(money + 2500f, f.Scene.Gm.Money);
        Assert.Equal("You used this item, try again tomorrow", ShownPopup);

        // Nightfall alone resets nothing. The change from night back to day does, which is why the
        // flag is first set to true and then to false.
        f.Scene.Clock!.IsNight = true;
        Assert.True(piggy.isCollected);
        f.Scene.Clock.IsNight = false; // a new day
        Assert.False(piggy.isCollected);
        piggy.Interact();
        Assert.Equal(money + 5000f, f.Scene.Gm.Money);

        // Clears the collected mark directly, without a new day. Other tests rely on this to use
        // the item many times in a row.
        piggy.EnableInteract(true);
        Assert.False(piggy.isCollected);
    }

    [Fact]
    public void A_destroyed_item_stops_listening_to_the_day_start()
    {
        using var f = new ItemsFixture();
        var piggy = Piggy(f);
        // The count is compared before and after, since the scene may have listeners of its own on
        // this event.
        int before = f.Scene.Clock!.OnDayStartEvent.ListenerCount;
        SceneObject.Destroy(piggy.Object);
        f.Host.Step(1);
        Assert.Equal(before - 1, f.Scene.Clock.OnDayStartEvent.ListenerCount);
    }

    /// <summary>
    /// The columns are kind, value, and the expected money, special tokens and gold. Money is
    /// compared as a gain, but tokens and gold as whole balances, so the test counts on both
    /// starting at 0.
    /// </summary>
    public static TheoryData<RewardEnum, int, float, int, int> Currencies => new()
    {
        { RewardEnum.Lp, 3000, 3000f, 0, 0 },
        // Paid as the crates pay them.
        { RewardEnum.Sp, 4, 0f, 4, 0 },
        { RewardEnum.Gold, 2, 0f, 0, 2 },
    };

    [Theory, MemberData(nameof(Currencies))]
    public void A_currency_prize_is_paid_into_its_balance(RewardEnum kind, int value, float money, int sp, int gold)
    {
        using var f = new ItemsFixture();
        var piggy = Piggy(f, Reward(kind, value));
        float m0 = f.Scene.Gm.Money;
        piggy.Interact();
        Assert.Equal((m0 + money, sp, gold), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken, f.Scene.Gm.Gold));
    }

    [Fact]
    public void An_item_prize_appears_at_the_spawn_spot_under_the_placed_items_and_is_saved_two_frames_later()
    {
        using var f = new ItemsFixture();
        var piggy = Piggy(f, Reward(RewardEnum.Item, 0, item: f.Runtime.Templates.Find(ItemTemplates.ItemPrefix + "bom")));
        int saves = f.Save.FullSaves;
        f.Sfx.Clear();
        piggy.Interact();
        var prize = f.Placed.Children.Select(c => c.Object).Single(o => o.Name == "bom");
        Assert.Equal(piggy.spawnPosition!.Position, prize.Transform.Position);
        // An item prize plays the sound of its rarity only, with no cash sound added.
        Assert.Equal(new[] { "CasinoMedium" }, f.Sfx);
        f.Host.Step(3);
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.Contains(f.Save.VelmoObjectList, e => e.objectID == "bom");
    }

    [Fact]
    public void The_chance_roll_and_the_weighted_pick_follow_the_seeded_random_source()
    {
        using var f = new ItemsFixture();
        // Weights of 3 and 1 should give the second prize about a quarter of the time. The amounts
        // 1 and 100 are far apart so that the money gained, over or under 50, tells which one was
        // paid.
        var piggy = Piggy(f, Reward(RewardEnum.Lp, 1, 3, RewardType.Low), Reward(RewardEnum.Lp, 100, 1, RewardType.Legendary));
        piggy.spawnChancePercent = 50f;
        float m0 = f.Scene.Gm.Money;
        int paid = 0, big = 0;
        for (int i = 0; i < 400; i++)
        {
            float before = f.Scene.Gm.Money;
            // Without this the second and later passes would be refused as already used today.
            piggy.EnableInteract(true);
            piggy.Interact();
            if (f.Scene.Gm.Money > before) paid++;
            if (f.Scene.Gm.Money - before > 50f) big++;
        }
        // r in 0..99 with a prize when 50 >= r: 51 in a hundred.
        Assert.InRange(paid, 170, 240);
        // With about 204 payouts, 51 large ones are expected, and 26 to 76 are accepted.
        Assert.InRange(big, paid / 4 - 25, paid / 4 + 25);
        Assert.Contains("fart", f.Sfx);
        Assert.Contains("basketcheer3", f.Sfx);
    }

    /// <summary>
    /// Weights are taken off x in turn until one covers the rest. For 3 and 1, x = 3.5 leaves 0.5
    /// after the first prize, so index 1 is picked. The upper bound belongs to the prize, so x = 3
    /// still gives index 0, whereas the crates' pick moves on to the next group at the bound. A
    /// zero weight is skipped even at x = 0.
    /// </summary>
    public static TheoryData<int[], float, int> Picks => new()
    {
        { new[] { 3, 1 }, 0f, 0 },
        { new[] { 3, 1 }, 3f, 0 },
        { new[] { 3, 1 }, 3.5f, 1 },
        { new[] { 3, 1 }, 4f, 1 },
        { new[] { 0, 2 }, 0f, 1 },
        { new[] { 0, 0 }, 0f, -1 },
    };

    [Theory, MemberData(nameof(Picks))]
    public void The_first_prize_whose_weight_covers_what_is_left_is_picked(int[] weights, float x, int expected) =>
        Assert.Equal(expected, GenericInteractItemScript.PickReward(weights.Select(w => Reward(RewardEnum.Lp, 1, w)).ToArray(), x));

    /// <summary>
    /// The value 42 is no named rarity and must fall back to the same sound as Dangerous instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Low, "fart")]
    [InlineData(RewardType.Medium, "CasinoMedium")]
    [InlineData(RewardType.High, "Celebration")]
    [InlineData(RewardType.Epic, "basketcheer1")]
    [InlineData(RewardType.Legendary, "basketcheer3")]
    [InlineData(RewardType.Dangerous, "drama")]
    [InlineData((RewardType)42, "drama")]
    public void Each_rarity_has_its_sound(RewardType type, string sound) => Assert.Equal(sound, GenericInteractItemScript.RaritySound(type));

    [Fact]
    public void Prizes_whose_weights_are_all_zero_pay_nothing_and_say_why_once()
    {
        using var f = new ItemsFixture();
        var piggy = Piggy(f, Reward(RewardEnum.Lp, 100, 0), Reward(RewardEnum.Lp, 100, 0));
        float m0 = f.Scene.Gm.Money;
        // The item is enabled before each use, so all three attempts reach the pick. They must
        // still leave only one log entry.
        for (int i = 0; i < 3; i++) { piggy.EnableInteract(true); piggy.Interact(); }
        Assert.Equal(m0, f.Scene.Gm.Money);
        Assert.Equal(1, f.Runtime.Logger.Entries.Count(e => e.Message.Contains("no prize with a weight")));
    }
}

public class MonitorTests
{
    [Fact]
    public void The_screen_starts_off_switches_with_its_sounds_and_changes_wallpaper_while_on()
    {
        using var f = new ItemsFixture();
        var tv = f.Item(GadgetsContent.MonitorId, new Vector3(0f, 0f, 3f)).GetComponent<MonitorScreenScript>()!;
        Assert.Equal("PickableInteractable", tv.Object.Tag);
        f.Host.Step(1);
        Assert.False(tv.isOn);
        // Looks at the texture the mesh really draws in the screen's material slot, not only at
        // the script's own state.
        Assert.Same(tv.offSprite, tv.mesh!.GetEffectiveTexture(tv.screenMatIdx));
        Assert.False(tv.audioSource!.IsPlaying);

        tv.Interact();
        Assert.True(tv.isOn);
        Assert.Contains(tv.Shown!, tv.wallpapers);
        Assert.Same(tv.Shown, tv.mesh.GetEffectiveTexture(tv.screenMatIdx));
        // The first clip belongs to switching on and the second to switching off.
        Assert.True(tv.audioSource.HoldsClip(tv.clips[0]));
        Assert.True(tv.audioSource.IsPlaying);

        // A set counts different pictures only, so a screen that keeps showing the same one fails.
        // Twelve changes must bring at least three.
        var shown = new HashSet<Texture2D> { tv.Shown! };
        for (int i = 0; i < 12; i++)
        {
            f.Seconds(tv.imgChangeDur);
            shown.Add(tv.Shown!);
        }
        Assert.True(shown.Count >= 3);

        tv.Interact();
        Assert.False(tv.isOn);
        Assert.Same(tv.offSprite, tv.mesh.GetEffectiveTexture(tv.screenMatIdx));
        Assert.True(tv.audioSource.HoldsClip(tv.clips[1]));
        var off = tv.Shown;
        // Two picture times pass while the screen is off, and the picture must stay as it was.
        f.Seconds(tv.imgChangeDur * 2f);
        Assert.Same(off, tv.Shown);
    }
}

public class CarriedGadgetTests
{
    [Fact]
    public void A_bomb_restored_into_the_hands_keeps_the_carried_layer()
    {
        // Builds eight hand slots with the bomb in the first and empty entries in the rest. The
        // list goes in through the fixture's save callback, so the bomb comes from loading and not
        // from a pick-up.
        var hand = Enumerable.Range(0, 8).Select(i => i == 0 ? new Gerobak.Game.Saving.Hand_Object("bom", "") : new Gerobak.Game.Saving.Hand_Object()).ToList();
        using var f = new ItemsFixture(s => s.HandObjectList = hand);
        f.Host.Step(5);
        var bomb = f.Inventory.handItems[0]!;
        // A bomb standing in the world ends up on Pickables after its first frames. One in the
        // hands must not be moved there by the same set-up.
        Assert.Equal(GameLayers.NonCollision, bomb.Layer);
    }
}
