/*
 * Plays the racing game through its public state: fields such as currScore, stages and
 * entityScripts are set by hand, physics steps are run, and the panel, money, sounds and prizes
 * are read back. A nested Race opens the cabinet and supplies the helpers that the tests share.
 * The usual path is Start or StartQuiet, then Place or a changed score, then Step, because the
 * effects under test appear only as steps run. A race ends by a crash or by the top score, and
 * ClaimPrize then leads back to the menu, from which the next race can start.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade.Racing;

public sealed class RacingGameTests
{
    /// <summary>The hall with the racing screen open and money for a few races.</summary>
    sealed class Race : IDisposable
    {
        public readonly ArcadeFixture F = new();
        public readonly RacingGameScript Game;
        public Race()
        {
            F.Items.Runtime.Services.Set<IAdProvider>(new Property.ReadyAds());
            Game = F.Open<RacingGameScript>(ArcadeCabinet.Race);
            F.Gm.Money = 10_000_000f;
        }
        /// <summary>
        /// The assertion stops a test here if the race was refused, instead of letting it fail
        /// later for an unclear reason.
        /// </summary>
        public void Start() { Game.PlayButton(); Assert.True(Game.isPlaying); }
        /// <summary>A race with an empty road and no more waves, so a test places what it needs.</summary>
        public void StartQuiet()
        {
            // The race must start first, because starting fills the first wave from the stage
            // quantities. Setting these to 0 stops later waves, clearing entitySpawns drops the
            // rows still waiting, and the loop removes what is already on the road. It walks a
            // copy, so entities may leave entityScripts as they despawn.
            Start();
            Game.stages.ForEach(s => s.minSpawnQuantity = s.maxSpawnQuantity = 0);
            Game.entitySpawns.Clear();
            foreach (var e in Game.entityScripts.ToArray()) e.Despawn();
        }
        /// <summary>Runs frames until <paramref name="n"/> more physics steps have run.</summary>
        public void Step(int n = 1)
        {
            var physics = F.Items.Runtime.Physics;
            // The goal counts physics steps and not frames, because a frame need not run a physics
            // step. The count is taken relative to the steps already run.
            int goal = physics.StepCount + n;
            while (physics.StepCount < goal) F.Host.Step(1);
        }
        public static SlotReward Lp(int value) => new() { rewardEnum = RewardEnum.Lp, rewardType = RewardType.Medium, currenctValue = value, spawnRate = 1f };
        /// <summary>Puts an entity of the stage templates at a place of the field, as a spawn does.</summary>
        public RacingGameEntities Place(RacingGameEntityEnum kind, Vector2 at)
        {
            // A template does not tell its kind, so each is instantiated inactive as a probe until
            // one matches. First throws if no stage has an entity of the wanted kind.
            var template = Game.stages.SelectMany(s => s.entityList).Select(e => e.entityPrefab!)
                .First(t => t.Instantiate(null, active: false) is var o && Keep(o, kind));
            var e = template.Instantiate(Game.gameplayParent).GetComponent<RacingGameEntities>()!;
            // An entity needs its game script and its place in entityScripts to take part in the
            // race, so both are set here by hand before it is positioned.
            e.gameScript = Game;
            Game.entityScripts.Add(e);
            e.Position = at;
            return e;
        }
        /// <summary>
        /// Reads the kind before destroying the probe, and destroys it whether it matches or not,
        /// so the search leaves no objects behind.
        /// </summary>
        static bool Keep(SceneObject probe, RacingGameEntityEnum kind)
        {
            bool ok = probe.GetComponent<RacingGameEntities>()!.entityEnum == kind;
            SceneObject.DestroyNow(probe);
            return ok;
        }
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_race_climbs_through_its_stages_and_reaching_the_top_score_wins()
    {
        using var r = new Race();
        var g = r.Game;
        Assert.Equal(ShootingGamePanel.Menu, g.Panel);
        r.Start();
        Assert.Equal(9_000_000f, r.F.Gm.Money);
        Assert.Equal(ShootingGamePanel.Gameplay, g.Panel);
        Assert.True(g.mobileControlPanel!.ActiveSelf);
        Assert.Contains("engine", r.F.Sfx);
        // Speed and score limits are the two ends between which a stage is interpolated. The first
        // stage starts from 0 and ends where the second one begins.
        Assert.Equal((0f, g.stages[0].endSpeed, 0f, g.stages[1].enterScoreReq), (g.botSpeed, g.topSpeed, g.botScore, g.topScore));

        // Keep the road clear, so only the score decides.
        void Clear() { foreach (var e in g.entityScripts.ToArray()) e.Despawn(); g.entitySpawns.Clear(); }
        // Cleared around each jump of the score, because a collision would end the race before the
        // next stage could be checked.
        Clear();
        // Starts just below the threshold, so the score earned by the steps themselves has to
        // carry the race into the second stage.
        g.currScore = g.stages[1].enterScoreReq - 0.01f;
        r.Step(2);
        Clear();
        Assert.Equal(1, g.currStage);
        Assert.Equal((g.stages[0].endSpeed, g.stages[1].endSpeed, g.stages[1].enterScoreReq, g.stages[2].enterScoreReq), (g.botSpeed, g.topSpeed, g.botScore, g.topScore));
        // Here the score equals the threshold exactly, which is already enough to enter the stage.
        g.currScore = g.stages[2].enterScoreReq;
        r.Step(1);
        Clear();
        Assert.Equal(2, g.currStage);
        Assert.Equal(g.maxScore, g.topScore); // the last stage runs up to the winning score

        // Half way through the last stage the rate and the road speed are half way between its ends.
        var last = g.stages[2];
        g.currScore = (g.botScore + g.topScore) / 2f;
        float before = g.currScore;
        r.Step(1);
        // The score gained in one physics step, divided by the step's 0.02 seconds, gives points
        // per second. It is compared to one decimal place.
        float rate = (g.currScore - before) / 0.02f;
        Assert.Equal((last.minScoreMultiplier + last.maxScoreMultiplier) / 2f, rate, 1);

        // The step earns more than the missing 0.001, yet the score must end at exactly maxScore:
        // the surplus is cut off.
        g.currScore = g.maxScore - 0.001f;
        r.Step(1);
        Assert.False(g.isPlaying);
        Assert.Equal(g.maxScore, g.currScore);
        Assert.Equal(ShootingGamePanel.Gameover, g.Panel);
        Assert.Contains("winArcade", r.F.Sfx);
        Assert.DoesNotContain("gameOverArcade", r.F.Sfx);
        Assert.Equal(((int)g.maxScore).ToString(), g.finalScoreText!.Text);
        Assert.Empty(g.entityScripts);
        Assert.True(g.currReward.IsPrize); // the top band holds the winning score
    }

    [Fact]
    public void Steering_that_would_leave_the_play_area_is_dropped_on_that_axis_only()
    {
        using var r = new Race();
        var g = r.Game;
        r.StartQuiet();
        // The play area is centred on the origin, so its edges lie at plus and minus half its
        // size.
        float halfX = g.playerArea.X / 2f, halfY = g.playerArea.Y / 2f;
        g.playerCar!.AnchoredPosition = new Vector2(halfX - 1f, 0f);
        g.VirtualMoveInput(new Vector2(3f, 3f)); // normalised
        Assert.Equal(1f, g.joystickInput.Length(), 4);
        r.Step(1);
        var p = g.playerCar.AnchoredPosition;
        Assert.Equal(halfX - 1f, p.X); // x would pass the edge: kept
        // The input (3, 3) becomes about (0.707, 0.707), and one step moves the car by that share
        // of playerControlSpeed. The speed is therefore a distance per physics step, not per
        // second.
        Assert.Equal(g.playerControlSpeed * MathF.Sqrt(0.5f), p.Y, 3);
        // A tiny input counts as no input. Normalising it would turn it into full steering.
        g.VirtualMoveInput(new Vector2(0f, 0.000001f));
        Assert.Equal(Vector2.Zero, g.joystickInput);
        g.playerCar.AnchoredPosition = new Vector2(0, -halfY + 2f);
        g.VirtualMoveInput(new Vector2(0, -1));
        r.Step(3);
        // A move that would cross the edge is dropped whole and not shortened, so the car stays 2
        // units away from the edge even after three steps.
        Assert.Equal(-halfY + 2f, g.playerCar.AnchoredPosition.Y);
    }

    [Fact]
    public void The_arrow_and_wasd_keys_hold_the_steering_buttons()
    {
        using var r = new Race();
        var g = r.Game;
        r.Start();
        var start = g.playerCar!.AnchoredPosition;
        r.F.Host.Step(1, (_, s) => s.SetKey(Key.D, true));
        Assert.Equal(new Vector2(0, 1), g.joystickInput); // right on the screen is +y of the turned field
        r.F.Host.Step(1, (_, s) => s.SetKey(Key.D, false));
        Assert.Equal(Vector2.Zero, g.joystickInput);
        // Up on the screen is -x of the turned field, for the same reason that right is +y.
        r.F.Host.Step(1, (_, s) => s.SetKey(Key.Up, true));
        Assert.Equal(new Vector2(-1, 0), g.joystickInput);
        r.F.Host.Step(1, (_, s) => s.SetKey(Key.Up, false));
        Assert.NotEqual(start, g.playerCar.AnchoredPosition);
    }

    public static TheoryData<RacingGameEntityEnum> Obstacles => new() { RacingGameEntityEnum.Car, RacingGameEntityEnum.Hole, RacingGameEntityEnum.Ufo };

    [Theory, MemberData(nameof(Obstacles))]
    public void Touching_the_players_car_crashes_whatever_the_obstacle(RacingGameEntityEnum kind)
    {
        using var r = new Race();
        var g = r.Game;
        r.StartQuiet();
        // First placed 400 units away, to show that the obstacle's presence alone does not end the
        // race.
        var obstacle = r.Place(kind, g.playerCar!.AnchoredPosition + new Vector2(-400, 0));
        r.Step(2);
        Assert.True(g.isPlaying);
        obstacle.Position = g.playerCar.AnchoredPosition;
        // A saucer travels towards its destination, so that is moved too; otherwise it could leave
        // the car before the contact is noticed.
        if (kind == RacingGameEntityEnum.Ufo) obstacle.destination = obstacle.Position;
        r.Step(2);
        Assert.False(g.isPlaying);
        int crash = r.F.Sfx.IndexOf("crash");
        // IndexOf gives -1 for a missing sound, so the first condition is needed: without it a
        // missing crash sound would pass.
        Assert.True(crash >= 0 && r.F.Sfx.IndexOf("gameOverArcade") > crash);
    }

    [Fact]
    public void Edge_volumes_remove_entities_and_sound_passing_cars_and_saucers()
    {
        using var r = new Race();
        var g = r.Game;
        r.StartQuiet();
        // Moves the player's car out of the way, since a collision would end the race before the
        // edges are tested.
        g.playerCar!.AnchoredPosition = new Vector2(0, -250);
        var car = r.Place(RacingGameEntityEnum.Car, new Vector2(380, 200)); // on the pass line
        var saucer = r.Place(RacingGameEntityEnum.Ufo, new Vector2(-200, -10));
        // The destination lies above the start, so the saucer has to travel from y -10 up to 100
        // and makes its passing sound on the way.
        saucer.destination = new Vector2(-200, 100);
        r.Step(2);
        r.F.Sfx.Clear();
        car.Position = new Vector2(480, 200); // past the line, still on the field
        r.Step(30);
        Assert.Contains("passPoint", r.F.Sfx);
        Assert.Contains(r.F.Sfx, s => s is "ufoPass" or "ufoPass2");
        car.Position = new Vector2(700, 200); // off the field
        r.Step(2);
        Assert.DoesNotContain(car, g.entityScripts);
        Assert.True(car.Object.IsDestroyed);
        Assert.True(g.isPlaying);
    }

    [Fact]
    public void The_claim_pays_three_times_after_an_advertisement_watched_at_game_over_and_the_ad_is_offered_only_there()
    {
        using var r = new Race();
        var g = r.Game;
        Assert.False(g.adsButton!.ActiveSelf); // not at the menu, though one is ready: a bonus there would be wiped at the end
        // Calling the button's handler directly shows that the handler itself refuses at the menu,
        // not only that the button is hidden.
        g.AdsButton();
        Assert.False(g.haveWatchAds);
        r.Start();
        Assert.False(g.adsButton.ActiveSelf);
        g.Crash();
        Assert.Equal(ShootingGamePanel.Gameover, g.Panel);
        Assert.True(g.adsButton.ActiveSelf);
        g.AdsButton();
        Assert.True(g.haveWatchAds);
        Assert.True(g.willReceiveAdsBonus!.ActiveSelf);

        // The drawn prize is replaced by a known one, so the sum is fixed: 3 times 250,000 is
        // 750,000.
        g.currReward = Race.Lp(250_000);
        float money = r.F.Gm.Money;
        int saves = r.F.Save.FullSaves;
        r.F.Sfx.Clear();
        g.ClaimPrize();
        Assert.Equal(money + 750_000f, r.F.Gm.Money);
        // The rarity sound comes once for each of the three payments, while the whole claim is
        // saved just once.
        Assert.Equal(3, r.F.Sfx.Count(s => s == ArcadePrizes.RaritySound(RewardType.Medium)));
        Assert.Equal(saves + 1, r.F.Save.FullSaves);
        Assert.False(g.haveWatchAds);
        Assert.False(g.willReceiveAdsBonus.ActiveSelf);
        Assert.False(g.currReward.IsPrize);
        Assert.Equal(ShootingGamePanel.Menu, g.Panel);

        // An item prize without the bonus: one copy; a claim of nothing pays nothing and does not save.
        var item = GameData.Current.BuildItems.First(b => b.itemID == "kopi");
        r.Start(); g.Crash();
        g.currReward = new SlotReward { rewardEnum = RewardEnum.Item, rewardType = RewardType.Low, objectPrefab = r.F.Items.Runtime.Templates.Find(ItemTemplates.ItemPrefix + item.itemID), spawnRate = 5 };
        int lying = r.F.PrizesLying;
        g.ClaimPrize();
        Assert.Equal(lying + 1, r.F.PrizesLying);
        // Counted before the race starts, so the start, the crash and the empty claim together
        // must add no full save.
        saves = r.F.Save.FullSaves;
        r.Start(); g.Crash();
        g.currReward = SlotReward.Empty;
        g.ClaimPrize();
        Assert.Equal(saves, r.F.Save.FullSaves);
    }

    [Fact]
    public void While_racing_the_exit_is_hidden_and_the_cabinet_ignores_a_forced_exit()
    {
        using var r = new Race();
        var g = r.Game;
        var trigger = r.F.Cabinet(ArcadeCabinet.Race).Trigger;
        r.Start();
        Assert.False(g.exitButton!.ActiveSelf);
        trigger.ForceExit();
        r.Step(2);
        Assert.True(trigger.isActive);
        Assert.True(g.isPlaying);
        g.Crash();
        Assert.True(g.exitButton.ActiveSelf);
        // The prize has not been claimed yet: the end of the race alone is enough to let the
        // cabinet close.
        trigger.ForceExit();
        Assert.False(trigger.isActive);
    }

    [Fact]
    public void A_wave_entry_without_the_entity_part_is_dropped_with_one_warning()
    {
        using var r = new Race();
        var g = r.Game;
        // This template only makes sure of a RectTransform, so its instances lack the
        // RacingGameEntities component that a wave entry needs.
        var bare = new Template("Arcade/Racing/Bare", o => RectTransform.Ensure(o));
        // Every stage is changed before the start, because the first wave is made there. The
        // maximum is exclusive, so 3 and 4 give exactly three entries.
        foreach (var s in g.stages) { s.entityList = [new RacingGameEntitiesSpawn { entityPrefab = bare, spawnChance = 1 }]; s.minSpawnQuantity = 3; s.maxSpawnQuantity = 4; }
        r.Start();
        Assert.Equal(3, g.entitySpawns.Count);
        g.currScore = 250f; // the road runs fast, so the wave's rows come
        r.Step(300);
        Assert.True(g.isPlaying);
        Assert.Empty(g.entityScripts);
        // Three or more entries fail in the same way, but the template is reported only once.
        Assert.Equal(1, r.F.Items.Runtime.Logger.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Arcade/Racing/Bare")));
        // A rejected instance must not stay behind under the field, where it would pile up wave
        // after wave.
        for (int i = 0; i < g.gameplayParent!.ChildCount; i++) Assert.DoesNotContain("Bare", g.gameplayParent.GetChild(i).Object.Name);
    }

    [Fact]
    public void Waves_hold_from_min_up_to_max_minus_one_sorted_by_row()
    {
        using var r = new Race();
        var g = r.Game;
        var counts = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Each race costs 1,000,000, so the opening 10,000,000 would run out long before the
            // sixty rounds are over.
            r.F.Gm.Money = 10_000_000f;
            r.Start();
            // Rows may already have been placed on the road by the start, so waiting and placed
            // entities are counted together.
            counts.Add(g.entitySpawns.Count + g.entityScripts.Count);
            for (int k = 1; k < g.entitySpawns.Count; k++) Assert.True(g.entitySpawns[k - 1].row <= g.entitySpawns[k].row);
            Assert.All(g.entitySpawns, e => Assert.InRange(e.row, 0f, g.stages[0].waveRow));
            g.Crash();
            g.ClaimPrize();
        }
        // The expected set excludes the maximum: a minimum of 3 and a maximum of 6 would give 3, 4
        // and 5. Wave sizes are random, and the sixty rounds give each size ample chance to
        // appear.
        Assert.Equal(Enumerable.Range(g.stages[0].minSpawnQuantity, g.stages[0].maxSpawnQuantity - g.stages[0].minSpawnQuantity).ToHashSet(), counts);
    }

    [Fact]
    public void The_score_label_is_written_from_its_template_in_both_languages()
    {
        using var r = new Race();
        var g = r.Game;
        r.Start();
        // The fraction is cut off and not rounded, as 121.7 would otherwise be shown as 122.
        g.currScore = 121.7f;
        r.Step(1);
        var texts = g.scoreText!.stringText!;
        Assert.Equal("Score: 121", texts[0]);
        Assert.Equal("Skor: 121", texts[1]);
        Assert.Equal("Score: 121", g.scoreText.Label.Text);
    }
}
