/*
 * Supplies the sample game that the save tests share, and edits stored JSON for tests that need a
 * variant. Fill sets a manager's fields; FullSaveText runs it in a short-lived fixture and returns
 * the text that was stored, which tests put into their own preference store as if an earlier run
 * had left it. Without and With change top-level keys of such text and return new text. Tests
 * assert on values set here, such as money 1500.75 and isLoggedIn false, so changing one means
 * changing them too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

/// <summary>Records with every kind of value set away from its default.</summary>
public static class SaveSamples
{
    /// <summary>
    /// Changes memory only; the caller stores it with SaveAllData. Call it after the start step,
    /// which loads the stored game into the same fields.
    /// </summary>
    public static void Fill(OfflineDataManager m)
    {
        m.isLoggedIn = false;
        m.money = 1500.75f;
        m.rating = 3.5f;
        m.isIncreamentNotSleep = true;
        m.totalNotSleep = 2;
        // The last rotation is deliberately usable as a drift check: its squares add up to 0.95,
        // not 1, so a load or save that normalised rotations would change the text.
        m.velmoObjectList = [
            new Velmo_Object("kursiPlastik", new Vector3(1.25f, 0.1f, -7.333333f), Quaternion.Normalize(new Quaternion(0, 0.38268343f, 0, 0.9238795f))),
            new Velmo_Object("radio", "isActive", 41.2f, new Vector3(-3, 1e-6f, 250000.5f), Quaternion.Identity),
            new Velmo_Object("toplesKerupuk", 7f, Vector3.Zero, new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)),
        ];
        m.questDataList = [new Quest_Data("story0-1", 3, true), new Quest_Data("Story1-10", -1, false)];
        m.wallPaintDataList = [new Wall_Paint_Data("wall-1", "paintRed", "texBrick")];
        m.gerobakPaintData = new Gerobak_Paint_Data("gerobakBiru");
        m.bajuTukangVelmoData = new Baju_Tukang_Velmo_Data("bajuMerah");
        m.rukoDecorationData = new Ruko_Decoration_Data("atapRuko-1", "plank-2");
        m.rumahDecorationData = new Rumah_Decoration_Data("atapRumah-2");
        // Filled slots sit at 0 and 2 with empty ones between and after, so dropping an empty slot
        // would move the jar to another index.
        m.handObjectList = [new Hand_Object("poster", "specialCover"), new Hand_Object(), new Hand_Object("toplesKerupuk", 7f), new Hand_Object(), new Hand_Object(), new Hand_Object(), new Hand_Object(), new Hand_Object()];
        m.skillList = ["walkingSpeed-1", "cook-1", "cook-2", "landUnlock-1"];
        m.posterList = [];
        m.paintCanList = [];
        m.stockAmountList = [10, 20.5f, 0, 1000, 0.1f];
        m.gasAmount = 12.5f;
        m.menuMakananList = [new MenuMakananObject("menu-1", true), new MenuMakananObject("menu-3", false)];
        m.timeKaryawanList = [new TimeKaryawan("satpam", 3600), new TimeKaryawan("musisi", 0.5f)];
        m.landDataList = [new Land("land1-0", "seedCabai", 3, 100.25f, 12), new Land("land1-1", "", 0, 0, 0)];
        m.robotData = new RobotData { currentBatteryDuration = 300, currentDrink = 4, currentState = 1, drinkItems = [new DrinkItem { id = "esTeh", totalDrink = 4 }] };
        m.BGMVol = 0.25f;
        m.SFXVol = 0.5f;
        m.graphicQuality = 0;
        m.camSensitivity = 1.7f;
        m.currTime = 21.016666f;
        m.LanguageUsed = Language.Indonesia;
        m.specialToken = 12;
        m.gold = 3;
        m.gachaKey = 2;
        m.healthySoupDuration = 59.9f;
        m.email = "pemain@contoh.id";
        m.shortID = "AB12CD";
        m.compensation = "";
        m.gerobakThiefSpawned = true;
        m.repeatableQuestList = [new RepeatableQuestData(1, 2)];
        m.saveShopStockList = [new SaveShopStock("kursiPlastik", 4)];
        // ulong.MaxValue is far above 2^53, so it would not survive a detour through a double.
        m.achievementDataList = [new AchievementData("reachLp", 1500, 1500UL), new AchievementData("usirLalat", int.MaxValue, ulong.MaxValue)];
        m.isTicketArcadeOn = true;
        m.quillanKiriAsli = true;
        m.isGerobakClosedInteraction = true;
        m.wishingWellPoint = 9;
    }

    /// <summary>The stored text of a filled record.</summary>
    public static string FullSaveText()
    {
        // Disposing this fixture clears the current runtime. A caller with its own fixture must
        // make that one current again, which StoreLocalSave and StartManager do.
        using var f = new SaveFixture();
        var m = f.StartManager();
        Fill(m);
        m.SaveAllData(false, false, false);
        return f.StoredLocalSave();
    }

    public static string Without(string json, params string[] keys)
    {
        var node = JsonNode.Parse(json)!.AsObject();
        // Remove returns false for a missing key, so a misspelt name fails here, with the key as
        // the message, instead of returning unchanged text.
        foreach (var k in keys) Assert.True(node.Remove(k), k);
        return node.ToJsonString();
    }

    public static string With(string json, string key, JsonNode? value)
    {
        var node = JsonNode.Parse(json)!.AsObject();
        // Adds the key or replaces its value. A null value is written as JSON null, which is not
        // the same as leaving the key out; use Without for that.
        node[key] = value;
        return node.ToJsonString();
    }
}
