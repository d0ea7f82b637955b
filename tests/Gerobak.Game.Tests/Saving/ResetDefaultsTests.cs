/*
 * Fixes what a new game looks like after ResetAllData, field by field, and what a reset must leave
 * alone. Dirty starts a manager and moves the fields away from their defaults, so a value that
 * matches afterwards was put there by the reset. In ResetAllData the first argument decides
 * whether the email is cleared, the second whether the result is saved at once. Further tests
 * cover list identity, the volume events and the random twin draw.
 */
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;


namespace Gerobak.Game.Tests.Saving;

public class ResetDefaultsTests
{
    /// <summary>
    /// Values are compared boxed, so each expected one needs the field's exact type: 0f for money,
    /// 0 for gold. Lists are reduced to a count or a joined text, because Equals on two lists
    /// compares references. The robot's drinkItems is null here, not empty. quillanKiriAsli is left
    /// out because a reset draws it at random; it has its own test.
    /// </summary>
    public static TheoryData<string, Func<OfflineDataManager, object>, object> Defaults => new()
    {
        { "money", m => m.money, 0f },
        { "rating", m => m.rating, 1f },
        { "totalNotSleep", m => m.totalNotSleep, 0 },
        { "velmoObjectList", m => m.velmoObjectList.Count, 0 },
        { "questDataList", m => m.questDataList.Count, 0 },
        { "wallPaintDataList", m => m.wallPaintDataList.Count, 0 },
        { "gerobakPaintData", m => m.gerobakPaintData.gerobakPaintID, "" },
        { "bajuTukangVelmoData", m => m.bajuTukangVelmoData.bajuTukangVelmoID, "bajuDefault" },
        { "rukoDecorationData", m => m.rukoDecorationData.atapRukoID + "|" + m.rukoDecorationData.plankRukoID, "|" },
        { "rumahDecorationData", m => m.rumahDecorationData.atapRumahID, "atapRumah-0" },
        { "handObjectList", m => m.handObjectList.Count, 0 },
        { "skillList", m => string.Join(",", m.skillList), "walkingSpeed-1,cook-1,endHour-1,maxRating-1,menu-1,gerobakUnlock-1,rumahUnlock-1" },
        { "posterList", m => m.posterList.Count, 0 },
        { "paintCanList", m => m.paintCanList.Count, 0 },
        { "stockAmountList", m => string.Join(",", m.stockAmountList), "0,0,0,0,0" },
        { "gasAmount", m => m.gasAmount, 50f },
        { "menuMakananList", m => string.Join(",", m.menuMakananList.Select(x => x.menuID + ":" + x.isUsed)), "menu-1:True" },
        { "timeKaryawanList", m => m.timeKaryawanList.Count, 0 },
        { "landDataList", m => m.landDataList.Count, 0 },
        { "robotData", m => $"{m.robotData.currentBatteryDuration}|{m.robotData.currentDrink}|{m.robotData.currentState}|{m.robotData.drinkItems == null}", "0|0|0|True" },
        { "bgmVol", m => m.BGMVol, 1f },
        { "sfxVol", m => m.SFXVol, 1f },
        { "graphicQuality", m => m.graphicQuality, 2 },
        { "camSensitivity", m => m.camSensitivity, 1f },
        { "currTime", m => m.currTime, 8f },
        { "languageUsed", m => m.LanguageUsed, Language.English },
        { "specialToken", m => m.specialToken, 0 },
        { "gold", m => m.gold, 0 },
        { "gachaKey", m => m.gachaKey, 0 },
        { "healthySoupDuration", m => m.healthySoupDuration, 0f },
        { "email", m => m.email, "" },
        { "shortID", m => m.shortID, "" },
        { "compensation", m => m.compensation, "" },
        { "gerobakThiefSpawned", m => m.gerobakThiefSpawned, false },
        { "repeatableQuestList", m => m.repeatableQuestList.Count, 0 },
        { "saveShopStockList", m => m.saveShopStockList.Count, 0 },
        { "achievementDataList", m => m.achievementDataList.Count, 0 },
        { "isTicketArcadeOn", m => m.isTicketArcadeOn, false },
        { "isGerobakClosedInteraction", m => m.isGerobakClosedInteraction, false },
        { "wishingWellPoint", m => m.wishingWellPoint, 0 },
    };

