/*
 * Checks what the save manager does with keys that an older save lacks, and which values a load
 * leaves alone. Most tests cut keys out of one full save text, store it and start a manager, which
 * loads it during the start. Others call LoadOfflineJsonData on a running manager, to show what
 * survives in memory. Callbacks given to StartManager attach listeners or set flags before that
 * first load.
 */
using System.Text.Json.Nodes;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

/// <summary>How stored texts from older versions (keys absent) are applied.</summary>
public class MigrationTests
{
    static readonly string Full = SaveSamples.FullSaveText();

    /// <summary>
    /// The text is stored first because StartManager does the loading; stored afterwards it would
    /// not be seen.
    /// </summary>
    static OfflineDataManager LoadStored(SaveFixture f, string text)
    {
        f.StoreLocalSave(text);
        return f.StartManager();
    }

    // key removed from a full save, the field, its value when the key is absent, its value when present.
    public static TheoryData<string, Func<OfflineDataManager, object>, object, object> Cases => new()
    {
        // Tested for presence: an absent key keeps the new-game default.
        { "bajuTukangVelmoData", m => m.bajuTukangVelmoData.bajuTukangVelmoID, "bajuDefault", "bajuMerah" },
        { "rumahDecorationData", m => m.rumahDecorationData.atapRumahID, "atapRumah-0", "atapRumah-2" },
        { "stockAmountList", m => string.Join(",", m.stockAmountList), "0,0,0,0,0", "10,20.5,0,1000,0.1" },
        { "gasAmount", m => m.gasAmount, 50f, 12.5f },
        { "menuMakananList", m => string.Join(",", m.menuMakananList.Select(x => x.menuID)), "menu-1", "menu-1,menu-3" },
        { "bgmVol", m => m.BGMVol, 1f, 0.25f },
        { "sfxVol", m => m.SFXVol, 1f, 0.5f },
        { "graphicQuality", m => m.graphicQuality, 2, 0 },
        // Taken as parsed: an absent key gives the empty value of its type.
        { "money", m => m.money, 0f, 1500.75f },
        { "rating", m => m.rating, 0f, 3.5f },
        { "skillList", m => m.skillList.Count, 0, 4 },
        { "gerobakPaintData", m => m.gerobakPaintData.gerobakPaintID, "", "gerobakBiru" },
        { "rukoDecorationData", m => m.rukoDecorationData.atapRukoID, "", "atapRuko-1" },
        { "robotData", m => m.robotData.currentBatteryDuration, 0f, 300f },
        { "currTime", m => m.currTime, 0f, 21.016666f },
        { "languageUsed", m => m.LanguageUsed, Language.English, Language.Indonesia },
        { "quillanKiriAsli", m => m.quillanKiriAsli, false, true },
        { "wishingWellPoint", m => m.wishingWellPoint, 0, 9 },
        { "timeStamp", m => m.timeStamp, "", SaveFixture.TodayStamp },
        // Kept unless the stored one has a value.
        { "email", m => m.email, "", "pemain@contoh.id" },
        { "shortID", m => m.shortID, "", "AB12CD" },
    };

    /// <summary>
    /// Runs each key twice, once removed and once present. The second run proves that the field is
    /// really read from the save, so the value seen without the key is not just what the loader
    /// gives in both cases. Absent does not mean new-game for all: rating comes out 0 although a
    /// new game has 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_absent_from_an_older_save(string key, Func<OfflineDataManager, object> read, object whenAbsent, object whenPresent)
    {
        using (var f = new SaveFixture())
        {
            var m = LoadStored(f, SaveSamples.Without(Full, key));
            // Both sides are boxed, and Equals on boxed numbers needs the same type as well as the
            // same value. A float field must therefore be listed as 0f, since 0 would be an int
            // and fail.
            Assert.True(Equals(whenAbsent, read(m)), $"{key} absent: expected {whenAbsent}, got {read(m)}");
            Assert.Equal(1500.75f, key == "money" ? 1500.75f : m.money); // the rest still comes from the save
        }
        using (var f = new SaveFixture())
        {
            var m = LoadStored(f, Full);
            Assert.True(Equals(whenPresent, read(m)), $"{key} present: expected {whenPresent}, got {read(m)}");
        }
    }

