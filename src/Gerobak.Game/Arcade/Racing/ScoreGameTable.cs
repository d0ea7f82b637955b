/*
 * Turns the JSON tables of the score games into checked values, stopping at the first bad entry
 * with a DataValidationException. A caller opens the document, then passes its root to Points and
 * Bands and a DataEntryReader per stage to Stage. Bands reads each prize through Reward, which
 * resolves item ids with a lookup function such as the one CatalogueItems makes. Nothing is kept
 * between calls, so the caller carries the previous stage's entry score from one Stage call to the
 * next.
 */
using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>Reading shared by the racing and the fly-swatting tables: the file, points, prize bands and prizes.
/// Errors name the file, the entry and the field.</summary>
public static class ScoreGameTable
{
    /// <summary>
    /// The caller owns the returned document and must dispose it, but only after reading, since its
    /// elements become unusable then. Comments and trailing commas are accepted.
    /// </summary>
    public static JsonDocument Open(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new DataValidationException(file, "file", "*", $"not found at {path}");
        // JsonException counts lines from zero, so the handler adds one to match what an editor
        // shows.
        try
        {
            var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The root must be an object because the readers below look fields up by name. The
            // document is disposed here as no caller will receive it.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { doc.Dispose(); throw new DataValidationException(file, "root", "*", "must be an object"); }
            return doc;
        }
        catch (JsonException e) { throw new DataValidationException(file, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message); }
    }

    public static JsonElement List(string file, string entry, JsonElement obj, string field, bool allowEmpty = false)
    {
        // Expects obj to be a JSON object, as TryGetProperty throws on other kinds. An absent
        // field and one of the wrong kind, such as null, give the same error.
        if (!obj.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Array) throw new DataValidationException(file, entry, field, "missing list");
        if (!allowEmpty && v.GetArrayLength() == 0) throw new DataValidationException(file, entry, field, "must not be empty");
        return v;
    }

    /// <summary>Exactly <paramref name="count"/> points written as [x, y] (any sign).</summary>
    public static Vector2[] Points(string file, JsonElement root, string field, int count)
    {
        var list = List(file, "root", root, field);
        if (list.GetArrayLength() != count) throw new DataValidationException(file, "root", field, $"must hold exactly {count} points, not {list.GetArrayLength()}");
        var points = new Vector2[count];
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            // The order of the tests matters: indexing p is valid only once it is known to be an
            // array of two.
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 || !Finite(p[0], out var x) || !Finite(p[1], out var y))
                throw new DataValidationException(file, "root", $"{field}[{i}]", "must be a point [x, y] of two numbers");
            points[i++] = new Vector2(x, y);
        }
        return points;
    }

    static bool Finite(JsonElement e, out float v)
    {
        v = 0f;
        // The kind is tested first because TryGetDouble throws on anything but a number.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d)) return false;
        v = (float)d;
        return true;
    }

    /// <summary>The prize bands ("prizes"): together they must cover every score from 0 to <paramref name="maxScore"/>
    /// (whole scores: the next band may start one above the last one's top; other scores: at or below it).</summary>
    public static List<ShootingGameReward> Bands(string file, JsonElement root, float maxScore, bool wholeScores, Func<string, Template?> items)
    {
        var list = List(file, "root", root, "prizes");
        var bands = new List<ShootingGameReward>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var r = new DataEntryReader(file, "prizes", i, e);
            var band = new ShootingGameReward { minScore = (int)r.UnsignedLong("min"), maxScore = (int)r.UnsignedLong("max") };
            // Equal ends are allowed and make a band of a single score.
            if (band.maxScore < band.minScore) throw r.Fail("max", "must not be below \"min\"");
            var rewards = List(file, r.Entry, e, "rewards");
            int j = 0;
            foreach (var w in rewards.EnumerateArray()) band.rewards.Add(Reward(new DataEntryReader(file, $"prizes[{i}] rewards", j++, w), items));
            bands.Add(band);
            i++;
        }
        // Coverage: walk the bands from the lowest start.
        var byMin = bands.Select((b, n) => (b, n)).OrderBy(t => t.b.minScore).ToList();
        // reach is the highest score covered so far. With whole scores, bands 0–9 and 10–19 join,
        // since 10 is not above 9 + 1; with other scores the gap is 0 and the second must start at
        // 9 or lower, or 9.5 would have no prize.
        float reach = 0f, gap = wholeScores ? 1f : 0f;
        bool first = true;
        foreach (var (b, n) in byMin)
        {
            // The first band is tested without the gap, otherwise one starting at 1 would pass and
            // leave score 0 uncovered. n is the entry's place in the file, not in the sorted walk.
            if (first ? b.minScore > 0 : b.minScore > reach + gap)
                throw new DataValidationException(file, $"prizes[{n}]", "min", $"scores from {(first ? 0 : reach)} to {b.minScore} fall in no band");
            // Bands may overlap or nest: after 0–50, a band 10–20 must not pull reach back to 20.
            reach = first ? b.maxScore : Math.Max(reach, b.maxScore);
            first = false;
        }
        if (reach < maxScore) throw new DataValidationException(file, "prizes", "max", $"scores above {reach} up to {maxScore} fall in no band");
        // Bands are returned in file order; only the copy used for the walk is sorted.
        return bands;
    }

    /// <summary>What every stage has: its entry score (0 for the first, rising, below the top score) and its wave
    /// size from min up to max − 1.</summary>
    public static (float Enter, int Min, int Max) Stage(DataEntryReader r, int index, float previousEnter, float maxScore)
    {
        // previousEnter is ignored for index 0. For later stages it must be the Enter returned for
        // the stage before.
        float enter = r.Number("enterScore");
        if (index == 0 && enter != 0f) throw r.Fail("enterScore", "the first stage begins at 0");
        if (index > 0 && enter <= previousEnter) throw r.Fail("enterScore", $"must rise from stage to stage (the stage before begins at {previousEnter})");
        if (enter >= maxScore) throw r.Fail("enterScore", $"must be below maxScore {maxScore}");
        int min = (int)r.UnsignedLong("minSpawn"), max = (int)r.UnsignedLong("maxSpawn");
        // The upper end is exclusive: 2 and 5 give waves of 2, 3 or 4, while equal values would
        // leave no possible size.
        if (max <= min) throw r.Fail("maxSpawn", "must be above minSpawn (a wave holds from min up to max − 1)");
        return (enter, min, max);
    }

    public static SlotReward Reward(DataEntryReader r, Func<string, Template?> items)
    {
        var kind = r.Enum<RewardEnum>("kind");
        var reward = new SlotReward { rewardEnum = kind, rewardType = r.Enum<RewardType>("rarity"), spawnRate = r.Number("weight") };
        // An item prize needs a template. Other kinds carry an amount, capped to fit an int:
        // 3,000,000,000 becomes 2,147,483,647.
        if (kind == RewardEnum.Item)
        {
            var id = r.String("item");
            // The lookup gives null for an unknown id, and CatalogueItems also does so when the
            // entry has no prefab and no registered template.
            reward.objectPrefab = items(id) ?? throw r.Fail("item", $"unknown item \"{id}\"");
        }
        else reward.currenctValue = (int)Math.Min(int.MaxValue, r.UnsignedLong("value"));
        return reward;
    }

    /// <summary>A catalogue item's template by id (null for an id the catalogue lacks).</summary>
    public static Func<string, Template?> CatalogueItems(Runtime rt, BuildItem[] catalogue) => id =>
        Array.Find(catalogue, b => b.itemID == id) is { } item ? item.Prefab ?? rt.Templates.Find(ItemTemplates.ItemPrefix + id) : null;
}
