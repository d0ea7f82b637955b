using Gerobak.Game.Interface;


namespace Gerobak.Game.Saving;

/// <summary>The save record in its typed (local) form, written as JSON under the preference key "Velmo3".
/// Field order is the JSON key order. A fresh record holds empty values: a key missing from a stored text
/// stays empty, and the save manager decides which missing keys fall back to new-game defaults.</summary>
public class PlayerData_Storage
{
    public bool isLoggedIn;
    public float money;
    public float rating;
    // "Increament" as the stored key has always been spelt.
    public bool isIncreamentNotSleep;
    public int totalNotSleep;
    public List<Velmo_Object> velmoObjectList = new();
    public List<Quest_Data> questDataList = new();
    public List<Wall_Paint_Data> wallPaintDataList = new();
    public Gerobak_Paint_Data gerobakPaintData = new();
    public Baju_Tukang_Velmo_Data bajuTukangVelmoData = new();
    public Ruko_Decoration_Data rukoDecorationData = new();
    public Rumah_Decoration_Data rumahDecorationData = new();
    public List<Hand_Object> handObjectList = new();
    public List<string> skillList = new();
    public List<string> posterList = new();
    public List<string> paintCanList = new();
    public List<float> stockAmountList = new();
    public float gasAmount;
    public List<MenuMakananObject> menuMakananList = new();
    public List<TimeKaryawan> timeKaryawanList = new();
    public List<Land> landDataList = new();
    public RobotData robotData = new();
    public bool bgmOn;
    public bool sfxOn;
    public float bgmVol;
    public float sfxVol;
    public int graphicQuality;
    public float camSensitivity;
    /// <summary>Time of day in hours, [0, 24).</summary>
    public float currTime;
    public Language languageUsed;
    public int specialToken;
    public int gold;
    public int gachaKey;
    /// <summary>Seconds of the cook's soup boost left.</summary>
    public float healthySoupDuration;
    public string email = "";
    public string shortID = "";
    /// <summary>Date of the save, "dd-MM-yyyy".</summary>
    public string timeStamp = "";
    public string compensation = "";
    public bool gerobakThiefSpawned;
    public List<RepeatableQuestData> repeatableQuestList = new();
    public List<SaveShopStock> saveShopStockList = new();
    public List<AchievementData> achievementDataList = new();
    public bool isTicketArcadeOn;
    public bool quillanKiriAsli;
    public bool isGerobakClosedInteraction;
    public int wishingWellPoint;
}