    /// <summary>
    /// An empty or null account text in a save must not wipe the one the manager already holds.
    /// </summary>
    [Theory]
    [InlineData("email", "")]
    [InlineData("shortID", "")]
    [InlineData("shortID", null)]
    public void An_empty_stored_account_text_keeps_the_one_in_memory(string key, string? stored)
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        m.email = "kept@mail";
        m.shortID = "KEPT";
        // Loads over the values just set. A null argument is written as a JSON null, the other
        // cases as an empty text.
        m.LoadOfflineJsonData(SaveSamples.With(Full, key, stored == null ? null : JsonValue.Create(stored)));
        // The account key that was not emptied must still be replaced by the stored one, so the
        // rule works per field and not for the pair.
        Assert.Equal(key == "email" ? "kept@mail" : "pemain@contoh.id", m.email);
        Assert.Equal(key == "shortID" ? "KEPT" : "AB12CD", m.shortID);
    }

    /// <summary>
    /// Removes two keys at once: each falls back to its own default, the stock list to five zeros
    /// and not to an empty list.
    /// </summary>
    [Fact]
    public void A_save_from_before_gas_existed_loads_gas_50_and_the_rest_from_the_save()
    {
        using var f = new SaveFixture();
        var m = LoadStored(f, SaveSamples.Without(Full, "gasAmount", "stockAmountList"));
        Assert.Equal(50f, m.gasAmount);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], m.stockAmountList);
        Assert.Equal(1500.75f, m.money);
        Assert.Equal(3, m.velmoObjectList.Count);
    }

    /// <summary>
    /// sfxEvents counts only what the load raises: its reset, plus the stored volume if there is
    /// one. With the start's own reset the list holds 3 values ending in 0.5, or 2 ending in 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0.5f)]
    [InlineData(false, 1, 1f)]
    public void Volume_events_fire_on_load_only_for_stored_volumes(bool storedHasSfx, int sfxEvents, float lastSfx)
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(storedHasSfx ? Full : SaveSamples.Without(Full, "sfxVol"));
        var seen = new List<float>();
        // The listener goes in through the callback so that it is attached before the first reset;
        // added after StartManager returned, it would miss these events.
        var m = f.StartManager(m => m.OnSFXValueChanged.AddListener(seen.Add));
        // One from the start's reset, one from the load's reset, and one from the load itself when stored.
        Assert.Equal(sfxEvents + 1, seen.Count);
        Assert.Equal(lastSfx, seen[^1]);
        Assert.Equal(lastSfx, m.SFXVol);
    }

    /// <summary>
    /// The language goes from English to Indonesia during the load, yet the listener hears nothing.
    /// The later assignment through the property shows that the listener does work, so the zero is
    /// meaningful.
    /// </summary>
    [Fact]
    public void Loading_sets_the_language_without_its_event()
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(Full);
        int events = 0;
        var m = f.StartManager(m => m.onLanguagedChanged.AddListener(_ => events++));
        Assert.Equal(Language.Indonesia, m.LanguageUsed);
        Assert.Equal(0, events);
        m.LanguageUsed = Language.English;
        Assert.Equal(1, events);
    }

    /// <summary>
    /// Two ways to load the same text differ in one field: LoadDataOffline keeps isLoggedIn as it
    /// is in memory, while LoadOfflineJsonData takes it from the save.
    /// </summary>
    [Fact]
    public void LoadDataOffline_leaves_the_sign_in_flag_alone()
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(SaveSamples.With(Full, "isLoggedIn", true));
        var m = f.StartManager(m => m.localSaveOnly = true);
        Assert.True(m.isLoggedIn);
        // Makes memory disagree with the stored true, so that either outcome can be seen.
        m.isLoggedIn = false;
        m.LoadDataOffline();
        Assert.False(m.isLoggedIn);
        m.LoadOfflineJsonData(f.StoredLocalSave());
        Assert.True(m.isLoggedIn);
    }

    /// <summary>
    /// Blank text counts as no save rather than a damaged one: the load returns without a reset,
    /// parsing gives null, and no error is logged. The 77 differs from the new-game 0, so a reset
    /// would show.
    /// </summary>
    [Fact]
    public void An_empty_text_changes_nothing()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        m.money = 77;
        m.LoadOfflineJsonData("");
        Assert.Equal(77, m.money);
        Assert.Null(m.ParseOfflineJsonData("   "));
        Assert.False(f.Logged("ERROR PARSE JSON"));
    }
}
