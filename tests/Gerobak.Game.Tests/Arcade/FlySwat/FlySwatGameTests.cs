/*
 * Drives the fly-swatting game in a real hall scene and checks movement, hearts, score, stages and
 * spawning. The nested Swat helper opens the screen, supplies money and normally silences the
 * waves, so a test can put down chosen targets with Place. Start must come before Place, since it
 * begins a game and empties the spawn queue. Time is advanced in physics steps rather than frames,
 * and targets are hit through OnTrigger or, in one test, a simulated mouse click.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.FlySwat;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade.FlySwat;

public sealed class FlySwatGameTests
{
    /// <summary>The hall with the fly-swatting screen open, waves emptied so each test places its own targets.</summary>
    sealed class Swat : IDisposable
    {
        public readonly ArcadeFixture F = new();
        public readonly ShootingGameScript Game;
        public Swat(bool quiet = true)
        {
            // Registered before the screen opens, so the game finds a ready advert provider when
            // it starts.
            F.Items.Runtime.Services.Set<IAdProvider>(new Property.ReadyAds());
            Game = F.Open<ShootingGameScript>(ArcadeCabinet.Shoot);
            F.Gm.Money = 10_000_000f;
            // The upper bound is exclusive, so a range of 0 to 1 yields zero targets per wave.
            if (quiet) Game.stages.ForEach(s => { s.minSpawnQuantity = 0; s.maxSpawnQuantity = 1; });
        }
        /// <summary>
        /// Pressing play may already have queued spawns; clearing them leaves the field to the
        /// targets that a test places.
        /// </summary>
        public void Start() { Game.PlayButton(); Assert.True(Game.isPlaying); Game.targetSpawns.Clear(); }
        /// <summary>
        /// A host step need not contain exactly one physics step, so this repeats host steps until
        /// the physics counter has advanced by at least n.
        /// </summary>
        public void Step(int n = 1)
        {
            var physics = F.Items.Runtime.Physics;
            int goal = physics.StepCount + n;
            while (physics.StepCount < goal) F.Host.Step(1);
        }
        /// <summary>
        /// Puts one target on the field the way a spawn would, but at a chosen start and
        /// destination. Throws if no stage has a template of that kind and health.
        /// </summary>
        public ShootingTargetScript Place(ShootingTargetEnum kind, Vector2 at, Vector2 dest, int health = 1)
        {
            // Kind and health can be read only from an instance, so each candidate template is
            // instantiated inactive, inspected and destroyed at once.
            var template = Game.stages.SelectMany(s => s.LalatList).Select(l => l.lalatPrefab!).Distinct()
                .First(t => { var o = t.Instantiate(null, active: false); bool ok = o.GetComponent<ShootingTargetScript>()!.targetEnum == kind && o.GetComponent<ShootingTargetScript>()!.health == health; SceneObject.DestroyNow(o); return ok; });
            var target = template.Instantiate(Game.targetParent).GetComponent<ShootingTargetScript>()!;
            // The target has to be in the game's list as well as in the scene, because tests and
            // game alike track live targets there.
            Game.targetScripts.Add(target);
            target.Position = at;
            target.Instantiate(Game, dest, 1f);
            return target;
        }
        public int Hearts => Game.healthIcon.Count(h => h.ActiveSelf);
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_bomb_crossing_the_centred_bowl_costs_nothing_and_vanishes_near_its_end()
    {
        using var s = new Swat();
        var g = s.Game;
        s.Start();
        Assert.Equal(3, s.Hearts);
        // The straight line between these points passes through (0, 0), where the bowl is centred,
        // so the bomb really crosses it.
        var bomb = s.Place(ShootingTargetEnum.Bomb, new Vector2(-460, 300), new Vector2(460, -300));
        // The cap of 2000 steps turns a target that does not arrive into a failed assertion
        // instead of an endless loop.
        int steps = 0;
        while (!bomb.Object.IsDestroyed && steps++ < 2000) s.Step(1);
        Assert.True(bomb.Object.IsDestroyed);
        // A target may vanish up to one step's movement outside the 5-unit radius, hence the added
        // speed.
        Assert.True(Vector2.Distance(bomb.Position, bomb.destination) <= 5f + bomb.currSpeed);
        Assert.Equal(3, g.currHealth);
        Assert.Equal(3, s.Hearts);
        Assert.DoesNotContain("loseHeart", s.F.Sfx);
        Assert.True(g.isPlaying);
    }

    [Fact]
    public void Flies_reaching_the_bowl_cost_a_heart_each_and_the_last_heart_ends_the_game()
    {
        using var s = new Swat();
        var g = s.Game;
        s.Start();
        var bowl = g.velmo!.AnchoredPosition;
        // Sends one fly per heart and waits for it to be gone before the next, so each loss can be
        // checked: 3 to 2, 2 to 1, 1 to 0.
        for (int heart = 3; heart >= 1; heart--)
        {
            var fly = s.Place(ShootingTargetEnum.Fly, new Vector2(0, 400), bowl);
            int steps = 0;
            while (!fly.Object.IsDestroyed && steps++ < 2000) s.Step(1);
            Assert.True(fly.Object.IsDestroyed);
            Assert.Equal(heart - 1, g.currHealth);
            Assert.Equal(heart - 1, s.Hearts);
        }
        Assert.False(g.isPlaying);
        Assert.Equal(3, s.F.Sfx.Count(x => x == "loseHeart"));
        Assert.Contains("gameOverArcade", s.F.Sfx);
        Assert.Equal(ShootingGamePanel.Gameover, g.Panel);
        Assert.True(g.exitButton!.ActiveSelf);
        Assert.True(g.adsButton!.ActiveSelf);
    }

    [Fact]
    public void Taps_swat_flies_for_points_a_big_fly_takes_two_and_a_tapped_bomb_costs_a_heart()
    {
        using var s = new Swat();
        var g = s.Game;
        s.Start();
        var fly = s.Place(ShootingTargetEnum.Fly, new Vector2(300, 300), Vector2.Zero);
        var big = s.Place(ShootingTargetEnum.Fly, new Vector2(-300, 300), Vector2.Zero, health: 2);
        var bomb = s.Place(ShootingTargetEnum.Bomb, new Vector2(-300, -300), new Vector2(300, 300));
        fly.OnTrigger();
        Assert.Equal(fly.score, g.currScore);
        Assert.Contains("flySquashed", s.F.Sfx);
        big.OnTrigger();
        Assert.Equal(fly.score, g.currScore); // the first of two taps changes nothing
        // The big fly must still be listed after the first tap, otherwise the second would have
        // nothing to hit.
        Assert.Contains(big, g.targetScripts);
        big.OnTrigger();
        Assert.Equal(fly.score + big.score, g.currScore);
        bomb.OnTrigger();
        Assert.Equal(2, g.currHealth);
        Assert.DoesNotContain(bomb, g.targetScripts);
        Assert.Equal(new[] { "Score: 4", "Skor: 4" }, g.scoreText!.stringText);
    }

    /// <summary>
    /// A destination equal to the start leaves the fly unrotated; one at the origin turns it, which
    /// also checks hit testing on a rotated rectangle.
    /// </summary>
    [Theory]
    [InlineData(250f, 250f)]  // still
    [InlineData(0f, 0f)]      // turned towards the bowl
    public void A_mouse_click_on_a_fly_is_a_tap(float destX, float destY)
    {
        using var s = new Swat();
        var g = s.Game;
        s.Start();
        var fly = s.Place(ShootingTargetEnum.Fly, new Vector2(250, 250), new Vector2(destX, destY));
        // Stops the fly, so the pixel computed below is still on it when the click is processed.
        fly.currSpeed = 0f;
        s.F.Host.Step(2);
        // Maps the rectangle's local origin to window pixels, the coordinates that the mouse state
        // expects.
        var px = Vector2.Transform(Vector2.Zero, fly.Rect.LocalToScreen());
        // Press and release go into separate steps, because a click needs the button seen down in
        // one and up in the next.
        s.F.Host.Step(1, (_, st) => { st.SetMousePosition(px); st.SetMouseButton(MouseButton.Left, true); });
        s.F.Host.Step(1, (_, st) => st.SetMouseButton(MouseButton.Left, false));
        Assert.Equal(fly.score, g.currScore);
        Assert.True(fly.Object.IsDestroyed);
    }

    [Fact]
    public void A_score_past_the_top_is_kept_at_the_top_and_wins()
    {
        using var s = new Swat();
        var g = s.Game;
        s.Start();
        // Starts one point below the top, so the big fly's score reaches or passes it and has to
        // be held at maxScore.
        g.UpdateScore(g.maxScore - 1);
        var big = s.Place(ShootingTargetEnum.Fly, new Vector2(300, 300), Vector2.Zero, health: 2);
        big.OnTrigger(); big.OnTrigger();
        Assert.Equal(g.maxScore, g.currScore);
        Assert.False(g.isPlaying);
        Assert.Contains("winArcade", s.F.Sfx);
        Assert.Equal(g.maxScore.ToString(), g.finalScoreText!.Text);
        Assert.Equal(ScoreArcadeGame.ScoreTemplate.Select(t => string.Format(t, g.maxScore)), g.scoreText!.stringText!);
        Assert.True(g.currReward.IsPrize);
    }

    [Fact]
    public void A_stage_advance_spawns_nothing_in_its_step_and_waves_follow_the_stage()
    {
        // Real wave sizes are needed here, since the test checks how many spawns the new stage
        // queues.
        using var s = new Swat(quiet: false);
        var g = s.Game;
        s.Start();
        foreach (var t in g.targetScripts.ToArray()) t.Despawn();
        g.targetSpawns.Clear();
        // This spawn is already due, so it would appear in the next step if the stage change did
        // not discard the old queue first.
        g.targetSpawns.Add(new TargetSpawnTime { lalatPrefab = g.stages[0].LalatList[0].lalatPrefab, timer = 0f });
        // Written straight to the field, so the stage change is left for the next step to
        // discover.
        g.currScore = (int)g.stages[1].enterScoreReq;
        s.Step(1);
        Assert.Equal(1, g.currStage);
        Assert.Empty(g.targetScripts);
        // The stage's maximum is exclusive, hence the -1.
        Assert.InRange(g.targetSpawns.Count, g.stages[1].minSpawnQuantity, g.stages[1].maxSpawnQuantity - 1);
        Assert.All(g.targetSpawns, t => Assert.InRange(t.timer, 0f, g.stages[1].waveTime));
    }

    [Fact]
    public void Spawned_targets_start_on_an_edge_flies_head_for_the_bowl_and_bombs_through_the_middle()
    {
        using var s = new Swat(quiet: false);
        var g = s.Game;
        var corners = g.spawnPos;
        // The four extremes of the spawn corners describe the rectangle on whose edges targets
        // must appear.
        float minX = corners.Min(c => c.X), maxX = corners.Max(c => c.X), minY = corners.Min(c => c.Y), maxY = corners.Max(c => c.Y);
        int flies = 0, bombs = 0;
        // Spawn kinds are random, so up to six games are played until both a fly and a bomb have
        // been seen; the final assertion fails if one is still missing.
        for (int game = 0; game < 6 && (flies == 0 || bombs == 0); game++)
        {
            s.F.Gm.Money = 10_000_000f;
            g.PlayButton();
            for (int step = 0; step < 400 && g.isPlaying; step++)
            {
                int before = g.targetScripts.Count;
                s.Step(1);
                // Most steps add nothing; the checks below need a target that appeared in this
                // very step, which is the last in the list.
                if (g.targetScripts.Count <= before) continue;
                var t = g.targetScripts[^1];
                var p = t.Position;
                bool onEdge = MathF.Abs(p.X - minX) < 1e-3f || MathF.Abs(p.X - maxX) < 1e-3f || MathF.Abs(p.Y - minY) < 1e-3f || MathF.Abs(p.Y - maxY) < 1e-3f;
                Assert.True(onEdge, $"spawned at {p}"); // spawned after the step's moves: not moved yet
                // A bomb's destination is its start mirrored through the centre: from (-460, 300)
                // it heads for (460, -300).
                if (t.targetEnum == ShootingTargetEnum.Fly) { flies++; Assert.Equal(g.velmo!.AnchoredPosition, t.destination); }
                else { bombs++; Assert.Equal(-p, t.destination); }
                // Loops over a copy because Despawn takes targets out of the list. Removing them
                // also keeps flies from reaching the bowl and ending the game early.
                foreach (var x in g.targetScripts.ToArray()) x.Despawn(); // keep the hearts
            }
            // A game still running after 400 steps is brought to an end first, so the prize is
            // claimed from a finished game and the next round can start.
            if (g.isPlaying) { g.UpdateHealth(0); g.ClaimPrize(); }
            else g.ClaimPrize();
        }
        Assert.True(flies > 0 && bombs > 0);
    }
}
