/*
 * Runs the save manager against stored texts that are broken, partly broken or just unusual. Each
 * test writes a text through SaveFixture, then calls StartManager, which loads it, so the text has
 * to be in place before the start. Three data tables feed the theories: texts that fail as a
 * whole, texts with one bad field, and texts that load without complaint. The remaining tests
 * cover the backup, name clashes between copies, a copy that fails, a very large save and a broken
 * preference file.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gerobak.Engine;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

/// <summary>Stored saves that are damaged or odd: each ends in a loaded record or in a new game with the
/// original kept aside, never in a crash or a lost original.</summary>
public class BadSaveTests
{
    /// <summary>
    /// Shared source text that the cases edit by exact substring. Replace returns its input
    /// unchanged when nothing matches, so a change in how SaveSamples formats a number, say
    /// 1500.75, would leave a case holding an undamaged save.
    /// </summary>
    static readonly string Full = SaveSamples.FullSaveText();

    /// <summary>
    /// Each text fails as a whole record, for one of two reasons. Most are not complete JSON: "cut
    /// inside a number" ends in "money":15 with no closing brace, and the field name cut keeps a
    /// quote and two letters of gold. The list case is valid JSON, but its root is an array where a
    /// record is needed.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "truncated", Full[..(Full.Length / 2)] },
        { "cut inside a number", Full[..Full.IndexOf("1500.75", StringComparison.Ordinal)] + "15" },
        { "not JSON", "Velmo save v2\n" },
        { "binary junk", "\u0000\u0001\u0002PK\u0003" },
        { "NaN literal", Full.Replace("\"money\":1500.75", "\"money\":NaN") },
        { "Infinity literal", Full.Replace("\"rating\":3.5", "\"rating\":Infinity") },
        { "a JSON list, not a record", "[" + Full + "]" },
        { "cut inside a field name", Full[..(Full.IndexOf("\"gold\"", StringComparison.Ordinal) + 3)] },
    };

    /// <summary>
    /// Follows one unreadable text from load to next save: error logged, defaults in memory,
    /// original copied, player told, and then the new game stored without touching the copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_kept_aside_and_a_new_game_starts(string why, string stored)
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(stored);
        var m = f.StartManager();

        // The case name is passed as the assertion message, so a failure tells which damaged text
        // caused it.
        Assert.True(f.Logged("ERROR PARSE JSON, RETURNING NULL CLASS "), why);
        Assert.Equal(0f, m.money);
        // Gas tells a real new game from a blank record: a number left unset would be 0, whereas
        // the new-game value is 50.
        Assert.Equal(50f, m.gasAmount);
        Assert.True(m.hasFinishedLoadSaveFile);
        var kept = Assert.Single(m.SetAsideSaveFiles);
        // Only the start of the path is compared, because an extension follows the time stamp.
        Assert.StartsWith(Path.Combine(f.DataPath, "Velmo3.damaged-20261226-094512"), kept);
        Assert.Equal(stored, File.ReadAllText(kept, Encoding.UTF8));

        // The notice holds the same message twice, English at index 0 and Indonesian at index 1.
        // Taking it also clears it, which is why the later call gives null.
        var notice = m.TakeStartNotice()!;
        Assert.Contains(Path.GetFileName(kept), notice[0]);
        Assert.Contains("A new game starts.", notice[0]);
        Assert.Contains("Permainan baru dimulai.", notice[1]);
        Assert.Contains(f.DataPath, notice[0]);
        Assert.Null(m.TakeStartNotice()); // told once

        // The next save writes the new game; the kept copy stays as it was.
        m.SaveAllData(false, false, false);
        Assert.Contains("\"gasAmount\":50", f.StoredLocalSave());
        Assert.Equal(stored, File.ReadAllText(kept, Encoding.UTF8));
    }

    /// <summary>A field whose value does not fit, with the check that it took its new-game value.</summary>
    public static TheoryData<string, string, string, Action<OfflineDataManager>> FieldFaults => new()
    {
        { "text for money", "money", SaveSamples.With(Full, "money", "lots"), m => Assert.Equal(0f, m.money) },
        { "float out of range", "money", Full.Replace("\"money\":1500.75", "\"money\":1e39"), m => Assert.Equal(0f, m.money) },
        { "int out of range", "gold", Full.Replace("\"gold\":3", "\"gold\":99999999999"), m => Assert.Equal(0, m.gold) },
        { "huge number", "specialToken", Full.Replace("\"specialToken\":12", "\"specialToken\":1" + new string('0', 400)), m => Assert.Equal(0, m.specialToken) },
        { "fraction for an int", "gold", Full.Replace("\"gold\":3", "\"gold\":3.5"), m => Assert.Equal(0, m.gold) },
        { "text for a switch", "gerobakThiefSpawned", SaveSamples.With(Full, "gerobakThiefSpawned", "yes"), m => Assert.False(m.gerobakThiefSpawned) },
        { "null for a number", "gasAmount", SaveSamples.With(Full, "gasAmount", null), m => Assert.Equal(50f, m.gasAmount) },
        { "object for a list", "velmoObjectList", SaveSamples.With(Full, "velmoObjectList", new JsonObject()), m => Assert.Empty(m.velmoObjectList) },
        { "text in a vector", "velmoObjectList", Full.Replace("\"x\":1.25", "\"x\":\"1.25\""), m => Assert.Empty(m.velmoObjectList) },
        { "list for a record", "robotData", SaveSamples.With(Full, "robotData", new JsonArray()), m => Assert.Equal(0, m.robotData.currentState) },
        { "array for an object", "rukoDecorationData", SaveSamples.With(Full, "rukoDecorationData", new JsonArray(1, 2)), m => Assert.Equal("", m.rukoDecorationData.plankRukoID) },
        { "deep nesting", "gerobakPaintData", Full.Replace("\"gerobakPaintData\":{", "\"gerobakPaintData\":" + new string('[', 5000) + new string(']', 5000) + ",\"x\":{"),
            m => Assert.Equal("", m.gerobakPaintData.gerobakPaintID) },
        { "deep nesting in a list", "skillList", Full.Replace("\"skillList\":[", "\"skillList\":[" + new string('[', 200) + new string(']', 200) + ","),
            m => Assert.Equal(["walkingSpeed-1", "cook-1", "endHour-1", "maxRating-1", "menu-1", "gerobakUnlock-1", "rumahUnlock-1"], m.skillList) },
    };

    /// <summary>
    /// Only the faulty field may be lost. Range cases sit past the type's limit: 99999999999 is
    /// over the int maximum of 2147483647, and 1e39 is over the float maximum of about 3.4e38. The
    /// 5000-level case puts the nested arrays under gerobakPaintData and moves the real object to
    /// an unknown key x, so the text stays balanced. A faulty skillList falls back to the seven
    /// starting skills, unlike an absent or null one, which loads empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldFaults))]
    public void A_field_that_cannot_be_read_takes_its_new_game_value_and_the_rest_loads(string why, string field, string stored, Action<OfflineDataManager> check)
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(stored);
        var m = f.StartManager();

        // Exactly one name is expected, and it is the top-level one: a text in the x of one
        // object's position costs the whole velmoObjectList and is reported under that name.
        Assert.Equal([field], m.UnreadableFields);
        check(m);
        Assert.True(f.Logged($"field \"{field}\" could not be read"), why);
        // Everything else is the stored game.
        if (field != "money") Assert.Equal(1500.75f, m.money);
        // Each of these checks is skipped when its own field is the damaged one, since that field
        // now holds its default. For the "gold" cases, money, the object count and gas must still
        // match the save.
        if (field != "gold") Assert.Equal(3, m.gold);
        if (field != "velmoObjectList") Assert.Equal(3, m.velmoObjectList.Count);
        if (field != "gasAmount") Assert.Equal(12.5f, m.gasAmount);
        Assert.Equal(["land1-0", "land1-1"], m.landDataList.Select(l => l.itemID));
        Assert.Equal(Gerobak.Game.Interface.Language.Indonesia, m.LanguageUsed);

        // The record as it was is kept before the next save writes the new-game value over the field.
        var kept = Assert.Single(m.SetAsideSaveFiles);
        Assert.Equal(stored, File.ReadAllText(kept, Encoding.UTF8));
        var notice = m.TakeStartNotice()!;
        // Both languages have to name the lost field, so the player learns what was reset.
        Assert.Contains(field, notice[0]);
        Assert.Contains(field, notice[1]);
        Assert.Contains(Path.GetFileName(kept), notice[0]);
        // The wording for a wholly lost save must not appear here, because the rest of the game
        // did load.
        Assert.DoesNotContain("new game starts", notice[0]);

        // Saving writes the default over the bad field. A second fixture on the same folder then
        // acts as the next start of the game, which must find nothing unreadable and have nothing
        // to tell.
        m.SaveAllData(false, false, false);
        using var g = new SaveFixture(f.DataPath);
        var again = g.StartManager();
        Assert.Empty(again.UnreadableFields);
        Assert.Null(again.TakeStartNotice());
    }

    /// <summary>
    /// Storing twice matters: the second commit pushes the good record into the backup, leaving the
    /// cut text as the main save. Money of 1500.75 can then come only from the backup, as a new
    /// game has 0.
    /// </summary>
    [Fact]
    public void A_record_that_is_not_json_goes_on_from_the_record_in_the_backup()
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(Full);
        f.StoreLocalSave("{\"money\":"); // the commit keeps the good record in the backup
        var m = f.StartManager();
        Assert.Equal(1500.75f, m.money);
        var kept = Assert.Single(m.SetAsideSaveFiles);
        // What is set aside is the broken main record, not the backup that was loaded in its
        // place.
        Assert.Equal("{\"money\":", File.ReadAllText(kept));
        var notice = m.TakeStartNotice()!;
        Assert.Contains("Your game goes on from the backup.", notice[0]);
        Assert.Contains("Permainan dilanjutkan dari cadangan.", notice[1]);
        Assert.Contains(Path.GetFileName(kept), notice[1]);
    }

    /// <summary>
    /// The fixture's clock gives the same stamp to both copies, so the stamp alone cannot tell
    /// their names apart. The list keeps the order of the failures, which puts the second text at
    /// index 1.
    /// </summary>
    [Fact]
    public void Two_unreadable_saves_in_one_second_get_two_copies()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        m.LoadOfflineJsonData("{bad one");
        m.LoadOfflineJsonData("{bad two");
        Assert.Equal(2, m.SetAsideSaveFiles.Count);
        Assert.Equal("{bad two", File.ReadAllText(m.SetAsideSaveFiles[1]));
    }

    /// <summary>
    /// With no copy made, the stored text is the only one left of the player's game, so saving has
    /// to leave it alone. The blocking folder must exist before StartManager, because the copy is
    /// attempted during that load.
    /// </summary>
    [Fact]
    public void When_the_copy_cannot_be_made_the_damaged_save_is_not_written_over()
    {
        using var f = new SaveFixture();
        f.StoreLocalSave("{damaged");
        // A folder in the place of the copy's temp file makes the copy fail (file modes do not stop root).
        Directory.CreateDirectory(Path.Combine(f.DataPath, "Velmo3.damaged-20261226-094512.json" + AtomicFile.TempSuffix));
        var m = f.StartManager();
        Assert.True(f.Logged("could not be copied aside"));
        // An ordinary save request, which would replace the stored text had the copy succeeded.
        m.SaveAllData(false, false, false);
        Assert.Equal("{damaged", f.StoredLocalSave());
    }

    /// <summary>
    /// Texts that look wrong but count as readable. A null record, list or text becomes an empty
    /// one, and a null list entry becomes an entry with empty texts, so two entries stay two. This
    /// differs from a null number, which is a field fault. The large numbers sit exactly on the
    /// limits, float.MaxValue and int.MaxValue, and must load unrounded. In the very old save, gas
    /// and the menu take new-game values while skillList comes out empty.
    /// </summary>
    public static TheoryData<string, string, Action<OfflineDataManager>> Odd => new()
    {
        { "nested records null", SaveSamples.With(SaveSamples.With(Full, "gerobakPaintData", null), "robotData", null),
            m => { Assert.Equal("", m.gerobakPaintData.gerobakPaintID); Assert.NotNull(m.robotData); Assert.Equal(1500.75f, m.money); } },
        { "nested records empty", SaveSamples.With(Full, "rukoDecorationData", new JsonObject()),
            m => Assert.Equal("", m.rukoDecorationData.plankRukoID) },
        { "list entries without fields", SaveSamples.With(Full, "velmoObjectList", new JsonArray(new JsonObject { ["objectID"] = "kursi" }, null)),
            m => { Assert.Equal(2, m.velmoObjectList.Count); Assert.Equal("kursi", m.velmoObjectList[0].objectID); Assert.Equal("", m.velmoObjectList[1].objectID); } },
        { "null texts", SaveSamples.With(Full, "timeStamp", null),
            m => Assert.Equal("", m.timeStamp) },
        { "null lists", SaveSamples.With(Full, "skillList", null),
            m => Assert.Empty(m.skillList) },
        { "null robot drinks", Full.Replace("\"drinkItems\":[{\"id\":\"esTeh\",\"totalDrink\":4}]", "\"drinkItems\":null"),
            m => Assert.Empty(m.robotData.drinkItems!) },
        { "huge but valid numbers", Full.Replace("\"money\":1500.75", "\"money\":3.4028235E+38").Replace("\"gold\":3", "\"gold\":2147483647").Replace("\"currTime\":21.016666", "\"currTime\":-1e30"),
            m => { Assert.Equal(float.MaxValue, m.money); Assert.Equal(int.MaxValue, m.gold); Assert.Equal(-1e30f, m.currTime); } },
        { "whole floats with .0", Full.Replace("\"gasAmount\":12.5", "\"gasAmount\":12.0"),
            m => Assert.Equal(12f, m.gasAmount) },
        { "unknown keys from a newer version", SaveSamples.With(Full, "petList", new JsonArray(1, 2)),
            m => Assert.Equal(3, m.velmoObjectList.Count) },
        { "a very old save with a few keys", "{\"money\":250.5,\"rating\":2,\"velmoObjectList\":[]}",
            m => { Assert.Equal(250.5f, m.money); Assert.Equal(50f, m.gasAmount); Assert.Equal(["menu-1"], m.menuMakananList.Select(x => x.menuID)); Assert.Empty(m.skillList); } },
    };

    /// <summary>
    /// Counterpart of the damaged cases: no parse error may be logged and no copy made, because a
    /// copy would tell the player of damage that is not there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Odd))]
    public void An_odd_but_readable_save_loads(string why, string stored, Action<OfflineDataManager> check)
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(stored);
        var m = f.StartManager();
        Assert.False(f.Logged("ERROR PARSE JSON"), why);
        Assert.Empty(m.SetAsideSaveFiles);
        check(m);
        m.SaveAllData(false, false, false); // and it saves again
        Assert.NotEqual("", f.StoredLocalSave());
    }

    /// <summary>
    /// Guards against a size limit in writing or reading. Passing 10 * 1024 * 1024 = 10485760
    /// characters with 80000 entries takes about 131 characters per entry.
    /// </summary>
    [Fact]
    public void A_save_over_ten_megabytes_loads_whole()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        SaveSamples.Fill(m);
        // The same object is added again and again. That costs little memory, yet each reference
        // is written out in full as its own entry.
        var one = m.velmoObjectList[0];
        while (m.velmoObjectList.Count < 80_000) m.velmoObjectList.Add(one);
        m.SaveAllData(false, false, false);
        Assert.True(f.StoredLocalSave().Length > 10 * 1024 * 1024);

        using var g = new SaveFixture(f.DataPath);
        var back = g.StartManager();
        Assert.Equal(80_000, back.velmoObjectList.Count);
        Assert.Equal(1500.75f, back.money);
    }

    /// <summary>
    /// Here the damage is one level up: the preference file that holds the saves is cut inside the
    /// quoted text of Velmo3, so no record can be taken from it. It is written straight to
    /// PrefsPath, bypassing StoreLocalSave.
    /// </summary>
    [Fact]
    public void A_damaged_preference_file_is_set_aside_and_reported()
    {
        using var f = new SaveFixture();
        File.WriteAllText(f.PrefsPath, "{\"Velmo3\":\"{\\\"money\\\":5");
        var m = f.StartManager();
        var kept = Assert.Single(m.SetAsideSaveFiles);
        // The stamp is appended to the whole file name, after .json, unlike a set-aside record,
        // which is named Velmo3.damaged with the stamp.
        Assert.Equal(f.PrefsPath + ".damaged-20261226-094512", kept);
        Assert.True(f.Logged("is damaged"));
        // The 5 visible in the cut text must not be salvaged; money is the new-game 0.
        Assert.Equal(0f, m.money);
        var notice = m.TakeStartNotice()!;
        Assert.Contains("prefs.json.damaged-20261226-094512", notice[0]);
        Assert.Contains("A new game starts.", notice[0]);
    }
}
