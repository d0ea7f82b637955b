/*
 * Loads the two score tables from the game's data folder, then damages them one value at a time to
 * see the loader name the exact spot. Each row of Faults carries a change that Refused applies to
 * a parsed copy of the shipped file. The copy goes into a temporary folder under the same file
 * name, is loaded from there, and the exception is handed back for its file, entry and field to be
 * compared. The shipped files themselves are only read.
 */
using System.Text.Json.Nodes;
using Gerobak.Engine;
using Gerobak.Game.Arcade.FlySwat;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade.Racing;

/// <summary>The shipped racing and fly-swatting tables, and what each refuses when it loads.</summary>
public sealed class ScoreGameTableTests
{
    static readonly Template Item = new("Items/test", _ => { });
    /// <summary>
    /// Looks up an item id for the loaders. An unknown id gives null, which is what makes the
    /// reward item "nope" a fault.
    /// </summary>
    static Template? Items(string id) => id is "kopi" or "radio" or "obatLalat" or "koinKeberuntungan" or "esTeh" ? Item : null;

    static string Shipped(string file) => File.ReadAllText(Path.Combine(GameData.DefaultFolder, file));

    static DataValidationException Refused(string file, Action<JsonObject> change)
    {
        // Comments are skipped because the JSON parser rejects them by default, and a shipped
        // table may contain some.
        var root = JsonNode.Parse(Shipped(file), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        change(root);
        var dir = Directory.CreateTempSubdirectory("score-table");
        // The folder is deleted in the finally block, so it also goes when the table loads without
        // the expected exception.
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, file), root.ToJsonString());
            return Assert.Throws<DataValidationException>(() =>
            {
                if (file == RacingTable.FileName) RacingTable.Load(dir.FullName, Items);
                else FlySwatTable.Load(dir.FullName, Items);
            });
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_shipped_tables_load_with_three_stages_bands_from_0_to_the_top_and_enough_hearts()
    {
        var race = RacingTable.Load(GameData.DefaultFolder, Items);
        Assert.Equal(3, race.Stages.Length);
        Assert.Equal(1_000_000, race.Price);
        Assert.Equal(0, race.Prizes.Min(b => b.minScore));
        Assert.True(race.Prizes.Max(b => b.maxScore) >= race.MaxScore);
        var swat = FlySwatTable.Load(GameData.DefaultFolder, Items);
        Assert.Equal(3, swat.Stages.Length);
        Assert.Equal(3, swat.MaxHealth);
        Assert.True(swat.Hearts >= swat.MaxHealth);
    }

    /// <summary>
    /// Each row holds the file, the start of the entry name, the field and the change. A row breaks
    /// one rule, so the reported place can only come from that change: hearts of 2, for example,
    /// fall below the health of 3. Indexes point into the shipped tables, so reordering their
    /// stages, prizes or rewards means adjusting the rows.
    /// </summary>
    public static TheoryData<string, string, string, Action<JsonObject>> Faults => new()
    {
        { RacingTable.FileName, "stages[1]", "enterScore", r => r["stages"]![1]!["enterScore"] = 0 },
        { RacingTable.FileName, "stages[2]", "enterScore", r => r["stages"]![2]!["enterScore"] = 200 },
        { FlySwatTable.FileName, "stages[2]", "enterScore", r => r["stages"]![2]!["enterScore"] = 20 },
        { RacingTable.FileName, "prizes[1]", "min", r => r["prizes"]![1]!["min"] = 210 },
        { RacingTable.FileName, "prizes", "max", r => r["prizes"]![3]!["max"] = 990 },
        { FlySwatTable.FileName, "prizes[0]", "min", r => r["prizes"]![0]!["min"] = 1 },
        { FlySwatTable.FileName, "prizes[2]", "min", r => r["prizes"]![2]!["min"] = 31 },
        { FlySwatTable.FileName, "root", "hearts", r => r["hearts"] = 2 },
        { RacingTable.FileName, "root", "lanes", r => r["lanes"]!.AsArray().RemoveAt(7) },
        { RacingTable.FileName, "root", "sides", r => r["sides"]!.AsArray().Add(new JsonArray(0, 0)) },
        { FlySwatTable.FileName, "root", "corners", r => r["corners"]!.AsArray().RemoveAt(0) },
        { RacingTable.FileName, "prizes[0] rewards[0]", "item", r => { r["prizes"]![0]!["rewards"]![0]!["kind"] = "Item"; r["prizes"]![0]!["rewards"]![0]!["item"] = "nope"; } },
        { RacingTable.FileName, "stages[0] entities[0]", "entity", r => r["stages"]![0]!["entities"]![0]!["entity"] = "bus" },
        { FlySwatTable.FileName, "stages[0]", "maxSpawn", r => r["stages"]![0]!["maxSpawn"] = 2 },
        { FlySwatTable.FileName, "prizes[1] rewards[0]", "weight", r => r["prizes"]![1]!["rewards"]![0]!["weight"] = -1 },
    };

    [Theory, MemberData(nameof(Faults))]
    public void A_fault_is_refused_naming_file_entry_and_field(string file, string entry, string field, Action<JsonObject> change)
    {
        var e = Refused(file, change);
        Assert.Equal(file, e.File);
        // Only the start of the entry is compared, so a loader may add detail after it; file and
        // field must match exactly.
        Assert.StartsWith(entry, e.Entry);
        Assert.Equal(field, e.Field);
    }
}
