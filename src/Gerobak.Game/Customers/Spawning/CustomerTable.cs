/*
 * Turns the rows of the customer file into the type objects that the spawner draws from, and stops
 * at the first bad value. Load walks two views of the same array side by side: a DataEntryReader
 * per row for texts, numbers and enums, and the raw JsonElement for lists and booleans, which the
 * reader has no methods for. Row combines both, and the small helpers add the range and emptiness
 * checks. All failures go through the reader's Fail, so a message carries the row's label. Nothing
 * is returned unless the whole table passes.
 */
using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Data;

namespace Gerobak.Game.Customers.Spawning;

/// <summary>The customer types (<c>customers.json</c>), checked when they load: every dish, drink, template and chair
/// type must exist, rating tables must not be empty, hours lie within 0 to 24 and a cap needs its key. Errors name
/// the file, the row and the field.</summary>
public static class CustomerTable
{
    public const string FileName = "customers.json";
    public const string DishFile = "dishes.json";

    /// <summary>Loads the types; dishes are checked against <paramref name="dishIds"/> when given, else against the
    /// dish table beside it when there is one.</summary>
    public static RatingBasedCustomer[] Load(string? folder, TemplateRegistry templates, BuildItem[] catalogue, IReadOnlyCollection<string>? dishIds = null)
    {
        // The folder has to be settled first, because the search for the dish file uses it too.
        folder ??= GameData.DefaultFolder;
        dishIds ??= DishIdsIn(folder);
        // The rows and raw elements read from this document and are usable only until it is
        // disposed at the end of the method, so Row copies what it needs into strings, numbers and
        // arrays.
        using var doc = GameData.Open(folder, FileName);
        var rows = GameData.Table(doc, FileName, "customers");
        var raw = doc.RootElement.GetProperty("customers");
        var result = new RatingBasedCustomer[rows.Count];
        // Index i must mean the same entry in both views; otherwise a list would be read from one
        // customer and its numbers from another.
        for (int i = 0; i < rows.Count; i++) result[i] = Row(rows[i], raw[i], templates, catalogue, dishIds);
        return result;
    }

