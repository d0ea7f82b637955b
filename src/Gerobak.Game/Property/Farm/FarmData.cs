using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Items;

namespace Gerobak.Game.Property.Farm;

/// <summary>The farm's table (<c>farm.json</c>): each seed's growth, water, crop and plant look, the water each
/// water item gives and the growth each fertiliser adds. Validated when it loads; every seed of the catalogue must
/// have an entry, so a plot always has a plant for the seed it is given.</summary>
public sealed class FarmData
{
    public const string FileName = "farm.json";

    public enum PlantShape { Round, Long, Chili, Cob }

    /// <summary>How a seed's plant looks: its build, full height, leaves and fruit.</summary>
    public sealed record PlantLook(PlantShape Shape, float Height, Color Leaf, Color Fruit);

    public sealed record SeedEntry(SeedItemData Data, string CropId, PlantLook Look);

    readonly Dictionary<string, SeedEntry> _seeds = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _water = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _fertilizer = new(StringComparer.Ordinal);

    /// <summary>Seeds in table order.</summary>
    public IReadOnlyList<SeedEntry> Seeds { get; private set; } = [];
    public SeedItemData[] SeedItems { get; private set; } = [];

    public SeedEntry? Seed(string id) => _seeds.TryGetValue(id, out var s) ? s : null;
    /// <summary>The seconds of growth a water item's water lasts, or none.</summary>
    public float? Water(string id) => _water.TryGetValue(id, out var v) ? v : null;
    /// <summary>The seconds of growth a fertiliser adds, or none.</summary>
    public float? Fertilizer(string id) => _fertilizer.TryGetValue(id, out var v) ? v : null;

    /// <summary>The table of the current runtime, loaded from the data folder on first use (after the catalogue).</summary>
    public static FarmData Current
    {
        get
        {
            var rt = Runtime.Current;
            if (rt.TypeState.TryGetValue(typeof(FarmData), out var d)) return (FarmData)d;
            return Load(rt);
        }
    }

    public static FarmData Load(Runtime rt, string? folder = null)
    {
        var data = LoadFrom(folder ?? GameData.DefaultFolder, GameData.Current.BuildItems, ItemsContent.Catalogue);
        rt.TypeState[typeof(FarmData)] = data;
        return data;
    }

    public static FarmData LoadFrom(string folder, BuildItem[] catalogue, IReadOnlyDictionary<string, ItemsContent.Entry> kinds)
    {
        var d = new FarmData();
        using var doc = GameData.Open(folder, FileName);
        BuildItem Item(DataEntryReader r, string field, EntityEnum kind)
        {
            var id = r.String(field);
            var item = Array.Find(catalogue, b => b.itemID == id) ?? throw r.Fail(field, $"\"{id}\" is not an item of the catalogue");
            if (kind != 0 && (!kinds.TryGetValue(id, out var k) || (k.Flags & kind) == 0)) throw r.Fail(field, $"\"{id}\" is not marked {kind} in the catalogue");
            return item;
        }
        float Positive(DataEntryReader r, string field)
        {
            float v = r.Number(field);
            if (!(v > 0f)) throw r.Fail(field, "must be above 0");
            return v;
        }

        var seeds = new List<SeedEntry>();
        foreach (var r in GameData.Table(doc, FileName, "seeds"))
        {
            var seedItem = Item(r, "id", EntityEnum.Seed);
            if (d._seeds.ContainsKey(seedItem.itemID)) throw r.Fail("id", $"duplicate id \"{seedItem.itemID}\"");
            var crop = Item(r, "crop", 0);
            float maxStep = r.OptionalNumber("maxStep", 5f);
            if (maxStep != MathF.Floor(maxStep) || maxStep < 1f || maxStep > (float)PlantState.Plant100)
                throw r.Fail("maxStep", "must be a whole number from 1 to 5");
            float height = Positive(r, "height");
            if (height > 3f) throw r.Fail("height", "must be at most 3 m");
            var data = new SeedItemData
            {
                itemID = seedItem.itemID,
                maxDuration = Positive(r, "maxDuration"),
                maxThrist = Positive(r, "maxThrist"),
                maxStep = maxStep,
                resultPrefab = crop.Prefab,
                seedSprite = seedItem.UiPicture,
            };
            var entry = new SeedEntry(data, crop.itemID, new PlantLook(r.Enum<PlantShape>("shape"), height, r.Color("leaf"), r.Color("fruit")));
            d._seeds.Add(data.itemID, entry);
            seeds.Add(entry);
        }
        foreach (var (id, k) in kinds)
            if ((k.Flags & EntityEnum.Seed) != 0 && !d._seeds.ContainsKey(id))
                throw new DataValidationException(FileName, "seeds", id, $"the seed \"{id}\" of the catalogue has no entry");
        foreach (var r in GameData.Table(doc, FileName, "waterCans"))
        {
            var item = Item(r, "id", EntityEnum.Beverage);
            if (!d._water.TryAdd(item.itemID, Positive(r, "thrist"))) throw r.Fail("id", $"duplicate id \"{item.itemID}\"");
        }
        foreach (var r in GameData.Table(doc, FileName, "fertilizers"))
        {
            var item = Item(r, "id", EntityEnum.Fertilizer);
            if (!d._fertilizer.TryAdd(item.itemID, Positive(r, "addDuration"))) throw r.Fail("id", $"duplicate id \"{item.itemID}\"");
        }
        d.Seeds = seeds;
        d.SeedItems = seeds.Select(s => s.Data).ToArray();
        return d;
    }
}
