/*
 * Pins down the exact text that save records are written as, both in the local form and in the
 * cloud form with its _Raw types. Whole strings are compared, so field order, key spelling, number
 * format and the treatment of nulls are all fixed. One test goes through a started manager and its
 * store, two call PlainJson directly, and the last saves and loads a hotbar to show that empty
 * slots survive. A changed string here means that the stored format has changed.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

public class RecordJsonTests
{
    // A fresh game saved on 26-12-2026 with seed 7 (whose draw makes the right twin the real one).
    const string FreshLocalSave =
        "{\"isLoggedIn\":false,\"money\":0,\"rating\":1,\"isIncreamentNotSleep\":false,\"totalNotSleep\":0," +
        "\"velmoObjectList\":[],\"questDataList\":[],\"wallPaintDataList\":[]," +
        "\"gerobakPaintData\":{\"gerobakPaintID\":\"\"},\"bajuTukangVelmoData\":{\"bajuTukangVelmoID\":\"bajuDefault\"}," +
        "\"rukoDecorationData\":{\"atapRukoID\":\"\",\"plankRukoID\":\"\"},\"rumahDecorationData\":{\"atapRumahID\":\"atapRumah-0\"}," +
        "\"handObjectList\":[]," +
        "\"skillList\":[\"walkingSpeed-1\",\"cook-1\",\"endHour-1\",\"maxRating-1\",\"menu-1\",\"gerobakUnlock-1\",\"rumahUnlock-1\"]," +
        "\"posterList\":[],\"paintCanList\":[],\"stockAmountList\":[0,0,0,0,0],\"gasAmount\":50," +
        "\"menuMakananList\":[{\"menuID\":\"menu-1\",\"isUsed\":true}],\"timeKaryawanList\":[],\"landDataList\":[]," +
        "\"robotData\":{\"currentBatteryDuration\":0,\"currentDrink\":0,\"currentState\":0,\"drinkItems\":[]}," +
        "\"bgmOn\":false,\"sfxOn\":false,\"bgmVol\":1,\"sfxVol\":1,\"graphicQuality\":2,\"camSensitivity\":1,\"currTime\":8," +
        "\"languageUsed\":0,\"specialToken\":0,\"gold\":0,\"gachaKey\":0,\"healthySoupDuration\":0," +
        "\"email\":\"\",\"shortID\":\"\",\"timeStamp\":\"26-12-2026\",\"compensation\":\"\",\"gerobakThiefSpawned\":false," +
        "\"repeatableQuestList\":[],\"saveShopStockList\":[],\"achievementDataList\":[]," +
        "\"isTicketArcadeOn\":false,\"quillanKiriAsli\":false,\"isGerobakClosedInteraction\":false,\"wishingWellPoint\":0}";

    /// <summary>
    /// Covers the path from start to store with no save present. The seed is part of the
    /// expectation, because quillanKiriAsli is drawn at random and is false only for some seeds.
    /// Whole floats are written without a fraction, as in "gasAmount":50, and the robot's
    /// drinkItems, null after a reset, is written as an empty list.
    /// </summary>
    [Fact]
    public void A_fresh_game_saves_exactly_this_text()
    {
        using var f = new SaveFixture(seed: 7);
        var m = f.StartManager();
        m.SaveAllData(false, false, false);
        Assert.Equal(FreshLocalSave, f.StoredLocalSave());
    }

    /// <summary>
    /// The cloud text differs from the local one in several places: totalNotSleep comes before
    /// isIncreamentNotSleep, handObjectList before the paint and decoration records, and the two
    /// decoration keys are spelled with Decoraion. Inside the ruko record the keys are atapID and
    /// plankID. These spellings are the stored keys, so renaming a field would change the format.
    /// </summary>
    [Fact]
    public void The_cloud_form_has_its_own_order_and_spellings()
    {
        var raw = new PlayerData_Storage_Raw();
        // Only the two decoration records get values, which ties each oddly spelled key to the
        // field it comes from. The rest show that a bare cloud record holds zeros and empty
        // values, not new-game defaults such as gas 50.
        raw.rukoDecoraionData.atapID = "atapRuko-2";
        raw.rumahDecoraionData.atapRumahID = "atapRumah-3";
        Assert.Equal(
            "{\"isLoggedIn\":false,\"money\":0,\"rating\":0,\"totalNotSleep\":0,\"isIncreamentNotSleep\":false," +
            "\"velmoObjectList\":[],\"questDataList\":[],\"wallPaintDataList\":[],\"handObjectList\":[]," +
            "\"gerobakPaintData\":{\"gerobakPaintID\":\"\"},\"bajuTukangVelmoData\":{\"bajuTukangVelmoID\":\"\"}," +
            "\"rukoDecoraionData\":{\"atapID\":\"atapRuko-2\",\"plankID\":\"\"},\"rumahDecoraionData\":{\"atapRumahID\":\"atapRumah-3\"}," +
            "\"skillList\":[],\"posterList\":[],\"paintCanList\":[],\"stockAmountList\":[],\"gasAmount\":0," +
            "\"menuMakananList\":[],\"timeKaryawanList\":[],\"landDataList\":[]," +
            "\"robotData\":{\"currentBatteryDuration\":0,\"currentDrink\":0,\"currentState\":0,\"drinkItems\":[]}," +
            "\"bgmOn\":false,\"sfxOn\":false,\"bgmVol\":0,\"sfxVol\":0,\"graphicQuality\":0,\"camSensitivity\":0,\"currTime\":0," +
            "\"languageUsed\":0,\"specialToken\":0,\"gold\":0,\"gachaKey\":0,\"healthySoupDuration\":0," +
            "\"email\":\"\",\"shortID\":\"\",\"timeStamp\":\"\",\"compensation\":\"\",\"gerobakThiefSpawned\":false," +
            "\"repeatableQuestList\":[],\"saveShopStockList\":[],\"achievementDataList\":[]," +
            "\"isTicketArcadeOn\":false,\"quillanKiriAsli\":false,\"isGerobakClosedInteraction\":false,\"wishingWellPoint\":0}",
            PlainJson.Serialize(raw));
    }

    /// <summary>
    /// Checks each small record by itself, so a wrong order or key shows up in a short string.
    /// Nulls are covered too: a null seed text is written as "", null drinkItems as [], and a null
    /// drink as an entry with empty id and 0. The long progress value 5000000000 is above the uint
    /// maximum of 4294967295, so it would not survive a 32-bit field.
    /// </summary>
    [Fact]
    public void Nested_records_of_both_forms_write_their_fields_in_order()
    {
        // Position and rotation use a different number for each axis where they can, so swapped
        // axes would show. The last rotation number is w, and it is written last.
        var pose = (new Vector3(1, 2, 3), new Quaternion(0, 0, 0, 1));
        // Constructor order is not always text order: RobotData_Raw(3, 60, 1, null) takes the
        // drink first, while the text begins with a battery duration of 60. The default
        // Velmo_Object_Raw writes a rotation with w 0, not the identity rotation with w 1.
        var cases = new (object record, string json)[]
        {
            (new Velmo_Object("kursi", "isActive", 12.5f, pose.Item1, pose.Item2),
                "{\"objectID\":\"kursi\",\"specialID\":\"isActive\",\"specialFloat\":12.5,\"objPosition\":{\"x\":1,\"y\":2,\"z\":3},\"objRotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}"),
            (new Velmo_Object_Raw(), "{\"objectID\":\"\",\"specialID\":\"\",\"specialFloat\":0,\"objPosition\":{\"x\":0,\"y\":0,\"z\":0},\"objRotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0}}"),
            (new Hand_Object("jar", 7f), "{\"objectID\":\"jar\",\"specialID\":\"\",\"specialFloat\":7}"),
            (new Hand_Object_Raw(), "{\"objectID\":\"\",\"specialID\":\"\",\"specialFloat\":0}"),
            (new Quest_Data("story0-1", -1, false), "{\"questID\":\"story0-1\",\"currProgress\":-1,\"isClaimed\":false}"),
            (new Quest_Data_Raw(), "{\"questID\":\"\",\"currProgress\":0,\"isClaimed\":false}"),
            (new Wall_Paint_Data("w", "c", "t"), "{\"wallID\":\"w\",\"appliedColorPaintID\":\"c\",\"appliedTexPaintID\":\"t\"}"),
            (new Wall_Paint_Data_Raw(), "{\"wallID\":\"\",\"appliedColorPaintID\":\"\",\"appliedTexPaintID\":\"\"}"),
            (new Gerobak_Paint_Data(), "{\"gerobakPaintID\":\"\"}"),
            (new Baju_Tukang_Velmo_Data("bajuDefault"), "{\"bajuTukangVelmoID\":\"bajuDefault\"}"),
            (new Ruko_Decoration_Data("a", "p"), "{\"atapRukoID\":\"a\",\"plankRukoID\":\"p\"}"),
            (new Ruko_Decoraion_Data_Raw(), "{\"atapID\":\"\",\"plankID\":\"\"}"),
            (new Rumah_Decoration_Data(), "{\"atapRumahID\":\"\"}"),
            (new Rumah_Decoration_Data_Raw(), "{\"atapRumahID\":\"\"}"),
            (new MenuMakananObject("menu-1", true), "{\"menuID\":\"menu-1\",\"isUsed\":true}"),
            (new MenuMakanan_Raw("menu-2", false), "{\"menuID\":\"menu-2\",\"isUsed\":false}"),
            (new TimeKaryawan("satpam", 30), "{\"karyawanID\":\"satpam\",\"timeRemaining\":30}"),
            (new TimeKaryawan_Raw("musisi", 1.5f), "{\"karyawanID\":\"musisi\",\"timeRemaining\":1.5}"),
            (new RepeatableQuestData(2, 5), "{\"requestedIdx\":2,\"currGivenItemAmount\":5}"),
            (new RepeatableQuestData_Raw(), "{\"requestedIdx\":0,\"currGivenItemAmount\":0}"),
            (new SaveShopStock("kursi", 3), "{\"itemID\":\"kursi\",\"stockAmount\":3}"),
            (new SaveShopStock_Raw(), "{\"itemID\":\"\",\"stockAmount\":0}"),
            (new AchievementData("reachLp", 4, 5000000000UL), "{\"achievementID\":\"reachLp\",\"currProgress\":4,\"currProgressLong\":5000000000}"),
            (new AchievementData_Raw(), "{\"achievementID\":\"\",\"currProgress\":0,\"currProgressLong\":0}"),
            (new Land("land-0", "seedCabai", 5, 10, 2.5f), "{\"itemID\":\"land-0\",\"seedID\":\"seedCabai\",\"currentState\":5,\"currentDuration\":10,\"currentThrist\":2.5}"),
            (new LandData_Raw("l", null!, 0, 0, 0), "{\"itemID\":\"l\",\"seedID\":\"\",\"currentState\":0,\"currentDuration\":0,\"currentThrist\":0}"),
            (new RobotData { drinkItems = [new DrinkItem { id = "esTeh", totalDrink = 2 }, null!] },
                "{\"currentBatteryDuration\":0,\"currentDrink\":0,\"currentState\":0,\"drinkItems\":[{\"id\":\"esTeh\",\"totalDrink\":2},{\"id\":\"\",\"totalDrink\":0}]}"),
            (new RobotData_Raw(3, 60, 1, null), "{\"currentBatteryDuration\":60,\"currentDrink\":3,\"currentState\":1,\"drinkItems\":[]}"),
        };
        // The tuple holds each record as object, so the runtime type is passed along for the
        // serializer to find the record's own fields.
        foreach (var (record, json) in cases)
            Assert.Equal(json, PlainJson.Serialize(record, record.GetType()));
    }

    /// <summary>
    /// Slot position carries meaning in the hotbar, so null slots must be written as entries and
    /// not skipped. Otherwise the jar would move from index 7 to index 2 on the next load.
    /// </summary>
    [Fact]
    public void A_hotbar_with_empty_slots_is_stored_as_eight_entries()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        // Three filled slots and five nulls. The second constructor argument goes to specialFloat
        // when it is a number and to specialID when it is a text, so both kinds are stored.
        m.handObjectList = [new Hand_Object("radio", 3f), null!, new Hand_Object("poster", "specialCover"), null!, null!, null!, null!, new Hand_Object("jar", 7f)];
        m.SaveAllData(false, false, false);

        // A new fixture on the same folder starts a separate manager, so the list read back comes
        // from the stored text and not from memory.
        using var g = new SaveFixture(f.DataPath);
        var back = g.StartManager().handObjectList;
        Assert.Equal(8, back.Count);
        // Empty slots come back as records with an empty objectID, not as null, so code that looks
        // for a free slot after a load has to test the text.
        Assert.Equal(["radio", "", "poster", "", "", "", "", "jar"], back.Select(h => h.objectID));
        Assert.Equal("specialCover", back[2].specialID);
        Assert.Equal(7f, back[7].specialFloat);
    }
}
