/*
 * Turns the tier JSON into checked upgrade tiers and stat defaults, and copies them into a
 * StatsSceneInstance. LoadDefault goes through Load, which reads the text, to Parse, which checks
 * the root object and hands its sections to ReadTiers and ReadDefaults. The private constructor
 * runs after both, so a table exists only when the file has passed the checks; a failed one throws
 * UpgradeTierDataException with the place of the problem. ApplyTo can run many times on one table,
 * because Fresh builds new stat objects at each call. The shared state is the cached default
 * table, guarded by CacheLock.
 */
using System.Text.Json;

namespace Gerobak.Game.Economy;

/// <summary>
/// The authored tier tables of the vendor stats (ids, names, prices, values) and the stats' defaults, read from
/// content/data/upgrade-tiers.json and checked as a whole at load. <see cref="ApplyTo"/> gives a stats table fresh,
/// all-locked tiers.
/// </summary>
public sealed class UpgradeTierTable
{
    public const string FileName = "upgrade-tiers.json";

    /// <summary>The tier arrays in the unlock dispatch's order, with the first-tier id each must start with ("" when free).</summary>
    public static readonly (string array, string firstId)[] Arrays =
    [
        ("tukangVelmoCookingSpeed", "cook-1"),
        ("tukangVelmoWalkingSpeed", "walkingSpeed-1"),
        ("maxRating", "maxRating-1"),
        ("tukangVelmoWorkingHours", "endHour-1"),
        ("gerobakCapacity", "gerobakUnlock-1"),
        ("houseUpgrade", "rumahUnlock-1"),
        ("gasCapacity", "gasUnlock-1"),
        ("landUpgrade", "landUnlock-1"),
        ("robotDrinkCapacity", "robotDrinkUnlock-1"),
        ("tasCapacity", ""),
        ("robotDrinkWalkSpeed", "robotDrinkWalkSpeedUnlock-1"),
        ("sofaUpgrade", ""),
        ("mejaUpgrade", "mejaUnlock-1"),
    ];

    /// <summary>
    /// ReadDefaults uses this list both ways: a name outside it is refused, and a name in it that
    /// the file lacks is refused too. A new default needs an entry here, a value in the JSON and a
    /// line in ApplyTo.
    /// </summary>
    static readonly string[] DefaultNames =
    [
        "cookingSpeedDefault", "walkingSpeedDefault", "defaultMaxRating", "defaultEndHour", "gerobakCapacityDefault",
        "gasCapacityDefault", "tasCapacityDefault", "robotDrinkCapacityDefault", "robotDrinkWalkSpeedDefault",
    ];

    /// <summary>
    /// ApplyTo casts these to int, which would turn 2.5 into 2 without a word, so ReadDefaults
    /// demands whole numbers for them.
    /// </summary>
    static readonly string[] IntegerDefaults = ["gerobakCapacityDefault", "gasCapacityDefault", "tasCapacityDefault", "robotDrinkCapacityDefault"];
    /// <summary>
    /// ReadTier refuses other field names, so a misspelt optional field such as "moneytype" stops
    /// the load instead of quietly falling back to its default.
    /// </summary>
    static readonly string[] EntryFields = ["id", "name", "description", "moneyType", "price", "value"];

    /// <summary>One authored tier.</summary>
    public sealed record Tier(string Id, string NameEn, string NameId, string DescriptionEn, string DescriptionId, MoneyType MoneyType, float Price, float Value);

    static readonly object CacheLock = new();
    static UpgradeTierTable? _default;

    /// <summary>
    /// Holds one key for each name in Arrays once ReadTiers has passed, so the lookups in ApplyTo
    /// cannot miss. Keys compare by exact case.
    /// </summary>
    readonly Dictionary<string, Tier[]> _tiers;
    readonly Dictionary<string, float> _defaults;

