/*
 * Puts one plot through planting, watering, fertilising and growing, and checks the result in the
 * plot's state and its live save record. A test builds its own FarmFixture, puts a catalogue item
 * in the player's hands, offers it to the plot and then advances simulated time. Growth and water
 * are both counted in seconds: while a plant has water, one routine adds to currentDuration and a
 * second drains currentThrist, so a dry plant stands still. Because the fixture runs one physics
 * step a frame, values read after a give may already be a step or so further on, which is why many
 * checks use narrow ranges.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Farm;

namespace Gerobak.Game.Tests.Property.Farm;

/// <summary>Planting, watering, fertilising and growing, through the player's hands and the real catalogue items.</summary>
public class PlotGrowthTests
{
    /// <summary>
    /// Seconds of growth in one physics step. It has to equal the clock's fixed delta, since the
    /// checks below multiply step counts by it and build their tolerances from it.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void A_fresh_seed_shows_its_first_model_takes_the_seed_and_waits_for_water()
    {
        using var f = new FarmFixture();
        Assert.Equal(PlantState.Empty, f.Plot.State);
        Assert.True(f.Give("bibitCabai"));

        // The record numbers the stages from 1, so Plant0 is stored as 1, and 0 is kept for an
        // empty plot.
        Assert.Equal(PlantState.Plant0, f.Plot.State);
        Assert.Equal(("bibitCabai", 1), (f.Record.seedID, f.Record.currentState));
        var models = f.Plot.PlantItem!.landModelList;
        // Exactly one stage model may show at a time; the others stay in the list, inactive.
        Assert.True(models[0].ActiveSelf);
        Assert.All(models.Skip(1), m => Assert.False(m.ActiveSelf));
        Assert.Equal("place", f.Items.Sfx[^1]); // the hands' release
        Assert.Same(f.Plot.tanamSound, f.Plot.audio!.Clip);
        Assert.True(f.Plot.audio.IsPlaying);
        Assert.True(f.Plot.tanamParticle!.IsAlive);
        Assert.Single(f.PlantApp.Rows());
        // Now it takes water and fertiliser, not seeds.
        Assert.Equal("Water the plant with %item%", f.Plot.itemScript!.interactionNameEn);
        Assert.DoesNotContain(f.Plot.itemScript.buildItems, b => b.itemID == "bibitTomat");

        // Without water neither routine is started, so five seconds must leave growth at exactly
        // zero.
        f.Seconds(5f);
        Assert.Equal((0f, 0f, PlantState.Plant0), (f.Record.currentDuration, f.Record.currentThrist, f.Plot.State));
        Assert.Null(f.Plot.itemPlantingRoutine);
        Assert.Null(f.Plot.itemWaterRoutine);
    }

    [Fact]
    public void Water_fills_up_to_what_the_plant_holds_and_a_full_plot_leaves_the_can_in_hand()
    {
        using var f = new FarmFixture();
        f.Give("bibitCabai");
        Assert.True(f.Give("penyiram")); // 60 s of water; the chili holds 30
        // The can's 60 s are cut to the 30 the plant holds. The lower bound allows for the step
        // that Give runs after the watering, which already drains 0.02 s.
        Assert.InRange(f.Record.currentThrist, 29.9f, 30f);
        Assert.Same(f.Plot.siramSound, f.Plot.audio!.Clip);

        var can = f.Items.PickUp("penyiram");
        // Picking up the can takes time in which the plot drains. Without this top-up there would
        // be room for water again and the can would be used.
        f.Plot.AddThirst(1f); // it drank while the can was picked up
        float water = f.Record.currentThrist;
        f.Plot.PlantingItem(can);
        // Compared before the next step, because a step would drain water and hide whether the can
        // had added some.
        Assert.Equal(water, f.Record.currentThrist);
        f.Host.Step();
        Assert.Same(can, f.Held);
    }

    [Fact]
    public void Ten_seconds_of_water_grow_ten_seconds_of_sixty_then_watering_again_goes_on_from_there()
    {
        using var f = new FarmFixture();
        f.Give("bibitCabai");
        // AddThirst takes a fraction of what the plant holds, not seconds: a third of 30 s gives
        // 10 s.
        f.Plot.AddThirst(10f / 30f);
        Assert.Equal(10f, f.Record.currentThrist, 3);

        // Longer than the water lasts, so the last five seconds show that growth stops with the
        // water. The range allows three steps of 0.02 s beyond ten.
        f.Seconds(15f);
        Assert.InRange(f.Record.currentDuration, 10f, 10.06f);
        Assert.Equal(0f, f.Record.currentThrist);
        Assert.Null(f.Plot.itemPlantingRoutine);
        Assert.Null(f.Plot.itemWaterRoutine);
        Assert.Equal(PlantState.Plant0, f.Plot.State); // 10 of 60 s: below the first stage at 40 %

        Assert.True(f.Give("penyiram"));
        f.Seconds(5f);
        Assert.InRange(f.Record.currentDuration, 15f, 15.1f);
        // The can refilled the plot to 30 s rather than 60, and five seconds of growing used 5 of
        // them.
        Assert.Equal(25f, f.Record.currentThrist, 1);
    }

    [Theory]
    [InlineData("bibitCabai", PlantState.Plant100)] // 90 s of fertiliser against 60: ripe at once
    [InlineData("bibitTomat", PlantState.Plant0)]   // against 300: 30 %, still the first stage
    public void Fertiliser_adds_its_growth_at_once_and_to_the_maximum_makes_the_plant_ripe(string seed, PlantState expected)
    {
        using var f = new FarmFixture();
        f.Give(seed);
        var sack = f.Items.PickUp("pupuk");
        f.Plot.PlantingItem(sack);
        // The plant has had no water, so only the fertiliser can have moved it on.
        Assert.Equal(expected, f.Plot.State); // within the give, no step needed
        f.Host.Step();
        Assert.Null(f.Held);
        if (expected == PlantState.Plant100)
        {
            // Ripening swaps the plot's tag for the one the player's look ray interacts with; that
            // is how harvesting becomes possible.
            Assert.Equal(PlayerScript.TagInteractableRaycast, f.Plot.Object.Tag);
            Assert.Equal("Harvest", f.Plot.interactionNameEn);
            Assert.Null(f.Plot.itemPlantingRoutine);
        }
        else Assert.Equal(90f, f.Record.currentDuration, 1);
    }

    /// <summary>
    /// Stage number n, with Plant0 as 1, begins at n / maxStep of the growth time. With 5 steps the
    /// second stage comes at 2/5 = 0.4 and the fifth, ripe, at 1. With 3 steps the second comes at
    /// 2/3 and the third already at 3/3, so ripeness follows directly.
    /// </summary>
    public static TheoryData<int, float[]> Stages => new()
    {
        { 5, [0.4f, 0.6f, 0.8f, 1f] },
        { 3, [2f / 3f, 1f, 1f] }, // the last stage short of ripe is skipped: ripe follows one step after
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stages_come_at_the_fractions_of_the_growth_time(int maxStep, float[] fractions)
    {
        using var f = new FarmFixture();
        // Changed before the seed is planted, so the whole growth runs with this step count.
        FarmData.Current.Seed("bibitCabai")!.Data.maxStep = maxStep;
        f.PlantWatered();
        var reached = new List<(PlantState State, float Duration)>();
        var last = f.Plot.State;
        // At 0.02 s a step, 4000 steps are 80 s, enough for the 60 s of growth; the limit ends the
        // loop if the plant never ripens.
        for (int i = 0; i < 4000 && last != PlantState.Plant100; i++)
        {
            float before = f.Record.currentDuration;
            f.Host.Step();
            // The plant holds 30 s of water but needs 60 to ripen, so it is refilled before it can
            // run dry and stall.
            if (f.Record.currentThrist < 5f) f.Plot.AddThirst(1f);
            if (f.Plot.State != last)
            {
                last = f.Plot.State;
                // A ripe plot's record no longer holds its growth, so the duration at ripening is
                // worked out from the value before the step.
                reached.Add((last, f.Plot.State == PlantState.Plant100 ? before + Step : f.Record.currentDuration));
            }
        }
        Assert.Equal(PlantState.Plant100, last);
        Assert.Equal(fractions.Length, reached.Count);
        // The tolerance is in steps: for 0.4 of 60 s, anything from 23.97 to 24.05 s passes.
        for (int i = 0; i < fractions.Length; i++)
            Assert.InRange(reached[i].Duration, 60f * fractions[i] - Step * 1.5f, 60f * fractions[i] + Step * 2.5f);
        Assert.Equal(PlantState.Plant100, reached[^1].State);
    }

    [Fact]
    public void Pausing_freezes_growth_and_water_and_resuming_goes_on()
    {
        using var f = new FarmFixture();
        f.PlantWatered();
        f.Seconds(2f);
        var (grown, water) = (f.Record.currentDuration, f.Record.currentThrist);
        Time.Scale = 0f;
        f.Seconds(5f);
        // Exact equality is meant: at scale zero not even one step may reach the record.
        Assert.Equal((grown, water), (f.Record.currentDuration, f.Record.currentThrist));
        Time.Scale = 1f;
        f.Seconds(1f);
        Assert.Equal(grown + 1f, f.Record.currentDuration, 1);
        Assert.Equal(water - 1f, f.Record.currentThrist, 1);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void Growth_follows_physics_steps_whatever_the_frame_rate(float frame)
    {
        using var f = new FarmFixture();
        f.PlantWatered();
        // Set only after planting and watering, so those run at the fixture's usual frame length
        // in each case.
        f.Host.FrameDelta = frame;
        int before = f.Runtime.Physics.StepCount;
        float grown = f.Record.currentDuration;
        f.Seconds(3f);
        int steps = f.Runtime.Physics.StepCount - before;
        // Growth is compared with the steps that really ran, not with the three seconds asked for,
        // since long frames can overshoot.
        Assert.Equal(grown + steps * Step, f.Record.currentDuration, 3);
        // Three seconds are 150 steps. One extra frame of 0.3 s adds 15, which the upper bound
        // leaves room for.
        Assert.InRange(steps, 148, 166);
    }

    [Fact]
    public void A_repeated_growth_addition_restarts_the_pair_rather_than_running_a_second_one()
    {
        using var f = new FarmFixture();
        f.Give("bibitTomat");
        f.Plot.AddThirst(1f); // 120 s
        // AddDuration takes seconds, unlike AddThirst. Each call starts the routines again, so a
        // pair left running would show as water draining at a multiple of the normal rate.
        f.Plot.AddDuration(1f);
        f.Plot.AddDuration(1f);
        f.Plot.AddDuration(1f);
        float water = f.Record.currentThrist;
        f.Seconds(2f);
        Assert.Equal(water - 2f, f.Record.currentThrist, 1); // one pair drains one second a second
        Assert.True(f.Plot.itemWaterRoutine!.IsRunning && f.Plot.itemPlantingRoutine!.IsRunning);
    }

    [Fact]
    public void A_water_item_that_is_also_fertiliser_is_used_once_for_water_and_for_fertiliser_only_when_full()
    {
        using var f = new FarmFixture();
        f.Give("bibitTomat");
        var both = f.Items.PickUp("penyiram");
        // The flag is added to the existing ones, so the item still counts as water and both uses
        // are open to the plot.
        both.GetComponent<EntityEnumFlag>()!._entityEnum |= EntityEnum.Fertilizer;
        both.AddComponent<Fertilizer>().addDuration = 50f;
        int sounds = f.Items.Sfx.Count;

        f.Plot.PlantingItem(both);
        f.Host.Step();
        Assert.Null(f.Held);
        // The tomato holds 120 s, so the can's whole 60 fit and the water branch takes the item.
        Assert.InRange(f.Record.currentThrist, 59.9f, 60f);
        Assert.InRange(f.Record.currentDuration, 0f, 0.1f); // watered, not fertilised
        Assert.Equal(1, f.Items.Sfx.Count - sounds);        // released once

        var second = f.Items.PickUp("penyiram");
        second.GetComponent<EntityEnumFlag>()!._entityEnum |= EntityEnum.Fertilizer;
        second.AddComponent<Fertilizer>().addDuration = 50f;
        // With no room left for water the plot turns to the fertiliser, and growth rises by its 50
        // s.
        f.Plot.AddThirst(1f); // full: this one can only fertilise
        float grown = f.Record.currentDuration;
        f.Plot.PlantingItem(second);
        f.Host.Step();
        Assert.Null(f.Held);
        Assert.InRange(f.Record.currentDuration, grown + 50f, grown + 50.1f);
        Assert.InRange(f.Record.currentThrist, 119.9f, 120f);
    }

    [Fact]
    public void A_seed_no_plant_grows_is_refused_stays_in_hand_and_is_logged()
    {
        using var f = new FarmFixture();
        // Removes only the plant that grows from this seed; the seed item itself can still be
        // picked up and offered.
        f.Plot.plantSystems = f.Plot.plantSystems.Where(p => p.seedItemData!.itemID != "bibitJagung").ToArray();
        var seed = f.Items.PickUp("bibitJagung");
        f.Plot.PlantingItem(seed);
        f.Host.Step();
        // The refusal has to come before the hands let go, or the player would lose the seed.
        Assert.Same(seed, f.Held);
        Assert.Equal(PlantState.Empty, f.Plot.State);
        Assert.Null(f.Plot.PlantItem);
        Assert.True(f.Runtime.Logger.Contains("no plant for seed 'bibitJagung'"));
    }

    [Theory]
    [InlineData("pupuk")]    // a fertiliser on an empty plot
    [InlineData("tomat")]    // not a seed at all
    public void An_empty_plot_takes_nothing_but_seeds(string id)
    {
        using var f = new FarmFixture();
        // Give returns false while the item is still in the hands, so this checks that the plot
        // did not consume it.
        Assert.False(f.Give(id));
        Assert.Equal(PlantState.Empty, f.Plot.State);
    }

    [Fact]
    public void Two_runs_with_one_seed_throw_the_same_planting_soil()
    {
        Particle[] Run()
        {
            using var f = new FarmFixture();
            f.Give("bibitCabai");
            f.Host.Step(10);
            // Copied to an array because the fixture, and the particle system with it, is disposed
            // when Run returns.
            return f.Plot.tanamParticle!.Particles.ToArray();
        }
        var a = Run();
        var b = Run();
        // Two empty lists would also compare equal, so the run must first be shown to have thrown
        // something.
        Assert.NotEmpty(a);
        Assert.Equal(a.Select(p => p.Position), b.Select(p => p.Position));
    }
}