    static HashSet<string>? DishIdsIn(string folder)
    {
        var path = Path.Combine(folder, DishFile);
        // Null means that there is nothing to check against, and Row then skips the dish check. A
        // dish file without a usable "dishes" array gives an empty set instead, and then every
        // menu entry fails.
        if (!File.Exists(path)) return null;
        using var doc = GameData.Open(folder, DishFile);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Entries without a text id are passed over here, since this method only collects names
        // and does not validate the dish table.
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("dishes", out var arr) && arr.ValueKind == JsonValueKind.Array)
            foreach (var d in arr.EnumerateArray())
                if (d.ValueKind == JsonValueKind.Object && d.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String) ids.Add(id.GetString()!);
        return ids;
    }

    static RatingBasedCustomer Row(DataEntryReader r, JsonElement e, TemplateRegistry templates, BuildItem[] catalogue, IReadOnlyCollection<string>? dishIds)
    {
        var c = new RatingBasedCustomer
        {
            customerName = r.String("customerName"),
            minRating = r.Number("minRating"),
            eatDuration = Positive(r, "eatDuration"),
            waitDuration = Positive(r, "waitDuration"),
            customerTypeName = r.TwoTexts("customerTypeName"),
            orderBeverageChance = Percent(r, "orderBeverageChance"),
            payDrinkMultiplier = r.Number("payDrinkMultiplier"),
            ambilKerupukChance = Percent(r, "ambilKerupukChance"),
            kaburChance = Percent(r, "kaburChance"),
            kaburMoveSpeed = Positive(r, "kaburMoveSpeed"),
            canSpawnAllTheTime = Bool(r, e, "canSpawnAllTheTime"),
            custChairType = r.Enum<CustomerChairType>("custChairType"),
            maxSpawnLimit = (int)r.UnsignedLong("maxSpawnLimit"),
            custIDForSpawnLimit = r.String("custIDForSpawnLimit", allowEmpty: true),
            questIDRequired = r.String("questIDRequired", allowEmpty: true),
            hideFromTablet = Bool(r, e, "hideFromTablet"),
        };
        // The list must not be empty because the spawner draws one template from it for each
        // customer.
        c.customerPrefab = Texts(r, e, "customerPrefab", false).Select(p => templates.Find(p) ?? throw r.Fail("customerPrefab", $"unknown template \"{p}\"")).ToArray();
        c.menus = Texts(r, e, "menus", false);
        if (dishIds != null)
            foreach (var m in c.menus) if (!dishIds.Contains(m)) throw r.Fail("menus", $"\"{m}\" is not a dish of {DishFile}");
        // Unlike menus, the drinks may be an empty list, but an id that is given must exist in the
        // catalogue.
        c.beverageDatas = Texts(r, e, "beverageDatas", true)
            .Select(id => Array.Find(catalogue, b => b.itemID == id) ?? throw r.Fail("beverageDatas", $"\"{id}\" is not an item of the catalogue")).ToArray<BuildItem?>();
        c.ratingDown = Numbers(r, e, "ratingDown");
        c.ratingUp = Numbers(r, e, "ratingUp");
        // The window is required even when canSpawnAllTheTime is true. Numbers has already refused
        // negative hours, so only the upper end is left to test. A first hour above the second is
        // valid and wraps: 22, 4 admits 23 and 3 but not 12. Two equal hours, such as 8, 8, admit
        // the whole day.
        var window = Numbers(r, e, "spawnTime");
        if (window.Length != 2) throw r.Fail("spawnTime", "must be two hours: from, to");
        foreach (var h in window) if (h > 24f) throw r.Fail("spawnTime", "hours must lie within 0 to 24");
        c.spawnTime = new Vector2(window[0], window[1]);
        c.achievementID = Texts(r, e, "achievementID", true);
        // The spawner counts customers by this key, so a cap without one could not be told apart
        // from other types with no key.
        if (c.maxSpawnLimit > 0 && c.custIDForSpawnLimit.Length == 0) throw r.Fail("custIDForSpawnLimit", "a cap (maxSpawnLimit above 0) needs a key");
        return c;
    }

    static float Positive(DataEntryReader r, string field)
    {
        float v = r.Number(field);
        // Number lets zero through, so it is refused here. The test runs on the float, so a tiny
        // value that rounds to zero in the conversion is refused as well.
        if (!(v > 0f)) throw r.Fail(field, "must be above 0");
        return v;
    }

    static float Percent(DataEntryReader r, string field)
    {
        float v = r.Number(field);
        // Only the upper end is tested, as Number has already refused values below 0. Both 0 and
        // 100 are accepted.
        if (v > 100f) throw r.Fail(field, "is a percentage: 0 to 100");
        return v;
    }

    /// <summary>
    /// Asks the raw element directly, so an explicit null is reported as a wrong kind and not as
    /// missing, unlike in the reader's own methods.
    /// </summary>
    static bool Bool(DataEntryReader r, JsonElement e, string field)
    {
        if (!e.TryGetProperty(field, out var v)) throw r.Fail(field, "missing");
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw r.Fail(field, "must be true or false");
        return v.GetBoolean();
    }

    static JsonElement List(DataEntryReader r, JsonElement e, string field)
    {
        if (!e.TryGetProperty(field, out var v)) throw r.Fail(field, "missing");
        if (v.ValueKind != JsonValueKind.Array) throw r.Fail(field, "must be a list");
        return v;
    }

    static string[] Texts(DataEntryReader r, JsonElement e, string field, bool mayBeEmpty)
    {
        var v = List(r, e, field);
        if (!mayBeEmpty && v.GetArrayLength() == 0) throw r.Fail(field, "must not be empty");
        var list = new string[v.GetArrayLength()];
        int i = 0;
        foreach (var t in v.EnumerateArray())
        {
            // The position goes into the field name, so a bad third dish is reported as menus[2].
            if (t.ValueKind != JsonValueKind.String || t.GetString()!.Length == 0) throw r.Fail($"{field}[{i}]", "must be a text");
            list[i++] = t.GetString()!;
        }
        return list;
    }

    static float[] Numbers(DataEntryReader r, JsonElement e, string field)
    {
        var v = List(r, e, field);
        // Payments and chases draw from these; an empty table would give nothing to draw.
        if (v.GetArrayLength() == 0) throw r.Fail(field, "must not be empty");
        var list = new float[v.GetArrayLength()];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetDouble(out var d) || double.IsInfinity(d) || d < 0)
                throw r.Fail($"{field}[{i}]", "must be a number of 0 or more");
            list[i++] = (float)d;
        }
        return list;
    }
}
