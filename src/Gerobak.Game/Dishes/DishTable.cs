/*
 * Turns the dish file into the dishes and news templates the menu works with. LoadDefault caches
 * one table for the process; Load reads the file and Parse checks the JSON, then walks the
 * "dishes" and "news" lists through ReadDishes and ReadNews. The small readers below them each
 * check one kind of field and throw a DataValidationException at the first fault. A table is made
 * only after both lists have passed, so callers get a whole one or an exception. Bowl pictures are
 * painted during the read.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;

namespace Gerobak.Game.Dishes;

/// <summary>
/// The authored dishes and news templates (content/data/dishes.json), checked as a whole when read: a broken entry
/// stops the load with the file, entry and field named.
/// </summary>
public sealed class DishTable
{
    public const string FileName = "dishes.json";

    /// <summary>
    /// Only this class can set the arrays, but their contents stay mutable, and callers of
    /// LoadDefault share the same dish objects.
    /// </summary>
    public MenuMakananData[] Dishes { get; private init; } = [];
    public TrendingData[] News { get; private init; } = [];

    static readonly object CacheLock = new();
    static DishTable? _default;

    /// <summary>The game's own table next to the program, read once per process.</summary>
    public static DishTable LoadDefault()
    {
        // The lock keeps two threads from both reading the file and painting the bowls. If Load
        // throws, the cache stays null and the next call tries again.
        lock (CacheLock)
            return _default ??= Load(GameData.DefaultFolder);
    }

    public static DishTable Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) throw new DataValidationException(FileName, "file", "*", $"not found at {path}");
        string text;
        // Only I/O and access errors become validation errors; other exceptions pass through
        // unchanged.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataValidationException(FileName, "file", "*", "cannot be read: " + e.Message);
        }
        return Parse(text, FileName);
    }

    public static DishTable Parse(string json, string file = FileName)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new DataValidationException(file, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message); }
        // The elements read below are views into the document and die with it, so the results must
        // hold only strings, numbers and objects of their own.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DataValidationException(file, "root", "*", "must be an object with \"dishes\" and \"news\"");
            var dishes = ReadDishes(file, List(root, file, "dishes"));
            var news = ReadNews(file, List(root, file, "news"));
            return new DishTable { Dishes = dishes, News = news };
        }
    }

    /// <summary>
    /// An empty list passes here. For news that is allowed; for dishes the check for the starting
    /// dish then fails.
    /// </summary>
    static JsonElement List(JsonElement root, string file, string name)
    {
        if (!root.TryGetProperty(name, out var arr)) throw new DataValidationException(file, "root", name, "missing list");
        if (arr.ValueKind != JsonValueKind.Array) throw new DataValidationException(file, "root", name, "must be a list");
        return arr;
    }

    static MenuMakananData[] ReadDishes(string file, JsonElement list)
    {
        // Ids are compared exactly, so two that differ only in case count as two dishes.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<MenuMakananData>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var r = new DataEntryReader(file, "dishes", i++, e);
            var id = r.String("id");
            if (!seen.Add(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
            var dish = new MenuMakananData
            {
                menuID = id,
                menuName = Named(r, "name"),
                payCustomerMoneyType = r.Enum<MoneyType>("moneyType"),
                moneyAmount = Whole(r, "price"),
                canTrending = Bool(r, e, "canTrending"),
            };
            // Gems live only in memory and are never saved, so a dish paid in them would pay nothing lasting.
            if (dish.payCustomerMoneyType == MoneyType.Gem) throw r.Fail("moneyType", "a dish cannot be paid in Gem, which is never saved");
            // Needs canTrending to be read already, since that decides whether an empty list is an
            // error.
            dish.moneyMpy = Multipliers(r, e, dish.canTrending);
            dish.menuMakananStock = Ingredients(r, e, id);
            // The sprite carries the dish's id, and its texture is painted here once per dish, not
            // when a row is shown.
            dish.mangkokImage = new Sprite(id, BowlPainter.Paint("Bowl " + id, Bowl(r, e)));
            result.Add(dish);
        }
        if (!seen.Contains(MenuMakananInstance.DATA_DEFAULT))
            throw new DataValidationException(file, "dishes", "id", $"the starting dish \"{MenuMakananInstance.DATA_DEFAULT}\" is missing");
        return result.ToArray();
    }

    static TrendingData[] ReadNews(string file, JsonElement list)
    {
        var result = new List<TrendingData>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var r = new DataEntryReader(file, "news", i++, e);
            var news = new TrendingData
            {
                namaJurnalis = Named(r, "journalist"),
                namaJudul = Named(r, "title"),
                description = Named(r, "description"),
            };
            // Both languages of the title are searched, since a token in either would be left
            // unfilled.
            foreach (var t in news.namaJudul)
                if (t.Contains(TrendingData.MultiplierToken, StringComparison.Ordinal))
                    throw r.Fail("title", $"\"{TrendingData.MultiplierToken}\" is filled in the description only");
            result.Add(news);
        }
        return result.ToArray();
    }

    static string[] Named(DataEntryReader r, string field)
    {
        var t = r.TwoTexts(field);
        if (t[0].Length == 0 || t[1].Length == 0) throw r.Fail(field, "both texts must be written");
        return t;
    }

    /// <summary>
    /// Reads a number as an int. 2.5 fails because its floor is 2, NaN because it is not equal even
    /// to itself, and positive infinity because it lies above the limit.
    /// </summary>
    static int Whole(DataEntryReader r, string field)
    {
        float v = r.Number(field);
        if (v != MathF.Floor(v) || v > int.MaxValue) throw r.Fail(field, "must be a whole number");
        return (int)v;
    }

    /// <summary>
    /// Strict on purpose of a clear file: a missing field does not count as false, and the text
    /// "true" or the number 1 is refused.
    /// </summary>
    static bool Bool(DataEntryReader r, JsonElement e, string field)
    {
        if (!e.TryGetProperty(field, out var v)) throw r.Fail(field, "missing");
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw r.Fail(field, "must be true or false");
        return v.GetBoolean();
    }

    static float[] Multipliers(DataEntryReader r, JsonElement e, bool trending)
    {
        // A dish that cannot trend may leave the list out and gets an empty array, which replaces
        // the default multipliers set by MenuMakananData. If it does give a list, the values are
        // still checked and kept.
        if (!e.TryGetProperty("multipliers", out var v) || v.ValueKind == JsonValueKind.Null)
        {
            if (trending) throw r.Fail("multipliers", "a dish that can trend needs at least one multiplier");
            return [];
        }
        if (v.ValueKind != JsonValueKind.Array) throw r.Fail("multipliers", "must be a list of numbers");
        if (trending && v.GetArrayLength() == 0) throw r.Fail("multipliers", "a dish that can trend needs at least one multiplier");
        var result = new float[v.GetArrayLength()];
        for (int i = 0; i < result.Length; i++)
        {
            var m = v[i];
            // The finite check matters because a literal such as 1e400 can be read as infinity.
            if (m.ValueKind != JsonValueKind.Number || !m.TryGetDouble(out var d) || !double.IsFinite(d)) throw r.Fail($"multipliers[{i}]", "must be a number");
            if (d <= 0) throw r.Fail($"multipliers[{i}]", "must be above 0");
            result[i] = (float)d;
        }
        return result;
    }

    static MenuMakananStock[] Ingredients(DataEntryReader r, JsonElement e, string id)
    {
        if (!e.TryGetProperty("ingredients", out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() == 0)
            throw r.Fail("ingredients", "must list what one bowl uses");
        var result = new List<MenuMakananStock>();
        // Each kind may appear once, because GetStockAmount returns the first entry of a kind and
        // a second amount would not be counted.
        var kinds = new HashSet<StockType>();
        int i = 0;
        foreach (var s in v.EnumerateArray())
        {
            // The nested reader puts the dish's entry in front of its own, so an error names both
            // the dish and the ingredient.
            var sr = new DataEntryReader(r.File, $"{r.Entry} ingredients", i++, s);
            var kind = sr.Enum<StockType>("kind");
            // The cart burns gas per bowl on its own; an ingredient of gas would never be taken.
            if (kind == StockType.Gas) throw sr.Fail("kind", "gas is not an ingredient");
            if (!kinds.Add(kind)) throw sr.Fail("kind", $"{kind} is listed twice");
            result.Add(new MenuMakananStock(kind, Whole(sr, "amount")));
        }
        return result.ToArray();
    }

    static BowlPainter.Recipe Bowl(DataEntryReader r, JsonElement e)
    {
        if (!e.TryGetProperty("bowl", out var v) || v.ValueKind != JsonValueKind.Object) throw r.Fail("bowl", "must be an object with \"bowl\", \"band\", \"broth\" and \"toppings\"");
        // The painter draws the first colour as the large balls and shares the others among six
        // small pieces: four colours give three small kinds, two pieces each. A single colour
        // gives no small pieces.
        if (!v.TryGetProperty("toppings", out var t) || t.ValueKind != JsonValueKind.Array || t.GetArrayLength() is 0 or > 4)
            throw r.Fail("bowl.toppings", "must be a list of one to four colours");
        var toppings = new Color[t.GetArrayLength()];
        for (int i = 0; i < toppings.Length; i++) toppings[i] = Colour(r, t[i], $"bowl.toppings[{i}]");
        // A missing part becomes a default element, whose kind is not a string, so Colour rejects
        // it under the part's own name, such as "bowl.band".
        Color Part(string name) => Colour(r, v.TryGetProperty(name, out var c) ? c : default, "bowl." + name);
        return new BowlPainter.Recipe(Part("bowl"), Part("band"), Part("broth"), toppings);
    }

    static Color Colour(DataEntryReader r, JsonElement v, string field)
    {
        // The kind is tested first because GetString throws its own exception on a number or an
        // object, which would lose the file, entry and field.
        if (v.ValueKind != JsonValueKind.String || !Color.TryParseHtml(v.GetString(), out var c)) throw r.Fail(field, "is not a colour such as \"#a83232\"");
        return c;
    }
}
