/*
 * Checks how plots and their Land records work together: loading, repairing, saving, harvesting,
 * and the operations that act on whole tiers. A plot adopts the record object found in the save
 * and writes growth and water straight into it, so many tests check object identity as well as
 * values. Saved records go in through the fixture's prepare callback, which must fill the list
 * before the restore runs. Record ids such as land1-0 join the tier's name to the plot's index,
 * counted from zero. A ripe record keeps its seed and stage but no longer its growth or water.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Property.Farm;

/// <summary>The plots' records in the save, loading them back (bad ones too), harvesting, and the group's operations.</summary>
public class PlotSaveAndHarvestTests
{
    /// <summary>Looks at the middle of the plot's bed from where the player stands.</summary>
    static void LookAtPlot(FarmFixture f, LandSystem plot)
    {
        // Look takes pitch and yaw in degrees. Downward pitch is positive, hence -d.Y, and yaw 0
        // faces +z. A target one unit ahead and one below gives pitch 45 and yaw 0.
        var eye = f.Items.Player.Transform.Position;
        var target = plot.Transform.Position + new Vector3(0, 0.2f, -0.3f);
        var d = target - eye;
        f.Items.Look(MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
        // The player's look is worked out during a step, so a caller can rely on the new target
        // only after this one.
        f.Host.Step();
    }

    [Fact]
    public void The_plot_works_on_the_save_records_own_object_and_a_new_one_is_made_when_the_save_has_none()
    {
        // Stage 3 is Plant50, which shows the model at index 2.
        var saved = new Land("land1-0", "bibitTomat", 3, 150f, 40f);
        // No plot is called land9-0; its record must not disturb the one that does match.
        using var f = new FarmFixture(save => save.LandDataList = [saved, new Land("land9-0", "", 0, 0f, 0f)]);
        Assert.Same(saved, f.Plot.Land);
        Assert.Equal(PlantState.Plant50, f.Plot.State);
        Assert.True(f.Plot.PlantItem!.landModelList[2].ActiveSelf);
        f.Seconds(1f);
        Assert.InRange(saved.currentDuration, 151f, 151.1f); // it goes on growing in the record itself
        Assert.Single(f.PlantApp.Rows());

        using var fresh = new FarmFixture();
        // With no saved record the plot makes one with its own id, an empty seed and stage 0.
        Assert.Equal(("land1-0", "", 0), (fresh.Plot.Land.itemID, fresh.Plot.Land.seedID, fresh.Plot.Land.currentState));
        // The save gathers the live records of the unlocked tiers.
        WorldStateSave.Instance.SaveLandData(null);
        // The save holds the plot's own object, not a copy, and the locked second tier adds
        // nothing.
        Assert.Same(fresh.Plot.Land, Assert.Single(fresh.Save.LandDataList));
    }

    [Fact]
    public void A_ripe_plot_over_a_reload_is_ready_to_harvest_and_harvesting_by_look_and_key_drops_the_crop()
    {
        Land ripe;
        // The first game is disposed before the second is built, as a real reload would have it.
        using (var first = new FarmFixture())
        {
            first.Give("bibitCabai");
            first.Give("pupuk");
            Assert.Equal(PlantState.Plant100, first.Plot.State);
            WorldStateSave.Instance.SaveLandData(null);
            var r = Assert.Single(first.Save.LandDataList);
            // Copied field by field, so the second game depends on the saved values alone and
            // shares no object with the first.
            ripe = new Land(r.itemID, r.seedID, r.currentState, r.currentDuration, r.currentThrist);
        }
        using var f = new FarmFixture(save => save.LandDataList = [ripe]);
        Assert.Equal(PlantState.Plant100, f.Plot.State);
        Assert.Equal(PlayerScript.TagInteractableRaycast, f.Plot.Object.Tag);
        Assert.True(f.Plot.PlantItem!.landModelList[4].ActiveSelf);
        var row = Assert.Single(f.PlantApp.Rows());
        Assert.True(row.harvestCanvas!.ActiveSelf);
        Assert.False(row.plantCanvas!.ActiveSelf);
        // The growth bar is full although a ripe record holds no growth, so it has to follow the
        // stage and not the stored duration.
        Assert.Equal((1f, 0f), (row.durationBarIndicator!.FillAmount, row.thristBarIndicator!.FillAmount));

        // Interact acts on what the player is looking at, so the look has to come first.
        LookAtPlot(f, f.Plot);
        Assert.Equal("Harvest", f.Items.Player.interactionNameText!.Label.Text);
        f.Items.Player.Interact();
        f.Host.Step(2);

        var names = string.Join(", ", f.Items.Placed.Children.Select(c => c.Object.Name));
        // The names of all placed objects serve as the failure message, to show what was dropped
        // instead.
        Assert.True(f.Items.Placed.Children.Count(c => c.Object.Name.StartsWith("cabai", StringComparison.Ordinal)) == 1, names);
        var crop = f.Items.Placed.Children.First(c => c.Object.Name.StartsWith("cabai", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(f.Plot.spawnResultPosition!.Position, crop.Position) < 0.6f);
        Assert.Equal(PlantState.Empty, f.Plot.State);
        // Harvesting must clear all four fields, or the next save would bring back part of the old
        // plant.
        Assert.Equal(("", 0, 0f, 0f), (f.Plot.Land.seedID, f.Plot.Land.currentState, f.Plot.Land.currentDuration, f.Plot.Land.currentThrist));
        Assert.Null(f.Plot.PlantItem);
        Assert.Empty(f.PlantApp.Rows());
        Assert.Same(f.Plot.panenSound, f.Plot.audio!.Clip);
        // The tag returns to the land one, so the plot is treated as a planting place again and no
        // longer as something to harvest.
        Assert.Equal(LandSystem.TagLand, f.Plot.Object.Tag);
        Assert.Contains(f.Plot.itemScript!.buildItems, b => b.itemID == "bibitCabai"); // it takes seeds again
    }

    [Fact]
    public void Looking_at_a_growing_plot_with_a_can_names_the_watering_and_opens_its_display_ripe_names_the_harvest_and_looking_away_closes_it()
    {
        using var f = new FarmFixture();
        f.Give("bibitCabai");
        // The held item fills the %item% place in the plot's text, so the can has to be in hand
        // before the label is read.
        f.Items.PickUp("penyiram");
        LookAtPlot(f, f.Plot);
        // Fifteen steps are 0.3 s, time for the display to open.
        f.Host.Step(15);
        Assert.Equal("Water the plant with Watering Can", f.Items.Player.interactionNameText!.Label.Text);
        Assert.True(f.Plot.IsDurationDisplayShowing);
        // Ripening while looked at names the harvest at once.
        f.Items.Player.ReleaseHeldObj();
        // More than the chili's 60 s, so it ripens on the spot while the player still looks at it.
        f.Plot.AddDuration(100f);
        f.Host.Step(2);
        Assert.Equal("Harvest", f.Items.Player.interactionNameText!.Label.Text);
        // Up and behind: the plot lies ahead of the player along +z, so the look ray cannot meet
        // it.
        f.Items.Look(-30f, 180f);
        f.Host.Step(30);
        Assert.False(f.Plot.IsDurationDisplayShowing);
    }

    /// <summary>
    /// Each row gives a saved record, then the seed, stage, growth and water expected after
    /// loading. An impossible number is mended and the plant kept: NaN, infinite or negative
    /// becomes 0, and water is cut to the 120 s a tomato holds. When seed and stage do not fit
    /// together, or either is unknown, the whole plot is emptied.
    /// </summary>
    public static TheoryData<Land, string, int, float, float> BadRecords => new()
    {
        { new Land("land1-0", "bibitTomat", 2, float.NaN, 30f), "bibitTomat", 2, 0f, 30f },
        { new Land("land1-0", "bibitTomat", 2, 100f, float.PositiveInfinity), "bibitTomat", 2, 100f, 0f },
        { new Land("land1-0", "bibitTomat", 2, -5f, -1f), "bibitTomat", 2, 0f, 0f },
        { new Land("land1-0", "bibitTomat", 2, 100f, 5000f), "bibitTomat", 2, 100f, 120f }, // more than it holds
        { new Land("land1-0", "bibitTomat", 9, 100f, 30f), "", 0, 0f, 0f },
        { new Land("land1-0", "bibitTomat", -1, 100f, 30f), "", 0, 0f, 0f },
        { new Land("land1-0", "bibitMelon", 2, 100f, 30f), "", 0, 0f, 0f },
        { new Land("land1-0", "bibitTomat", 0, 100f, 30f), "", 0, 0f, 0f }, // a seed without a stage
        { new Land("land1-0", "", 3, 100f, 30f), "", 0, 0f, 0f },           // a stage without a seed
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Saved_plots_that_cannot_be_are_repaired_when_they_load(Land saved, string seed, int state, float grown, float water)
    {
        using var f = new FarmFixture(save => save.LandDataList = [saved]);
        var land = f.Plot.Land;
        // The repair happens inside the saved object, so the plot and the save keep sharing one
        // record.
        Assert.Same(saved, land);
        Assert.Equal((seed, state), (land.seedID, land.currentState));
        // A repaired plant with water starts growing while the fixture boots, so a little growth
        // and drain is allowed.
        Assert.InRange(land.currentDuration, grown, grown + 0.1f);
        Assert.InRange(land.currentThrist, water - 0.1f, water);
        // A plant object exists exactly when the repaired stage is not 0.
        Assert.Equal(state == 0, f.Plot.PlantItem == null);
        Assert.True(f.Runtime.Logger.Contains("saved plot 'land1-0'"));
    }

    [Fact]
    public void Is_plant_available_while_any_plot_holds_a_plant_ripe_ones_included()
    {
        using var f = new FarmFixture(plots: 2);
        var stats = StatsSceneInstance.Instance;
        Assert.False(f.Tier.IsPlantAvailable());
        Assert.False(stats.IsPlantAvailable());
        var second = f.Tier.landGroupDatas[1].landSystems!;
        f.Give("bibitTomat", second);
        Assert.True(f.Tier.IsPlantAvailable());
        // Far beyond the tomato's 300 s; the surplus is not kept.
        second.AddDuration(1000f);
        Assert.Equal(PlantState.Plant100, second.State);
        Assert.True(stats.IsPlantAvailable());
        stats.RefillhristAllPlant(1f); // a ripe plant takes no more water or growth
        stats.AddDurationAllPlant(5f);
        Assert.Equal((0f, 0f), (second.Land.currentThrist, second.Land.currentDuration));
        second.Interact();
        Assert.False(f.Tier.IsPlantAvailable());
        // Empty plots are listed too, so each plot of an unlocked tier has a record to save.
        Assert.Equal(["land1-0", "land1-1"], f.Tier.GetUnlockLandData().Select(l => l.itemID));
    }

    [Fact]
    public void The_plant_list_rows_follow_their_plots_and_a_ripe_one_moves_to_the_top()
    {
        using var f = new FarmFixture(plots: 2);
        var second = f.Tier.landGroupDatas[1].landSystems!;
        f.Give("bibitTomat");
        f.Give("bibitCabai", second);
        // Only the first plot gets water, so the rows must show different progress for the two
        // plants.
        f.Plot.AddThirst(1f);
        f.Seconds(2f);
        var rows = f.PlantApp.Rows().ToList();
        Assert.Equal([f.Plot.Land, second.Land], rows.Select(r => r.currentLand));
        // Each bar is the record's value divided by the plant's own limit: about 118 s of water
        // left of 120 fills roughly 0.98.
        Assert.Equal(f.Plot.Land.currentThrist / 120f, rows[0].thristBarIndicator!.FillAmount, 3);
        Assert.Equal(f.Plot.Land.currentDuration / 300f, rows[0].durationBarIndicator!.FillAmount, 3);
        Assert.Equal("bibitTomat", rows[0].seedIcon!.Sprite!.Name);

        // Passes the chili's 60 s, so the second row becomes ripe and has to overtake the one
        // planted before it.
        second.AddDuration(100f);
        rows = f.PlantApp.Rows().ToList();
        Assert.Same(second.UIMyPlantApp, rows[0]);
        Assert.True(rows[0].harvestCanvas!.ActiveSelf);
        Assert.True(rows[1].plantCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_group_waters_and_grows_every_plot_that_holds_a_plant()
    {
        using var f = new FarmFixture(plots: 2);
        f.Give("bibitTomat");
        var empty = f.Tier.landGroupDatas[1].landSystems!;
        // A fraction of each plant's capacity, so 0.5 gives the tomato 60 of its 120 s, while the
        // growth added below is in seconds.
        StatsSceneInstance.Instance.RefillhristAllPlant(0.5f);
        Assert.Equal(60f, f.Record.currentThrist, 1);
        StatsSceneInstance.Instance.AddDurationAllPlant(20f);
        Assert.InRange(f.Record.currentDuration, 20f, 20.1f);
        // An empty plot must stay at zero, since water or growth without a seed would be an
        // impossible record.
        Assert.Equal((0, 0f, 0f), (empty.Land.currentState, empty.Land.currentDuration, empty.Land.currentThrist));
    }

    [Fact]
    public void Unlocking_the_next_tier_shows_and_loads_it_and_a_plot_planted_since_the_last_save_keeps_its_plant()
    {
        // The record belongs to the second tier, which is still locked, so it has to wait in the
        // save until the unlock.
        using var f = new FarmFixture(save => save.LandDataList = [new Land("land2-0", "bibitJagung", 4, 500f, 10f)]);
        Assert.False(f.Tiers[1].Object.ActiveSelf);
        f.Give("bibitCabai"); // not in the save yet
        var planted = f.Plot.Land;

        f.Items.Scene.Gm.Unlock("landUnlock-2");
        Assert.True(f.Tiers[1].Object.ActiveSelf);
        Assert.Equal(("bibitJagung", PlantState.Plant75), (f.Tiers[1].landGroupDatas[0].landSystems!.Land.seedID, f.Tiers[1].landGroupDatas[0].landSystems!.State));
        // Loading the new tier must not reload the first one: its plant is missing from the save
        // and would be lost.
        Assert.Same(planted, f.Plot.Land);
        Assert.Equal(PlantState.Plant0, f.Plot.State);
        Assert.Equal(2, StatsSceneInstance.Instance.GetUnlockLandData().Count);
    }
}