    /// <summary>
    /// Gives each field in the table a value other than its default; a field added there needs a
    /// line here, or its case could pass without the reset doing anything. Lists are added to in
    /// place, so skillList holds eight entries instead of seven and stockAmountList six instead of
    /// five. A reset that handed out the same lists again would show these extras.
    /// </summary>
    static OfflineDataManager Dirty(SaveFixture f)
    {
        var m = f.StartManager();
        m.money = 5; m.rating = 3; m.totalNotSleep = 2; m.velmoObjectList.Add(new Velmo_Object());
        m.questDataList.Add(new Quest_Data("q", 1, true)); m.wallPaintDataList.Add(new Wall_Paint_Data());
        m.gerobakPaintData.gerobakPaintID = "p"; m.bajuTukangVelmoData.bajuTukangVelmoID = "b";
        m.rukoDecorationData.atapRukoID = "a"; m.rumahDecorationData.atapRumahID = "r";
        m.handObjectList.Add(new Hand_Object()); m.skillList.Add("cook-2"); m.posterList.Add("x"); m.paintCanList.Add("y");
        m.stockAmountList.Add(3); m.gasAmount = 1; m.menuMakananList.Add(new MenuMakananObject("menu-2", false));
        m.timeKaryawanList.Add(new TimeKaryawan()); m.landDataList.Add(new Land()); m.robotData.currentDrink = 4;
        m.BGMVol = 0.2f; m.SFXVol = 0.3f; m.graphicQuality = 0; m.camSensitivity = 2; m.currTime = 20;
        m.LanguageUsed = Language.Indonesia; m.specialToken = 1; m.gold = 2; m.gachaKey = 3; m.healthySoupDuration = 9;
        m.email = "e"; m.shortID = "s"; m.compensation = "c"; m.gerobakThiefSpawned = true;
        m.repeatableQuestList.Add(new RepeatableQuestData()); m.saveShopStockList.Add(new SaveShopStock("i", 1));
        m.achievementDataList.Add(new AchievementData("a", 1, 2)); m.isTicketArcadeOn = true; m.isGerobakClosedInteraction = true;
        m.wishingWellPoint = 8;
        // These four are outside the defaults table: a reset is expected to keep them, and the
        // next test but one reads them back.
        m.isLoggedIn = true; m.isIncreamentNotSleep = true; m.timeStamp = "01-01-2020"; m.hasFinishedLoadSaveFile = true;
        return m;
    }

    /// <summary>
    /// Builds a new dirty manager for each field, so one wrong default fails its own case only. The
    /// email is cleared here, as its row expects an empty text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Reset_sets_each_field_to_its_new_game_default(string field, Func<OfflineDataManager, object> read, object expected)
    {
        using var f = new SaveFixture();
        var m = Dirty(f);
        m.ResetAllData(true, false);
        Assert.True(Equals(expected, read(m)), $"{field}: expected {expected}, got {read(m)}");
    }

    /// <summary>
    /// Passing false first keeps the email "e", next to the four fields that a reset does not
    /// touch.
    /// </summary>
    [Fact]
    public void Reset_leaves_the_kept_fields_and_clears_email_only_when_asked()
    {
        using var f = new SaveFixture();
        var m = Dirty(f);
        m.ResetAllData(false, false);
        Assert.True(m.isLoggedIn);
        Assert.True(m.isIncreamentNotSleep);
        Assert.Equal("01-01-2020", m.timeStamp);
        Assert.True(m.hasFinishedLoadSaveFile);
        Assert.Equal("e", m.email);
        Assert.Equal("", f.StoredLocalSave()); // without includeSave nothing is written
    }

    /// <summary>
    /// Other code may still hold a list it took before the reset. Clearing that list in place would
    /// pass the Empty check but fail NotSame, so the reset has to assign a new one.
    /// </summary>
    [Fact]
    public void Reset_gives_fresh_lists_not_the_ones_others_hold()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        var heldByFarm = m.landDataList;
        heldByFarm.Add(new Land());
        m.ResetAllData(true, false);
        Assert.NotSame(heldByFarm, m.landDataList);
        Assert.Empty(m.landDataList);
    }

    /// <summary>
    /// No SaveAllData call is made here, so the stored text can only come from the reset's second
    /// argument. Rating 1 next to money 0 shows that it holds the defaults and not the dirty 5 and
    /// 3.
    /// </summary>
    [Fact]
    public void Reset_with_save_writes_the_defaults_at_once()
    {
        using var f = new SaveFixture();
        var m = Dirty(f);
        m.ResetAllData(true, true);
        Assert.Contains("\"money\":0,\"rating\":1,", f.StoredLocalSave());
    }

    /// <summary>
    /// Listeners are attached after the start, so only this reset is recorded. Both volumes are
    /// already 1 in a new game, which means the events are raised even when the value stays the
    /// same. The language listener is there to show that a reset does not raise that event.
    /// </summary>
    [Fact]
    public void Reset_raises_both_volume_events_music_first()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        var seen = new List<string>();
        m.onBGMValueChanged.AddListener(v => seen.Add("bgm " + v));
        m.OnSFXValueChanged.AddListener(v => seen.Add("sfx " + v));
        m.onLanguagedChanged.AddListener(v => seen.Add("lang " + v));
        m.ResetAllData(true, false);
        Assert.Equal(["bgm 1", "sfx 1"], seen);
    }

    /// <summary>
    /// Starts two managers per seed: an equal draw shows that the value depends on the seed alone.
    /// The set gathers the results over 20 seeds, and a size of 2 means both true and false came
    /// up. As the seeds are fixed, the outcome is the same on each run.
    /// </summary>
    [Fact]
    public void The_twin_draw_comes_from_the_seeded_source_and_takes_both_values()
    {
        var seen = new HashSet<bool>();
        for (int seed = 0; seed < 20; seed++)
        {
            using var a = new SaveFixture(seed: seed);
            var first = a.StartManager().quillanKiriAsli;
            using var b = new SaveFixture(seed: seed);
            Assert.Equal(first, b.StartManager().quillanKiriAsli);
            seen.Add(first);
        }
        Assert.Equal(2, seen.Count);
    }
}
