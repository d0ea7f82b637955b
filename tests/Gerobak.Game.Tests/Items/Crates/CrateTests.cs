/*
 * Checks how reward crates fall, open and pay, and how a spawner drops them. Each test builds its
 * own ItemsFixture, places crates under f.Placed through Crate or lets a CrateSpawner made by
 * Spawner do it, then advances time with f.Seconds or f.Host.Step and reads back money, sounds,
 * popups and log entries. Popups come from the static PopupTextManager.Instance, so they are read
 * only after a fixture exists. Crate contents are overwritten before Bomb wherever the payout must
 * be certain.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Items.Crates;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Items.Crates;

public class CrateTests
{
    /// <summary>
    /// Places the crate under f.Placed, the same parent that CratesIn and the prize lookups search.
    /// A missing template or component fails here or on first use, because both nulls are waved
    /// through with the ! operator.
    /// </summary>
    static CrateScript Crate(ItemsFixture f, Vector3 at, CrateEnum type = CrateEnum.Common) =>
        f.Runtime.Templates.Find(CratesContent.PathOf(type))!.Instantiate(f.Placed, at, Quaternion.Identity).GetComponent<CrateScript>()!;

    static CrateContent Group(float weight, params CrateReward[] rewards) => new() { spawnRate = weight, rewardList = rewards };
    static CrateReward Lp(int v) => new() { rewardEnum = RewardEnum.Lp, value = v };

    /// <summary>
    /// Adds the popup on screen to the queue count, so three payments count as three even when the
    /// first is already being shown.
    /// </summary>
    static int LeftPopups => PopupTextManager.Instance.QueuedCount(PopupTextManager.LEFT_POP_UP)
        + (PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].Object.ActiveSelf ? 1 : 0);

    static string ShownPopup => PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].popupText!.Label.Text;

    /// <summary>
    /// Each row holds the weights, the drawn x and the expected index. A group covers its lower
    /// bound but not its upper one: with 60, 30, 10 the second group runs from 60 up to just under
    /// 90. Zero weights are passed over, also when x reaches the total, so 90 in 60, 30, 0 gives
    /// index 1. With nothing to choose the result is -1.
    /// </summary>
    public static TheoryData<float[], float, int> Picks => new()
    {
        { new[] { 60f, 30f, 10f }, 0f, 0 },
        { new[] { 60f, 30f, 10f }, 59.9f, 0 },
        { new[] { 60f, 30f, 10f }, 60f, 1 },
        { new[] { 60f, 30f, 10f }, 95f, 2 },
        // x equal to the total falls in the last group instead of paying nothing.
        { new[] { 60f, 30f, 10f }, 100f, 2 },
        { new[] { 60f, 30f, 0f }, 90f, 1 },
        { new[] { 0f, 5f }, 0f, 1 },
        { new[] { 0f, 0f }, 0f, -1 },
        { new float[0], 0f, -1 },
    };

    [Theory, MemberData(nameof(Picks))]
    public void The_content_pick_walks_the_groups_by_weight(float[] weights, float x, int expected)
    {
        var groups = weights.Select(w => Group(w, Lp(1))).ToArray();
        Assert.Equal(expected, CrateScript.PickGroup(groups, x));
    }

    [Fact]
    public void A_dropped_crate_floats_under_its_umbrella_and_falls_when_it_touches_the_ground()
    {
        using var f = new ItemsFixture();
        var crate = Crate(f, new Vector3(5f, 6f, 5f));
        // After one second the crate is still well above the ground, so its speed is the steady
        // umbrella speed and it sits on the Default layer. Three more seconds bring it down.
        f.Seconds(1f);
        Assert.True(crate.umbrella!.ActiveSelf);
        Assert.False(crate.isFalling);
        Assert.Equal(-crate.speedOnUmbrella, crate.rb!.Velocity.Y, 1);
        Assert.Equal(GameLayers.Default, crate.Object.Layer);
        f.Seconds(3f);
        Assert.True(crate.isFalling);
        Assert.False(crate.umbrella.ActiveSelf);
        Assert.True(crate.rb.UseGravity);
        Assert.Equal(GameLayers.Pickables, crate.Object.Layer);
        Assert.InRange(crate.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_crate_that_touches_another_crate_keeps_floating_and_its_timer_still_drops_it()
    {
        using var f = new ItemsFixture();
        // Starting 0.2 above the ground lets the lower crate touch down within the first second
        // and become a plain fallen crate.
        var below = Crate(f, new Vector3(5f, 0.2f, 5f));
        f.Seconds(1f);
        Assert.True(below.isFalling);
        var above = Crate(f, new Vector3(5f, 2f, 5f));
        // Sets the running timer together with its duration, so the fall is due three seconds from
        // here. The check after 1.5 seconds comes before that moment, the one after 3.5 seconds
        // behind it.
        above.timeUntilFall = above.timer = 3f;
        f.Seconds(1.5f);
        // Resting on the lower crate's lid, umbrella open.
        Assert.InRange(above.Transform.Position.Y, 0.85f, 1.0f);
        Assert.False(above.isFalling);
        Assert.True(above.umbrella!.ActiveSelf);
        f.Seconds(2f);
        Assert.True(above.isFalling);
        Assert.False(above.umbrella.ActiveSelf);
    }

    [Fact]
    public void Bombing_a_crate_pays_one_reward_of_the_picked_group_then_every_fixed_reward_in_order()
    {
        using var f = new ItemsFixture();
        // The short drop and one second of waiting settle the crate, so the position read before
        // Bomb is the one where the prize must appear.
        var crate = Crate(f, new Vector3(3f, 0.2f, 3f));
        f.Seconds(1f);
        var item = f.Runtime.Templates.Find(ItemTemplates.ItemPrefix + "pupuk");
        // A single group with a positive weight makes the random pick certain.
        crate.contentList = [Group(1f, new CrateReward { rewardEnum = RewardEnum.Item, objectPrefab = item })];
        // The weight of 0 has no effect here, since fixed rewards are paid without a draw. The
        // last entry is an item reward without a prefab, which must add neither a sound nor a
        // popup.
        crate.fixedRewardContent = Group(0f, Lp(5000), new CrateReward { rewardEnum = RewardEnum.Sp, value = 3 },
            new CrateReward { rewardEnum = RewardEnum.Gold, value = 2 }, new CrateReward { rewardEnum = RewardEnum.Item });
        float money = f.Scene.Gm.Money;
        var at = crate.Transform.Position;
        f.Sfx.Clear();
        crate.Bomb();
        var prize = f.Placed.Children.Select(c => c.Object).Single(o => o.Name == "pupuk");
        Assert.Equal(at, prize.Transform.Position);
        // The prize and the payments are there as soon as Bomb returns, while the crate's removal
        // and the popup text are checked after a frame has run.
        f.Host.Step(1);

        Assert.False(SceneObject.Exists(crate.Object));
        // The breaking sound outlives the crate.
        var sound = f.Runtime.Scenes.AllObjects().Single(o => o.Name == "Sound" && o.GetComponent<AudioSource>() != null);
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(money + 5000f, f.Scene.Gm.Money);
        Assert.Equal(3, f.Scene.Gm.SpecialToken);
        Assert.Equal(2, f.Scene.Gm.Gold);
        // The order proves the payout order: the item from the picked group sounds first, then one
        // cash sound for each of the three currency rewards.
        Assert.Equal(new[] { "CasinoMedium", "cash", "cash", "cash" }, f.Sfx);
        Assert.Equal(3, LeftPopups);
        Assert.Equal("+ Lp5.000", ShownPopup);
    }

    [Theory]
    [InlineData(RewardEnum.Lp, 12500, "+ Lp12.500")]
    [InlineData(RewardEnum.Sp, 4, "+ Sp4")]
    [InlineData(RewardEnum.Gold, 1500, "+ 1.500 Gold")]
    public void A_currency_reward_shows_its_amount_in_grouped_digits(RewardEnum kind, int value, string text)
    {
        using var f = new ItemsFixture();
        // Pay is static and needs no crate, so this covers the text and sound of each currency
        // alone.
        CrateScript.Pay(new CrateReward { rewardEnum = kind, value = value }, Vector3.Zero);
        f.Host.Step(1);
        Assert.Equal(text, ShownPopup);
        Assert.Contains("cash", f.Sfx);
    }

    [Fact]
    public void A_crate_whose_weights_are_all_zero_pays_nothing_is_destroyed_and_says_why_once()
    {
        using var f = new ItemsFixture();
        var crate = Crate(f, new Vector3(3f, 0.2f, 3f));
        crate.contentList = [Group(0f, Lp(1000))];
        // The fixed group would add 1000 if it were paid. Unchanged money therefore shows that a
        // failed pick holds back the fixed rewards too.
        crate.fixedRewardContent = Group(0f, Lp(1000));
        float money = f.Scene.Gm.Money;
        crate.Bomb();
        f.Host.Step(1);
        Assert.False(SceneObject.Exists(crate.Object));
        Assert.Equal(money, f.Scene.Gm.Money);
        Assert.Equal(1, f.Runtime.Logger.Entries.Count(e => e.Message.Contains("no content group")));
    }

    // ---- the spawner ---------------------------------------------------------------------------------------------
    static CrateSpawner Spawner(ItemsFixture f, float chance, int points = 2, bool weightless = false)
    {
        var obj = new SceneObject("Spawner");
        for (int i = 0; i < points; i++) WorldKit.Group("Point " + i, obj.Transform, new Vector3(i * 10f, 20f, 8f));
        // The object is inactive while the component is added and its fields are filled, and is
        // activated last. Otherwise start-up code could run before the templates, durations and
        // chance are set.
        obj.SetActive(false);
        var s = obj.AddComponent<CrateSpawner>();
        s.cratePrefabs = weightless
            ? [new Template("Test/Weightless", o => o.AddComponent<CrateScript>().dropRate = 0)]
            : Enum.GetValues<CrateEnum>().Select(t => f.Runtime.Templates.Find(CratesContent.PathOf(t))!).ToArray();
        // Equal limits make the random duration exactly one second, which is why the tests wait
        // 1.2 seconds for one expiry.
        s.minSpawnDuration = s.maxSpawnDuration = 1f;
        s.spawnChance = chance;
        obj.SetActive(true);
        return s;
    }

    int CratesIn(ItemsFixture f) => f.Placed.Object.GetComponentsInChildren<CrateScript>().Count;

    [Fact]
    public void With_chance_1_an_expired_timer_drops_a_crate_and_none_more_while_it_lies_in_the_world()
    {
        using var f = new ItemsFixture();
        var s = Spawner(f, 1f);
        f.Sfx.Clear();
        f.Seconds(1.2f);
        var crate = Assert.Single(f.Placed.Object.GetComponentsInChildren<CrateScript>());
        Assert.Same(crate, s.currentCrates);
        Assert.Same(s, crate.spawner);
        // The two spawn points lie at x 0 and x 10, and either may be drawn.
        Assert.Contains(crate.Transform.Position.X, new[] { 0f, 10f });
        Assert.Contains("crateAirDrop", f.Sfx);
        Assert.Equal("Something dropped from the sky?!", ShownPopup);

        f.Seconds(8f); // it lies on the ground; the timer stands still
        Assert.Equal(1, CratesIn(f));
        Assert.True(s.spawnTimer > 0f);
        // A crate is not a possession: a full save leaves it out.
        f.Scene.Gm.DelayedSave();
        f.Host.Step(3);
        Assert.Empty(f.Save.VelmoObjectList);

        crate.Bomb();
        // Bomb clears the spawner's reference at once, without a frame in between, and this lets
        // the timer run towards the next crate.
        Assert.Null(s.currentCrates);
        f.Seconds(1.2f);
        Assert.Equal(1, CratesIn(f));
        Assert.NotSame(crate, s.currentCrates);
    }

    [Fact]
    public void With_chance_0_expired_timers_drop_nothing()
    {
        using var f = new ItemsFixture();
        Spawner(f, 0f);
        // With a one second timer this spans about ten expiries, each of which must lose the
        // chance roll.
        f.Seconds(10.5f);
        Assert.Equal(0, CratesIn(f));
    }

    [Fact]
    public void A_crate_destroyed_otherwise_lets_the_timer_run_again()
    {
        using var f = new ItemsFixture();
        var s = Spawner(f, 1f);
        f.Seconds(1.2f);
        // Destroying the object goes round Bomb, so the spawner has to recover from a crate that
        // vanished without being opened.
        SceneObject.Destroy(s.currentCrates!.Object);
        f.Seconds(1.2f);
        Assert.Equal(1, CratesIn(f));
    }

    [Fact]
    public void The_template_is_drawn_by_drop_rate_from_the_seeded_random_source()
    {
        using var f = new ItemsFixture();
        var s = Spawner(f, 1f);
        f.Host.Step(1);
        var counts = new Dictionary<CrateEnum, int>();
        for (int i = 0; i < 400; i++)
        {
            // Calling Drop directly leaves out the timer and the chance roll, so only the draw by
            // drop rate is measured.
            var crate = s.Drop()!;
            counts[crate.crateType] = counts.GetValueOrDefault(crate.crateType) + 1;
            // DestroyNow removes the crate immediately, as no frame runs between the draws.
            SceneObject.DestroyNow(crate.Object);
        }
        // Out of 400 draws, 170 to 230 means 42.5 to 57.5 percent common crates, and legendary
        // ones may reach 5 percent but must occur.
        Assert.InRange(counts[CrateEnum.Common], 170, 230);
        Assert.InRange(counts.GetValueOrDefault(CrateEnum.Legendary), 1, 20);
        Assert.True(counts[CrateEnum.Common] > counts[CrateEnum.Uncommon] && counts[CrateEnum.Uncommon] > counts[CrateEnum.Rare]);
    }

    [Theory]
    [InlineData(0, "no spawn points")]
    [InlineData(2, "no crate template with a drop rate")]
    public void A_spawner_that_cannot_drop_drops_nothing_and_logs_once(int points, string message)
    {
        using var f = new ItemsFixture();
        // With 0 points the real templates are kept, so only the points are lacking. With 2 points
        // the only template has a drop rate of 0. Each row thus reaches just one of the two
        // messages.
        Spawner(f, 1f, points, weightless: points > 0);
        // About five timer expiries pass, yet the message may appear once only.
        f.Seconds(5.5f);
        Assert.Equal(0, CratesIn(f));
        Assert.Equal(1, f.Runtime.Logger.Entries.Count(e => e.Message.Contains(message)));
    }

    [Fact]
    public void A_floating_crate_a_burning_fuse_and_a_screen_changing_pictures_allocate_nothing_per_frame()
    {
        using var f = new ItemsFixture();
        // The height of 40 keeps the crate in the air through all the frames that are run.
        Crate(f, new Vector3(6f, 40f, 6f));
        var bomb = f.Item(Gerobak.Game.Items.Gadgets.GadgetsContent.BombId, new Vector3(-2f, 0f, 4f)).GetComponent<Gerobak.Game.Items.Gadgets.BombScript>()!;
        // A long fuse keeps the bomb burning past the measurement, and the short picture time
        // below makes the screen change several times within it.
        bomb.timeToExplode = 100f;
        var tv = f.Item(Gerobak.Game.Items.Gadgets.GadgetsContent.MonitorId, new Vector3(2f, 0f, 4f)).GetComponent<Gerobak.Game.Items.Gadgets.MonitorScreenScript>()!;
        tv.imgChangeDur = 0.3f;
        f.Host.Step(2);
        bomb.Interact();
        tv.Interact();
        // Runs 120 frames first, so that allocations made only on first use are not counted in the
        // 240 measured frames.
        f.Host.Step(120);
        Assert.Equal(0L, f.Host.AllocatedOver(240));
    }
}
