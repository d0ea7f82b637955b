/*
 * Reads the achievement board's JSON into records and turns those into live board entries. Load
 * checks as it goes and throws a DataValidationException at the first rule broken, so a returned
 * object has unique ids, at least one level per entry and strictly rising thresholds.
 * CreateEntries then copies the texts into new AchievementClass objects, so changes made on the
 * board leave the loaded records as they were.
 */
using System.Text.Json;
using Gerobak.Game.Data;

namespace Gerobak.Game.Achievements;

/// <summary>The authored board (content/data/achievements.json): the popup text and each entry's levels.</summary>
public sealed class AchievementBoardData
{
    public const string FileName = "achievements.json";
    /// <summary>
    /// Exact, case-sensitive names: "Gold" fails in Load. A new kind also needs a row in the
    /// builder's TrophyColours to get a model.
    /// </summary>
    public static readonly string[] Trophies = ["bronze", "silver", "gold", "platinum", "diamond"];

    public sealed record Level(string[] Name, ulong Threshold, string Trophy);
    public sealed record Entry(string Id, string[] Desc, Level[] Levels);

    public string[] PopUpText { get; private init; } = ["", ""];
    public Entry[] Entries { get; private init; } = [];

    public static AchievementBoardData Load(string? folder = null)
    {
        folder ??= GameData.DefaultFolder;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) throw new DataValidationException(FileName, "file", "*", $"not found at {path}");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new DataValidationException(FileName, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DataValidationException(FileName, "root", "*", "must be an object");
            var top = new DataEntryReader(FileName, "root", 0, root);
            var popUp = top.TwoTexts("popUpText");
            if (!root.TryGetProperty("entries", out var arr) || arr.ValueKind != JsonValueKind.Array)
                throw new DataValidationException(FileName, "root", "entries", "missing list");
            // Ordinal, as in AchievementSystem.Find, so ids that differ only in case are two
            // entries.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var entries = new List<Entry>();
            int i = 0;
            foreach (var e in arr.EnumerateArray())
            {
                var r = new DataEntryReader(FileName, "entries", i++, e);
                var id = r.String("id");
                if (!seen.Add(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
                var desc = r.TwoTexts("desc");
                // AchievementSystem.SetVisual has nothing to show for an entry without levels, so
                // an empty list is refused here.
                if (!e.TryGetProperty("levels", out var lv) || lv.ValueKind != JsonValueKind.Array || lv.GetArrayLength() == 0)
                    throw r.Fail("levels", "must list at least one level");
                var levels = new List<Level>();
                int j = 0;
                foreach (var l in lv.EnumerateArray())
                {
                    // The counter i was already raised for this entry, so i - 1 reports the first
                    // one as entries[0].
                    var lr = new DataEntryReader(FileName, $"entries[{i - 1}] \"{id}\" levels", j++, l);
                    var threshold = lr.UnsignedLong("threshold");
                    // SetVisual searches from the last level down and stops at the first threshold
                    // reached, which works only on a rising list. 10 then 10 fails, 10 then 11
                    // passes.
                    if (levels.Count > 0 && threshold <= levels[^1].Threshold) throw lr.Fail("threshold", "must rise from level to level");
                    var trophy = lr.String("trophy");
                    if (Array.IndexOf(Trophies, trophy) < 0) throw lr.Fail("trophy", $"\"{trophy}\" is not one of {string.Join(", ", Trophies)}");
                    levels.Add(new Level(lr.TwoTexts("name"), threshold, trophy));
                }
                entries.Add(new Entry(id, desc, levels.ToArray()));
            }
            return new AchievementBoardData { PopUpText = popUp, Entries = entries.ToArray() };
        }
    }

    /// <summary>Fresh board entries (counters at 0) for an <see cref="AchievementSystem"/>.</summary>
    public AchievementClass[] CreateEntries() => Entries.Select(e => new AchievementClass
    {
        achievementID = e.Id,
        desc = (string[])e.Desc.Clone(),
        visuals = e.Levels.Select(l => new AchievementVisual { name = (string[])l.Name.Clone(), threshold = l.Threshold }).ToArray(),
    }).ToArray();
}
