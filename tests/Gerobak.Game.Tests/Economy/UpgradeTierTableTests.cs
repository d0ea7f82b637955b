/*
 * Checks the upgrade tier table against the shipped JSON file and against damaged copies of it.
 * The positive tests load the real file, read its tiers and apply them to a stats object. Most
 * negative tests parse the shipped text into a JSON tree, spoil one spot, write it back to text
 * and expect an UpgradeTierDataException that names the file, the entry and the field.
 * BrokenTables and Mutate are tied together by the mutation string, so a new case needs a row in
 * one and a branch in the other. The expected ids and positions come from the shipped file, so
 * reordering its tiers can break these tests.
 */
using System.Text.Json.Nodes;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Economy;

public class UpgradeTierTableTests
{
    /// <summary>
    /// Resolved below the test's output directory, so the content folder must be present there when
    /// the tests run.
    /// </summary>
    static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "data", UpgradeTierTable.FileName);

    [Fact]
    public void The_shipped_table_loads_with_every_array_and_the_first_tier_ids_every_save_unlocks()
    {
        var table = UpgradeTierTable.Load(ShippedPath);
        foreach (var (array, firstId) in UpgradeTierTable.Arrays)
        {
            var tiers = table.TiersOf(array);
            Assert.NotEmpty(tiers);
            // An empty firstId means the array prescribes no id for its first tier, so only
            // non-empty ones are compared.
            if (firstId.Length > 0) Assert.Equal(firstId, tiers[0].Id);
            Assert.All(tiers, t => Assert.False(string.IsNullOrEmpty(t.NameEn) || string.IsNullOrEmpty(t.NameId)));
        }
        // Every other base skill id must occur in at least one array; which array holds it is not
        // checked.
        foreach (var id in GameManager.BaseSkillIds.Where(id => id != "menu-1"))
            Assert.Contains(UpgradeTierTable.Arrays, a => table.TiersOf(a.array).Any(t => t.Id == id));
        // The lengths are fixed here, so adding or removing a tier in these four arrays of the
        // shipped file means changing the number too.
        Assert.Equal(20, table.TiersOf("tukangVelmoCookingSpeed").Count);
        Assert.Equal(13, table.TiersOf("maxRating").Count);
        Assert.Equal(10, table.TiersOf("tukangVelmoWorkingHours").Count);
        Assert.Equal(10, table.TiersOf("tukangVelmoWalkingSpeed").Count);
    }

    [Fact]
    public void Applying_gives_fresh_locked_tiers_each_time()
    {
        using var f = new GameSceneFixture();
        var stats = f.Stats!;
        // The fixture has already applied the table once. Unlocking cook-1 leaves a mark on the
        // stats, so the second ApplyTo has something to clear.
        stats.UnlockTukangVelmoCookingSpeed(stats.GetTukangVelmoCookingSpeedData("cook-1"));
        UpgradeTierTable.LoadDefault().ApplyTo(stats);
        Assert.All(stats.tukangVelmoCookingSpeed, t => Assert.False(t.isUnlocked));
        Assert.Equal(20f, stats.cookingSpeedDefault);
        Assert.Equal(500, stats.gerobakCapacityDefault);
    }

    /// <summary>
    /// An entry reads as array[index] followed by the quoted id. The id is left out when it is
    /// blank or is itself the wrong value, and a missing or unknown key is reported under its
    /// parent, "tiers" or "defaults".
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTables => new()
    {
        // mutation, entry named, field named, problem text
        { "drop-price", "maxRating[1] \"maxRating-2\"", "price", "is missing" },
        { "negative-price", "maxRating[1] \"maxRating-2\"", "price", "must not be negative" },
        { "text-value", "maxRating[1] \"maxRating-2\"", "value", "must be a number" },
        { "unknown-money", "maxRating[1] \"maxRating-2\"", "moneyType", "must be one of" },
        { "one-name", "maxRating[1] \"maxRating-2\"", "name", "two texts" },
        { "typo-field", "maxRating[1] \"maxRating-2\"", "vaule", "not a known field" },
        { "empty-id", "maxRating[1]", "id", "non-empty" },
        { "duplicate-id", "gasCapacity[1] \"cook-2\"", "id", "used again (first in tukangVelmoCookingSpeed)" },
        { "wrong-first", "tukangVelmoWorkingHours[0]", "id", "must be \"endHour-1\"" },
        { "missing-array", "tiers", "sofaUpgrade", "is missing" },
        { "unknown-array", "tiers", "sofaUpgrades", "not a known tier array" },
        { "missing-default", "defaults", "gasCapacityDefault", "is missing" },
        { "fraction-default", "defaults", "tasCapacityDefault", "whole number" },
    };

    /// <summary>
    /// Edits the tree in place. A name without a branch changes nothing, so the table stays valid
    /// and the calling test fails because no exception comes.
    /// </summary>
    static void Mutate(JsonObject root, string mutation)
    {
        var tiers = root["tiers"]!.AsObject();
        var rating2 = tiers["maxRating"]![1]!.AsObject();
        switch (mutation)
        {
            case "drop-price": rating2.Remove("price"); break;
            case "negative-price": rating2["price"] = -5; break;
            case "text-value": rating2["value"] = "1"; break;
            case "unknown-money": rating2["moneyType"] = "Coins"; break;
            case "one-name": rating2["name"] = new JsonArray("Only English"); break;
            case "typo-field": rating2["vaule"] = 1; break;
            // A single space instead of an empty string, so the check has to treat blank ids as
            // empty as well.
            case "empty-id": rating2["id"] = " "; break;
            case "duplicate-id": tiers["gasCapacity"]![1]!["id"] = "cook-2"; break;
            case "wrong-first": tiers["tukangVelmoWorkingHours"]![0]!["id"] = "endHour-0"; break;
            case "missing-array": tiers.Remove("sofaUpgrade"); break;
            // The array is empty, so the refusal can only come from its name and not from a tier
            // inside it.
            case "unknown-array": tiers["sofaUpgrades"] = new JsonArray(); break;
            case "missing-default": root["defaults"]!.AsObject().Remove("gasCapacityDefault"); break;
            case "fraction-default": root["defaults"]!["tasCapacityDefault"] = 1.5; break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_refused_naming_file_entry_and_field(string mutation, string entry, string field, string problem)
    {
        // Parsed anew for each case, so one mutation never carries over into the next.
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        Mutate(root, mutation);

        var e = Assert.Throws<UpgradeTierDataException>(() => UpgradeTierTable.Parse(root.ToJsonString(), "tiers-test.json"));

        Assert.Equal("tiers-test.json", e.File);
        Assert.Equal(entry, e.Entry);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("tiers-test.json: ", e.Message);
    }

    [Theory]
    [InlineData("1e999")]
    [InlineData("-1e999")]
    public void A_price_beyond_any_float_is_refused_as_no_number(string price)
    {
        // JSON holds such a number as text only: put a marker in its place, then the number.
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        // The marker must not occur anywhere else in the shipped text, because Replace changes
        // every occurrence. 1e999 is valid JSON syntax but far above the largest float, about
        // 3.4e38, so the refusal has to come from the price check and not from the JSON parser.
        root["tiers"]!["maxRating"]![1]!["price"] = 987654321;
        var text = root.ToJsonString().Replace("987654321", price);

        var e = Assert.Throws<UpgradeTierDataException>(() => UpgradeTierTable.Parse(text, "tiers-test.json"));

        Assert.Equal(("maxRating[1] \"maxRating-2\"", "price"), (e.Entry, e.Field));
        Assert.Contains("must be a number", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"tiers\": ")]
    [InlineData("[1, 2]")]
    public void Text_that_is_no_table_is_refused(string json)
    {
        // Covers empty text, JSON that is cut off, and valid JSON whose root is an array. None of
        // them has an entry to point at, so the entry is just "file".
        var e = Assert.Throws<UpgradeTierDataException>(() => UpgradeTierTable.Parse(json, "x.json"));
        Assert.Equal("file", e.Entry);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The random directory name makes the folder itself missing too, and the exception must
        // carry the full path, not only the file name.
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "tiers.json");
        var e = Assert.Throws<UpgradeTierDataException>(() => UpgradeTierTable.Load(path));
        Assert.Equal(path, e.File);
    }
}
