/*
 * Turns the five JSON files of a data folder into typed arrays: placeable items, eleven poster and
 * painting lists, paints, clothes and two decoration lists. Current looks for the tables in the
 * running Runtime and calls Load on a miss; Load has LoadFrom read them and stores the result in
 * that runtime's TypeState. The Read methods open a document, walk its entries through
 * DataEntryReader and reject repeated ids. Pictures are only queued in one shared batch on the way
 * and painted at the end. Templates must be registered first, because items and decorations look
 * theirs up while being read.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Data;

/// <summary>The authored tables of content/data (items, posters, paints, clothes, decorations), loaded and
/// validated once per runtime. A broken file stops the start with a message naming file, entry and field.</summary>
public sealed class GameData
{
    /// <summary>
    /// Open joins these names to the folder, and they also appear in validation messages, so a
    /// rename here needs the file on disk renamed too.
    /// </summary>
    public const string ItemsFile = "items.json";
    public const string PostersFile = "posters.json";
    public const string PaintsFile = "paints.json";
    public const string ClothesFile = "clothes.json";
    public const string DecorationsFile = "decorations.json";

    /// <summary>Poster tables in the order the registry joins them.</summary>
    public static readonly string[] PosterTables =
    [
        "posterRareDatas", "posterCommonDatas", "posterRareLandscapeDatas", "posterCommonLandscapeDatas",
        "posterRarePortraitDatas", "posterCommonPortraitDatas", "posterEasterEggs",
        "paintingCommonPortraitMagicDatas", "paintingRarePortraitMagicDatas",
        "paintingCommonLandscapeMagicDatas", "paintingRareLandscapeMagicDatas",
    ];

    /// <summary>
    /// Each table starts as an empty array and is replaced by LoadFrom, so a reader never meets
    /// null. The setters are private, but the arrays are handed out as they are: writing to an
    /// element changes the catalogue for everyone who uses this instance.
    /// </summary>
    public BuildItem[] BuildItems { get; private set; } = [];
    public PosterData[] PosterRareSquare { get; private set; } = [];
    public PosterData[] PosterCommonSquare { get; private set; } = [];
    public PosterData[] PosterRareLandscape { get; private set; } = [];
    public PosterData[] PosterCommonLandscape { get; private set; } = [];
    public PosterData[] PosterRarePortrait { get; private set; } = [];
    public PosterData[] PosterCommonPortrait { get; private set; } = [];
    public PosterData[] PosterEasterEggs { get; private set; } = [];
    public PosterData[] PaintingCommonPortraitMagic { get; private set; } = [];
    public PosterData[] PaintingRarePortraitMagic { get; private set; } = [];
    public PosterData[] PaintingCommonLandscapeMagic { get; private set; } = [];
    public PosterData[] PaintingRareLandscapeMagic { get; private set; } = [];
    public PaintDataItem[] Paints { get; private set; } = [];
    public PaintDataItem[] Clothes { get; private set; } = [];
    public RukoDataItem[] RukoDecorations { get; private set; } = [];
    public RukoDataItem[] RumahDecorations { get; private set; } = [];

    /// <summary>The folder the game reads its tables from.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    /// <summary>The catalogue of the current runtime, loaded from <see cref="DefaultFolder"/> on first use.</summary>
    public static GameData Current
    {
        get
        {
            // The cache key is the type within one runtime, so another runtime loads its own
            // tables.
            var rt = Runtime.Current;
            if (rt.TypeState.TryGetValue(typeof(GameData), out var d)) return (GameData)d;
            return Load(rt);
        }
    }

    /// <summary>Loads and validates the tables for <paramref name="rt"/> (templates must be registered first) and keeps them for it.</summary>
    public static GameData Load(Runtime rt, string? folder = null)
    {
        // Reading comes before storing, so a validation failure leaves TypeState untouched and the
        // next use of Current tries again. A later call with success replaces the stored tables,
        // while code that kept the old instance goes on using it.
        var data = LoadFrom(folder ?? DefaultFolder, rt.Templates);
        rt.TypeState[typeof(GameData)] = data;
        return data;
    }

    /// <summary>
    /// Reads a folder without storing the result anywhere, so it can check or load tables
    /// independently of Current.
    /// </summary>
    public static GameData LoadFrom(string folder, TemplateRegistry templates)
    {
        var d = new GameData();
        // One batch serves all the readers. The records keep what Add returns straight away,
        // before any painting has been asked for.
        var pictures = new PicturePainter.Batch();
        d.BuildItems = ReadItems(folder, templates, pictures);
        d.ReadPosters(folder, pictures);
        d.Paints = ReadPaints(folder, PaintsFile, "paints", pictures);
        d.Clothes = ReadPaints(folder, ClothesFile, "clothes", pictures);
        d.RukoDecorations = ReadDecorations(folder, "ruko", templates);
        d.RumahDecorations = ReadDecorations(folder, "rumah", templates);
        // Must stay after the last reader that adds pictures. A data error in any table throws
        // before this point, so no painting is started for a catalogue that will not be used.
        pictures.PaintAll();
        return d;
    }

    // ---- file plumbing ------------------------------------------------------------------

    internal static JsonDocument Open(string folder, string file)
    {
        // The "*" in these messages stands where a field name would go, since the whole file is at
        // fault and not one field.
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new DataValidationException(file, "file", "*", $"not found at {path}");
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new DataValidationException(file, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Wraps each element of one named list in a reader that knows its file, table and zero-based
    /// position for error messages. A missing table is an error, but an empty list is accepted. The
    /// readers hold elements of the document, so they must be used up before the caller disposes
    /// it.
    /// </summary>
    internal static List<DataEntryReader> Table(JsonDocument doc, string file, string table)
    {
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new DataValidationException(file, "root", "*", "must be an object of tables");
        if (!root.TryGetProperty(table, out var arr)) throw new DataValidationException(file, "root", table, "missing table");
        if (arr.ValueKind != JsonValueKind.Array) throw new DataValidationException(file, "root", table, "must be a list");
        var list = new List<DataEntryReader>(arr.GetArrayLength());
        int i = 0;
        foreach (var e in arr.EnumerateArray()) list.Add(new DataEntryReader(file, table, i++, e));
        return list;
    }

    /// <summary>
    /// How far an id must be unique depends on the set the caller passes in. The sets compare
    /// ordinally, so ids that differ only in case count as different.
    /// </summary>
    static void Unique(HashSet<string> seen, DataEntryReader r, string id)
    {
        if (!seen.Add(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
    }

    // ---- items --------------------------------------------------------------------------

    static BuildItem[] ReadItems(string folder, TemplateRegistry templates, PicturePainter.Batch pictures)
    {
        using var doc = Open(folder, ItemsFile);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<BuildItem>();
        foreach (var r in Table(doc, ItemsFile, "items"))
        {
            var id = r.String("id");
            Unique(seen, r, id);
            var item = new BuildItem
            {
                itemID = id,
                itemNameEn = r.String("nameEn"),
                itemNameId = r.String("nameId"),
                Prefab = r.Template("template", templates),
                // Every item can be placed, so a ghost is required.
                ghostCache = r.Template("ghost", templates),
            };
            // Any has no case on purpose of the defaults: such an item keeps all three flags as
            // BuildItem sets them. A new placement value needs a case here or it will behave like
            // Any.
            switch (r.Enum<ItemPlacement>("placement"))
            {
                case ItemPlacement.GroundOnly: item.notPlaceableOnTable = true; break;
                case ItemPlacement.Wall: item.isWallObject = true; break;
                case ItemPlacement.Ceiling: item.isCeilingObject = true; break;
            }
            // Item pictures are requested at 48 by 48, whatever the placement.
            item.UiPicture = new Sprite(id, pictures.Add(id, r.Picture("picture"), 48, 48));
            result.Add(item);
        }
        return result.ToArray();
    }

    // ---- posters ------------------------------------------------------------------------

    void ReadPosters(string folder, PicturePainter.Batch pictures)
    {
        using var doc = Open(folder, PostersFile);
        // Created outside the loop, so an id may appear only once across all eleven poster tables,
        // not just once per table.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var tables = new PosterData[PosterTables.Length][];
        for (int t = 0; t < PosterTables.Length; t++)
        {
            // The shape follows from the table's name and not from the entry, so every picture in
            // a list has the same size. For example, "paintingRarePortraitMagicDatas" gives 48 by
            // 72, and "posterEasterEggs" falls through to 64 by 64.
            var shape = ShapeOf(PosterTables[t]);
            var list = new List<PosterData>();
            foreach (var r in Table(doc, PostersFile, PosterTables[t]))
            {
                var id = r.String("id");
                Unique(seen, r, id);
                var (w, h) = shape switch { PosterType.Portrait => (48, 72), PosterType.Landscape => (72, 48), _ => (64, 64) };
                list.Add(new PosterData(id, pictures.Add(id, r.Picture("picture"), w, h)));
            }
            tables[t] = list.ToArray();
        }
        // These indexes rely on the order of PosterTables. Inserting or moving a name there
        // without changing them would put posters in the wrong lists with no error.
        PosterRareSquare = tables[0]; PosterCommonSquare = tables[1];
        PosterRareLandscape = tables[2]; PosterCommonLandscape = tables[3];
        PosterRarePortrait = tables[4]; PosterCommonPortrait = tables[5];
        PosterEasterEggs = tables[6];
        PaintingCommonPortraitMagic = tables[7]; PaintingRarePortraitMagic = tables[8];
        PaintingCommonLandscapeMagic = tables[9]; PaintingRareLandscapeMagic = tables[10];
    }

    static PosterType ShapeOf(string table) =>
        table.Contains("Portrait", StringComparison.Ordinal) ? PosterType.Portrait
        : table.Contains("Landscape", StringComparison.Ordinal) ? PosterType.Landscape
        : PosterType.Square;

    // ---- shop records -------------------------------------------------------------------

    static void ReadPrice(DataEntryReader r, ShopItemBase item)
    {
        // Currency and base price are required, while the platform prices and the extra price fall
        // back to 0 when absent. The extra price is authored as a single number and goes into the
        // first slot, the one that takes priceMobile above; the second is fixed at 0.
        item._moneyType = r.Enum<MoneyType>("moneyType");
        item._price = r.Number("price");
        item.Prices = new ShopItemBase.PricePlatform(r.OptionalNumber("priceMobile", 0f), r.OptionalNumber("pricePC", 0f));
        item.AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(r.OptionalNumber("additionalPriceSp", 0f), 0f);
    }

    static PaintDataItem[] ReadPaints(string folder, string file, string table, PicturePainter.Batch pictures)
    {
        using var doc = Open(folder, file);
        // The set belongs to one call, so a paint and a piece of clothing may share an id.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<PaintDataItem>();
        foreach (var r in Table(doc, file, table))
        {
            // The empty id is the look of a wall that was never painted.
            var id = r.String("id", allowEmpty: true);
            Unique(seen, r, id);
            var paint = new PaintDataItem { _itemID = id, type = r.Enum<PaintType>("type") };
            ReadPrice(r, paint);
            paint.color = r.Color("color");
            // The texture field is read only for this type, so entries of other types may leave it
            // out and their tex is not assigned here.
            if (paint.type == PaintType.Texture)
                paint.tex = pictures.Add(id.Length == 0 ? "paint" : id, r.Picture("texture"), 32, 32);
            result.Add(paint);
        }
        return result.ToArray();
    }

    static RukoDataItem[] ReadDecorations(string folder, string table, TemplateRegistry templates)
    {
        using var doc = Open(folder, DecorationsFile);
        // Shop and house decorations are read in separate calls with separate sets, so the same id
        // may occur in both lists although they share a file.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<RukoDataItem>();
        foreach (var r in Table(doc, DecorationsFile, table))
        {
            var id = r.String("id");
            Unique(seen, r, id);
            var deco = new RukoDataItem
            {
                _itemID = id,
                decorationType = r.Enum<RukoDataItem.RukoDecoration>("decorationType"),
                decorationPrefab = r.Template("template", templates),
            };
            ReadPrice(r, deco);
            result.Add(deco);
        }
        return result.ToArray();
    }
}
