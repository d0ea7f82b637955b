/*
 * Checks the shipped farm table against the item catalogue, the land plots of the booted game
 * scene and the stored save. Some tests boot the whole game through BootGame with a temporary data
 * folder, where a second boot in the same test reads what the first one saved. The broken-table
 * tests copy the shipped JSON into that folder with one change and expect FarmData.LoadFrom to
 * name the faulty entry and field.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Property.Farm;

/// <summary>The shipped farm: its table, the items it dresses and the plots of the game scene.</summary>
public sealed class FarmContentTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder and no
    /// save or table leaks into another.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-farm-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that never write leave no folder behind, and deleting a missing one throws
    /// DirectoryNotFoundException, which is an IOException and is ignored here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void The_game_scene_has_three_tiers_of_plots_as_the_land_upgrades_the_first_shown_and_every_label_in_two_languages()
    {
        var host = BootGame();
        var stats = StatsSceneInstance.Instance;
        var farm = FarmData.Current;
        // Sorted, as are the lists it is compared with below, so the plots may hold their seeds in
        // any order but must have exactly these ids.
        var seeds = ItemsContent.Catalogue.Where(kv => (kv.Value.Flags & Game.Core.EntityEnum.Seed) != 0).Select(kv => kv.Key).Order().ToArray();
        Assert.Equal(4, seeds.Length);
        Assert.True(MyPlantApp.HasInstance);
        for (int t = 1; t <= 3; t++)
        {
            var obj = stats.landUpgradeSystem!.GetItemObject("landUnlock-" + t);
            var group = obj!.GetComponent<LandGroup>()!;
            // All three tiers exist from the start, but only the first is active; the others wait
            // for their land upgrade.
            Assert.Equal(t == 1, obj.ActiveSelf);
            Assert.Equal(FarmContent.PlotsPerTier, group.landGroupDatas.Length);
            foreach (var entry in group.landGroupDatas)
            {
                var plot = entry.landSystems!;
                Assert.Equal(seeds, plot.plantSystems.Select(p => p.seedItemData!.itemID).Order());
                Assert.Equal(seeds, plot.seedItemData.Select(b => b.itemID).Order());
                Assert.Equal(["penyiram", "pupuk"], plot.supportItemData.Select(b => b.itemID).Order());
                foreach (var label in new[] { plot.interactionPlant, plot.interactionWater, plot.interactionFertilizer, plot.interactionHarvest })
                    Assert.True(label.interactionNameEn.Length > 0 && label.interactionNameId.Length > 0 && label.interactionNameEn != label.interactionNameId);
                Assert.NotNull(plot.tanamSound);
                Assert.NotNull(plot.panenParticle);
            }
            if (t == 1) Assert.Equal(["land1-0", "land1-1", "land1-2", "land1-3"], group.GetUnlockLandData().Select(l => l.itemID));
        }
        // One seed grows in a minute, to be watched; each ripens into its own crop.
        Assert.Contains(farm.Seeds, s => s.Data.maxDuration <= 60f);
        foreach (var s in farm.Seeds)
        {
            Assert.Equal(ItemTemplates.ItemPrefix + s.CropId, s.Data.resultPrefab!.Path);
            // Made from its template the way a plot would get it, to show that each seed has five
            // growth models with something to draw and points at the table's own record.
            var plant = host.Runtime.Templates.Find(FarmContent.PlantPrefix + s.Data.itemID)!.Instantiate<PlantSystem>();
            Assert.Equal(5, plant.landModelList.Length);
            Assert.All(plant.landModelList, m => Assert.NotEmpty(m.GetComponentsInChildren<MeshRenderer>(true)));
            Assert.Same(s.Data, plant.seedItemData);
        }
    }

    /// <summary>
    /// Starts the real game scene and steps until loading has finished, failing after 600 steps.
    /// The data path is the test's own folder, so calling this again after OnQuit continues from
    /// the stored save.
    /// </summary>
    HeadlessHost BootGame()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        return host;
    }

    /// <summary>
    /// Looks the plot up through the current scene instance, so it has to be called again after
    /// each boot; a plot from the previous boot belongs to the old scene.
    /// </summary>
    static LandSystem FirstPlot() =>
        StatsSceneInstance.Instance.landUpgradeSystem!.GetItemObject("landUnlock-1")!.GetComponent<LandGroup>()!.landGroupDatas[0].landSystems!;

    [Fact]
    public void A_growing_plot_is_kept_in_the_stored_save_and_grows_on_after_a_restart()
    {
        var host = BootGame();
        var plot = FirstPlot();
        var seed = host.Runtime.Templates.Find(ItemTemplates.ItemPrefix + "bibitTomat")!.Instantiate(null, new System.Numerics.Vector3(0, -20, 0));
        plot.PlantingItem(seed);
        // Growth needs water, and this is enough for the three seconds here with some left for
        // after the restart.
        plot.AddThirst(0.5f);
        host.StepSeconds(3f);
        Assert.Equal(PlantState.Plant0, plot.State);
        // Taken before quitting, as the value the restored plot has to continue from.
        var grown = plot.Land.currentDuration;
        GameBoot.OnQuit(host.Runtime);

        var again = BootGame();
        var back = FirstPlot();
        Assert.Equal(("land1-0", "bibitTomat", PlantState.Plant0), (back.Land.itemID, back.Land.seedID, back.State));
        // The small range allows for the steps run around saving and loading, while a plot that
        // started again from zero would fall outside it.
        Assert.InRange(back.Land.currentDuration, grown - 0.1f, grown + 0.1f);
        // The plot works on the record held by the data manager, so later growth also reaches the
        // next save.
        Assert.Same(back.Land, OfflineDataManager.Instance.landDataList.Find(l => l.itemID == "land1-0"));
        Assert.NotNull(back.itemPlantingRoutine); // it still has water, so it grows on
        again.StepSeconds(1f);
        Assert.True(back.Land.currentDuration > grown + 0.9f);
    }

    [Fact]
    public void Seeds_water_and_fertiliser_items_carry_their_shared_records_and_amounts()
    {
        using var f = new Items.ItemsFixture();
        var farm = FarmData.Current;
        SceneObject Make(string id) => f.Item(id, new System.Numerics.Vector3(3, 0, 3));
        // The item must refer to the very record in the farm table, not to an equal copy.
        Assert.Same(farm.Seed("bibitCabai")!.Data, Make("bibitCabai").GetComponent<PickableSeedScript>()!.seedItemData);
        Assert.Equal(60f, Make("penyiram").GetComponent<WaterCan>()!.thrist);
        Assert.Equal(90f, Make("pupuk").GetComponent<Fertilizer>()!.addDuration);
        Assert.Null(Make("esTeh").GetComponent<WaterCan>()); // a drink is not for plants
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, and the entry and field the error must
    /// name. In the first row the third seed takes the id of the second, and the later one,
    /// seeds[2], is reported as the duplicate.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTables => new()
    {
        { "\"id\": \"bibitTerong\"", "\"id\": \"bibitTomat\"", "seeds[2] \"bibitTomat\"", "id" },
        { "\"crop\": \"cabai\"", "\"crop\": \"apel\"", "seeds[0] \"bibitCabai\"", "crop" },
        { "\"maxDuration\": 60,", "\"maxDuration\": 0,", "seeds[0] \"bibitCabai\"", "maxDuration" },
        { "\"maxStep\": 5,\n     \"shape\": \"Chili\"", "\"maxStep\": 6,\n     \"shape\": \"Chili\"", "seeds[0] \"bibitCabai\"", "maxStep" },
        { "\"shape\": \"Round\"", "\"shape\": \"Square\"", "seeds[1] \"bibitTomat\"", "shape" },
        { "\"leaf\": \"#3f8f3a\"", "\"leaf\": \"#xyz\"", "seeds[0] \"bibitCabai\"", "leaf" },
        { "{\"id\": \"penyiram\", \"thrist\": 60}", "{\"id\": \"pupuk\", \"thrist\": 60}", "waterCans[0] \"pupuk\"", "id" },
        { "{\"id\": \"pupuk\", \"addDuration\": 90}", "{\"id\": \"pupuk\"}", "fertilizers[0] \"pupuk\"", "addDuration" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_farm_table_fails_naming_its_entry_and_field(string find, string replace, string entry, string field)
    {
        var host = new HeadlessHost();
        ItemTemplates.Register(host.Runtime);
        var data = GameData.Load(host.Runtime);
        // Line endings are made uniform because one row searches for text that runs over two
        // lines.
        var json = File.ReadAllText(Path.Combine(GameData.DefaultFolder, FarmData.FileName)).ReplaceLineEndings("\n");
        // If the shipped table no longer holds the text, Replace would change nothing; this makes
        // the stale row fail with a clear cause.
        Assert.Contains(find, json);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FarmData.FileName), json.Replace(find, replace));
        var e = Assert.Throws<DataValidationException>(() => FarmData.LoadFrom(_dir, data.BuildItems, ItemsContent.Catalogue));
        Assert.Equal((FarmData.FileName, entry, field), (e.File, e.Entry, e.Field));
    }

    [Fact]
    public void A_catalogue_seed_missing_from_the_table_fails_naming_it()
    {
        var host = new HeadlessHost();
        ItemTemplates.Register(host.Runtime);
        var data = GameData.Load(host.Runtime);
        var json = File.ReadAllText(Path.Combine(GameData.DefaultFolder, FarmData.FileName)).ReplaceLineEndings("\n");
        // The entry runs from here to the next closing brace, which works only while a seed's
        // entry has no nested object.
        int start = json.IndexOf("    {\"id\": \"bibitJagung\"", StringComparison.Ordinal);
        int end = json.IndexOf('}', start);
        Directory.CreateDirectory(_dir);
        // Drops the last seed and the comma before it.
        var cut = json[..json.LastIndexOf(',', start)] + json[(end + 1)..];
        File.WriteAllText(Path.Combine(_dir, FarmData.FileName), cut);
        var e = Assert.Throws<DataValidationException>(() => FarmData.LoadFrom(_dir, data.BuildItems, ItemsContent.Catalogue));
        // No entry exists to point at, so the error names the list as the entry and the missing id
        // as the field.
        Assert.Equal(("seeds", "bibitJagung"), (e.Entry, e.Field));
    }
}