    UpgradeTierTable(Dictionary<string, Tier[]> tiers, Dictionary<string, float> defaults)
    {
        _tiers = tiers;
        _defaults = defaults;
    }

    /// <summary>
    /// Expects a name from Arrays; another one throws KeyNotFoundException. The list is the stored
    /// array itself, not a copy.
    /// </summary>
    public IReadOnlyList<Tier> TiersOf(string array) => _tiers[array];
    public float Default(string name) => _defaults[name];

    /// <summary>The game's own table next to the program, read once per process.</summary>
    public static UpgradeTierTable LoadDefault()
    {
        // The lock covers both the test and the load, so two threads cannot read the file twice.
        // If Load throws, the cache stays null and the next call tries again.
        lock (CacheLock)
            return _default ??= Load(Path.Combine(AppContext.BaseDirectory, "content", "data", FileName));
    }

    public static UpgradeTierTable Load(string path)
    {
        string text;
        // I/O and access failures become the table's own exception, with the cause kept as inner;
        // other exceptions pass through unchanged.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UpgradeTierDataException(path, "file", "", "cannot be read: " + e.Message, e);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Works on text alone; the file argument only labels error messages.
    /// </summary>
    public static UpgradeTierTable Parse(string json, string file)
    {
        JsonDocument doc;
        // Comments in the JSON are skipped, but a trailing comma is an error.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new UpgradeTierDataException(file, "file", "", "is not valid JSON: " + e.Message, e); }
        // Elements are unreadable once the document is disposed, so the readers copy strings and
        // floats out before this block ends.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new UpgradeTierDataException(file, "file", "", "must hold one JSON object");
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("defaults" or "tiers")) throw new UpgradeTierDataException(file, "file", p.Name, "is not a known section");
            // Tiers are read first, so a file with mistakes in both sections reports the one in
            // its tiers.
            return new UpgradeTierTable(ReadTiers(root, file), ReadDefaults(root, file));
        }
    }

    static Dictionary<string, float> ReadDefaults(JsonElement root, string file)
    {
        if (!root.TryGetProperty("defaults", out var section) || section.ValueKind != JsonValueKind.Object)
            throw new UpgradeTierDataException(file, "defaults", "", "is missing or not an object");
        var values = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var p in section.EnumerateObject())
        {
            if (Array.IndexOf(DefaultNames, p.Name) < 0) throw new UpgradeTierDataException(file, "defaults", p.Name, "is not a known default");
            float v = Number(p.Value, file, "defaults", p.Name);
            if (v < 0f) throw new UpgradeTierDataException(file, "defaults", p.Name, "must not be negative");
            // For example, 3.5 has floor 3 and is refused, while 3.0 equals its floor and passes.
            if (Array.IndexOf(IntegerDefaults, p.Name) >= 0 && v != MathF.Floor(v)) throw new UpgradeTierDataException(file, "defaults", p.Name, "must be a whole number");
            values[p.Name] = v;
        }
        // The loop above sees only names that are present; this one catches those left out.
        foreach (var name in DefaultNames)
            if (!values.ContainsKey(name)) throw new UpgradeTierDataException(file, "defaults", name, "is missing");
        return values;
    }

    static Dictionary<string, Tier[]> ReadTiers(JsonElement root, string file)
    {
        if (!root.TryGetProperty("tiers", out var section) || section.ValueKind != JsonValueKind.Object)
            throw new UpgradeTierDataException(file, "tiers", "", "is missing or not an object");
        var result = new Dictionary<string, Tier[]>(StringComparer.Ordinal);
        // Maps a tier id to the array that used it first. It lives outside the loop, so ids must
        // be unique across the whole table and not just within one array.
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in section.EnumerateObject())
        {
            // The position is kept because it also finds the required first id further down.
            int known = Array.FindIndex(Arrays, a => a.array == p.Name);
            if (known < 0) throw new UpgradeTierDataException(file, "tiers", p.Name, "is not a known tier array");
            if (result.ContainsKey(p.Name)) throw new UpgradeTierDataException(file, "tiers", p.Name, "appears twice");
            if (p.Value.ValueKind != JsonValueKind.Array) throw new UpgradeTierDataException(file, "tiers", p.Name, "must be an array");
            var list = new List<Tier>();
            int index = 0;
            foreach (var e in p.Value.EnumerateArray())
            {
                // Until the id has been read, the index is the only way to point at the entry; the
                // id joins the text afterwards.
                string where = $"{p.Name}[{index}]";
                var tier = ReadTier(e, file, where);
                where = $"{p.Name}[{index}] \"{tier.Id}\"";
                if (owner.TryGetValue(tier.Id, out var other))
                    throw new UpgradeTierDataException(file, where, "id", $"is used again (first in {other})");
                owner[tier.Id] = p.Name;
                list.Add(tier);
                index++;
            }
            string firstId = Arrays[known].firstId;
            // An empty firstId skips this check, so tasCapacity and sofaUpgrade may be empty or
            // start with any id. The other arrays need at least one tier: an empty maxRating fails
            // on the count before list[0] is touched.
            if (firstId.Length > 0 && (list.Count == 0 || list[0].Id != firstId))
                throw new UpgradeTierDataException(file, $"{p.Name}[0]", "id", $"must be \"{firstId}\", the id every save unlocks");
            result[p.Name] = list.ToArray();
        }
        foreach (var (array, _) in Arrays)
            if (!result.ContainsKey(array)) throw new UpgradeTierDataException(file, "tiers", array, "is missing");
        return result;
    }

    static Tier ReadTier(JsonElement e, string file, string where)
    {
        // TryGetProperty throws its own exception on anything but an object, so the kind is tested
        // first.
        if (e.ValueKind != JsonValueKind.Object) throw new UpgradeTierDataException(file, where, "", "must be an object");
        // The id comes before the other fields so that later messages can name the tier. Blank
        // text counts as missing.
        if (!e.TryGetProperty("id", out var idEl) || idEl.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(idEl.GetString()))
            throw new UpgradeTierDataException(file, where, "id", "must be a non-empty text");
        string id = idEl.GetString()!;
        where = $"{where} \"{id}\"";
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(EntryFields, p.Name) < 0) throw new UpgradeTierDataException(file, where, p.Name, "is not a known field");
        var (nameEn, nameId) = TextPair(e, "name", file, where, required: true);
        var (descEn, descId) = TextPair(e, "description", file, where, required: false);

        // Stays Normal when the field is absent.
        var money = MoneyType.Normal;
        if (e.TryGetProperty("moneyType", out var mt))
        {
            // TryParse also accepts digits as text, such as "99", so IsDefined refuses numbers
            // that match no member. Case matters: "normal" does not match Normal.
            if (mt.ValueKind != JsonValueKind.String || !Enum.TryParse(mt.GetString(), ignoreCase: false, out money) || !Enum.IsDefined(money))
                throw new UpgradeTierDataException(file, where, "moneyType", "must be one of " + string.Join(", ", Enum.GetNames<MoneyType>()));
        }
        if (!e.TryGetProperty("price", out var priceEl)) throw new UpgradeTierDataException(file, where, "price", "is missing");
        float price = Number(priceEl, file, where, "price");
        // Zero is a valid price. The value below has no such limit and may be negative.
        if (price < 0f) throw new UpgradeTierDataException(file, where, "price", "must not be negative");
        if (!e.TryGetProperty("value", out var valueEl)) throw new UpgradeTierDataException(file, where, "value", "is missing");
        float value = Number(valueEl, file, where, "value");
        return new Tier(id, nameEn, nameId, descEn, descId, money, price, value);
    }

    /// <summary>
    /// An absent optional field gives two empty texts, but one that is present must have the right
    /// shape even when optional.
    /// </summary>
    static (string en, string id) TextPair(JsonElement e, string field, string file, string where, bool required)
    {
        if (!e.TryGetProperty(field, out var el))
        {
            if (required) throw new UpgradeTierDataException(file, where, field, "is missing");
            return ("", "");
        }
        // The order of the tests matters: GetArrayLength needs an array, and the indexing needs
        // two elements.
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != 2
            || el[0].ValueKind != JsonValueKind.String || el[1].ValueKind != JsonValueKind.String)
            throw new UpgradeTierDataException(file, where, field, "must be two texts, English then Indonesian");
        return (el[0].GetString()!, el[1].GetString()!);
    }

    static float Number(JsonElement el, string file, string where, string field)
    {
        // TryGetSingle throws on a non-number, so the kind is tested first. The finite test keeps
        // out infinity from a literal too large for a float, such as 1e50.
        if (el.ValueKind != JsonValueKind.Number || !el.TryGetSingle(out float v) || !float.IsFinite(v))
            throw new UpgradeTierDataException(file, where, field, "must be a number");
        return v;
    }

    /// <summary>Gives <paramref name="stats"/> its defaults and fresh, locked tiers of every array.</summary>
    public void ApplyTo(StatsSceneInstance stats)
    {
        stats.cookingSpeedDefault = _defaults["cookingSpeedDefault"];
        stats.walkingSpeedDefault = _defaults["walkingSpeedDefault"];
        stats.defaultMaxRating = _defaults["defaultMaxRating"];
        stats.defaultEndHour = _defaults["defaultEndHour"];
        // The cast drops no fraction, since ReadDefaults let only whole numbers through for these
        // four.
        stats.gerobakCapacityDefault = (int)_defaults["gerobakCapacityDefault"];
        stats.gasCapacityDefault = (int)_defaults["gasCapacityDefault"];
        stats.tasCapacityDefault = (int)_defaults["tasCapacityDefault"];
        stats.robotDrinkCapacityDefault = (int)_defaults["robotDrinkCapacityDefault"];
        stats.robotDrinkWalkSpeedDefault = _defaults["robotDrinkWalkSpeedDefault"];

        // Each key must match an entry in Arrays. An array added there but not here would be
        // loaded and checked, yet never reach the stats.
        stats.tukangVelmoCookingSpeed = Fresh("tukangVelmoCookingSpeed");
        stats.tukangVelmoWalkingSpeed = Fresh("tukangVelmoWalkingSpeed");
        stats.maxRating = Fresh("maxRating");
        stats.tukangVelmoWorkingHours = Fresh("tukangVelmoWorkingHours");
        stats.gerobakCapacity = Fresh("gerobakCapacity");
        stats.houseUpgrade = Fresh("houseUpgrade");
        stats.gasCapacity = Fresh("gasCapacity");
        stats.landUpgrade = Fresh("landUpgrade");
        stats.robotDrinkCapacity = Fresh("robotDrinkCapacity");
        stats.tasCapacity = Fresh("tasCapacity");
        stats.robotDrinkWalkSpeed = Fresh("robotDrinkWalkSpeed");
        stats.sofaUpgrade = Fresh("sofaUpgrade");
        stats.mejaUpgrade = Fresh("mejaUpgrade");
    }

    /// <summary>
    /// Creates new data objects at each call, so a change made to one stats table cannot reach the
    /// cached tiers or another table. Texts go in as English at index 0 and Indonesian at index 1,
    /// the order TextPair reads, and the id fills both id fields.
    /// </summary>
    StatsSceneInstance.StatsData[] Fresh(string array) =>
        _tiers[array].Select(t => new StatsSceneInstance.StatsData(new ShopItemUnlockableData
        {
            itemID = t.Id,
            itemNames = [t.NameEn, t.NameId],
            itemDescriptions = [t.DescriptionEn, t.DescriptionId],
            _itemID = t.Id,
            _moneyType = t.MoneyType,
            _price = t.Price,
        }, t.Value)).ToArray();
}
