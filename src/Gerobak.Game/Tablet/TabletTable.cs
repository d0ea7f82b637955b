/*
 * Turns the tablet's JSON into a TabletTable or throws a DataValidationException at the first bad
 * value it reports. LoadDefault caches one table for the default folder, Load reads a given folder
 * and Parse takes the text itself; all of them end in Read. Read goes through drinks, hours,
 * gifts, stars and colours in that order and creates the table only at the end, so a caller does
 * not receive a half-filled one. Drink and gift ids are checked against the catalogue the caller
 * passes in.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tablet;

/// <summary>
/// The tablet's authored content (content/data/tablet.json): what the drink supplier sells, the hours of the time
/// control app, the two gifts, the number of rating stars and a frame colour per customer kind. Checked as a whole
/// when read: a broken entry stops the load with the file, entry and field named.
/// </summary>
public sealed class TabletTable
{
    public const string FileName = "tablet.json";

    /// <summary>
    /// From Read, Id is in the catalogue and unique among the drinks, and Price is zero or more.
    /// </summary>
    public sealed record Drink(string Id, float Price, bool Refillable);

    public Drink[] Drinks { get; private init; } = [];
    public int[] Hours { get; private init; } = [];
    public string[] AlienGift { get; private init; } = [];
    public string[] GalaxyGift { get; private init; } = [];
    public int RatingStars { get; private init; }
    public Color[] CustomerColors { get; private init; } = [];

    static readonly object CacheLock = new();
    static TabletTable? _default;

    public static TabletTable LoadDefault()
    {
        // The lock lets callers on several threads share a single load. If Load throws, _default
        // stays null and the next call tries again.
        lock (CacheLock)
            return _default ??= Load(GameData.DefaultFolder, GameData.Current.BuildItems);
    }

    public static TabletTable Load(string folder, IReadOnlyList<BuildItem> catalogue)
    {
        using var doc = GameData.Open(folder, FileName);
        return Read(doc, catalogue, FileName);
    }

    /// <summary>
    /// The file argument only names the source in error messages; nothing is opened here.
    /// </summary>
    public static TabletTable Parse(string json, IReadOnlyList<BuildItem> catalogue, string file = FileName)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new DataValidationException(file, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message); }
        // Disposing the document invalidates its elements, so Read must copy out strings, numbers
        // and arrays and keep no JsonElement.
        using (doc) return Read(doc, catalogue, file);
    }

    static TabletTable Read(JsonDocument doc, IReadOnlyList<BuildItem> catalogue, string file)
    {
        var root = doc.RootElement;
        // TryGetProperty throws on anything but an object, so the root's kind is settled before
        // any field is looked up.
        if (root.ValueKind != JsonValueKind.Object) throw new DataValidationException(file, "root", "*", "must be an object");
        // Compares ids exactly, including case, by walking the whole catalogue.
        bool InCatalogue(string id)
        {
            foreach (var b in catalogue) if (b.itemID == id) return true;
            return false;
        }

        var drinks = new List<Drink>();
        // Zero-based position used to name the entry in errors; it starts again at 0 for each
        // list.
        int i = 0;
        foreach (var e in List(root, file, "drinks").EnumerateArray())
        {
            var r = new DataEntryReader(file, "drinks", i++, e);
            var id = r.String("id");
            if (!InCatalogue(id)) throw r.Fail("id", $"\"{id}\" is not an item of the catalogue");
            if (drinks.Exists(d => d.Id == id)) throw r.Fail("id", $"duplicate drink \"{id}\"");
            float price = r.Number("price");
            if (price < 0f) throw r.Fail("price", "must not be negative");
            bool refillable = true;
            // An optional field: left out it means true, but a present value must be a real
            // boolean, so the string "false" is refused.
            if (e.TryGetProperty("refillable", out var rf))
            {
                if (rf.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw r.Fail("refillable", "must be true or false");
                refillable = rf.GetBoolean();
            }
            drinks.Add(new Drink(id, price, refillable));
        }

        var hours = new List<int>();
        i = 0;
        foreach (var e in List(root, file, "hours").EnumerateArray())
        {
            string entry = $"hours[{i++}]";
            // The kind is tested first because TryGetInt32 throws on a non-number. A fraction such
            // as 7.5 passes the kind test and fails the conversion.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var h)) throw new DataValidationException(file, entry, "hour", "must be a whole number");
            // Both ends are allowed, 0 and 23, while 24 is refused. Hours keep the order of the
            // file and repeats are not rejected.
            if (h < 0 || h > 23) throw new DataValidationException(file, entry, "hour", $"{h} is not an hour from 0 to 23");
            hours.Add(h);
        }

        // A gift the list does not mention stays empty. If an id appears twice, the later entry
        // replaces the earlier one.
        string[] alien = [], galaxy = [];
        i = 0;
        foreach (var e in List(root, file, "gifts").EnumerateArray())
        {
            var r = new DataEntryReader(file, "gifts", i++, e);
            var id = r.String("id");
            if (!e.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array) throw r.Fail("items", "must be a list of item ids");
            var list = new List<string>();
            foreach (var it in items.EnumerateArray())
            {
                var item = it.ValueKind == JsonValueKind.String ? it.GetString()! : "";
                // One unknown item refuses the whole load, so a gift is not silently shortened.
                if (!InCatalogue(item)) throw r.Fail("items", $"\"{item}\" is not an item of the catalogue");
                list.Add(item);
            }
            if (id == "alien") alien = list.ToArray();
            else if (id == "galaxy") galaxy = list.ToArray();
            else throw r.Fail("id", $"\"{id}\" is not a gift (alien or galaxy)");
        }

        if (!root.TryGetProperty("ratingStars", out var starsEl) || !starsEl.TryGetInt32(out var stars) || stars < 1)
            throw new DataValidationException(file, "root", "ratingStars", "must be a whole number of at least 1");

        var colors = new List<Color>();
        i = 0;
        foreach (var e in List(root, file, "customerColors").EnumerateArray())
        {
            string entry = $"customerColors[{i++}]";
            var hex = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
            if (!TryHex(hex, out var c)) throw new DataValidationException(file, entry, "colour", $"\"{hex}\" is not a colour like #rrggbb");
            colors.Add(c);
        }
        return new TabletTable
        {
            Drinks = drinks.ToArray(), Hours = hours.ToArray(), AlienGift = alien, GalaxyGift = galaxy,
            RatingStars = stars, CustomerColors = colors.ToArray(),
        };
    }

    /// <summary>
    /// Tells a missing list from a value of the wrong kind, with a message for each. An empty list
    /// is accepted and gives an empty array.
    /// </summary>
    static JsonElement List(JsonElement root, string file, string name)
    {
        if (!root.TryGetProperty(name, out var arr)) throw new DataValidationException(file, "root", name, "missing list");
        if (arr.ValueKind != JsonValueKind.Array) throw new DataValidationException(file, "root", name, "must be a list");
        return arr;
    }

    /// <summary>
    /// Accepts exactly # and six hex digits in either case, so WorldKit.Hex is given only that
    /// form. "#fff" fails on length and "#12345g" on its last character; on failure c holds the
    /// default colour.
    /// </summary>
    static bool TryHex(string hex, out Color c)
    {
        c = default;
        if (hex.Length != 7 || hex[0] != '#') return false;
        for (int k = 1; k < 7; k++) if (!Uri.IsHexDigit(hex[k])) return false;
        c = Core.WorldKit.Hex(hex);
        return true;
    }
}
