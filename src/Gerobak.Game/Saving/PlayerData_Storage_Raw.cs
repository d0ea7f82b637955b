/*
 * Holds a save as plain data for the cloud copy, with _Raw records in place of the typed ones.
 * Field names serve as JSON keys, so renaming a field would leave its value in stored copies
 * unread. Lists and nested records start empty, not null.
 */
namespace Gerobak.Game.Saving;

/// <summary>The save record in its plain (cloud) form, written as JSON under the cloud key.
/// Same values as <see cref="PlayerData_Storage"/>, in its own key order and with its own spellings
/// ("Decoraion"), which cloud copies already stored depend on.</summary>
public class PlayerData_Storage_Raw
{
    public bool isLoggedIn;
    public float money;
    public float rating;
    /// <summary>
    /// Comes before isIncreamentNotSleep here, the reverse of the typed record.
    /// </summary>
    public int totalNotSleep;
    public bool isIncreamentNotSleep;
    public List<Velmo_Object_Raw> velmoObjectList = new();
    public List<Quest_Data_Raw> questDataList = new();
    public List<Wall_Paint_Data_Raw> wallPaintDataList = new();
    public List<Hand_Object_Raw> handObjectList = new();
    public Gerobak_Paint_Data_Raw gerobakPaintData = new();
    public Baju_Tukang_Velmo_Data_Raw bajuTukangVelmoData = new();
    /// <summary>
    /// This key and the next are both spelt "Decoraion", so matching fields by name with the typed
    /// record would miss them.
    /// </summary>
    public Ruko_Decoraion_Data_Raw rukoDecoraionData = new();
    public Rumah_Decoration_Data_Raw rumahDecoraionData = new();
    public List<string> skillList = new();
    public List<string> posterList = new();
    public List<string> paintCanList = new();
    public List<float> stockAmountList = new();
    public float gasAmount;
    public List<MenuMakanan_Raw> menuMakananList = new();
    public List<TimeKaryawan_Raw> timeKaryawanList = new();
    public List<LandData_Raw> landDataList = new();
    /// <summary>
    /// Its drink array is shared with the typed record, so replacing an element here changes that
    /// record too.
    /// </summary>
    public RobotData_Raw robotData = new();
    public bool bgmOn;
    public bool sfxOn;
    public float bgmVol;
    public float sfxVol;
    public int graphicQuality;
    public float camSensitivity;
    public float currTime;
    /// <summary>
    /// A plain number where the typed record holds a Language, so copying between the two needs a
    /// conversion.
    /// </summary>
    public int languageUsed;
    public int specialToken;
    public int gold;
    public int gachaKey;
    public float healthySoupDuration;
    public string email = "";
    public string shortID = "";
    public string timeStamp = "";
    public string compensation = "";
    public bool gerobakThiefSpawned;
    public List<RepeatableQuestData_Raw> repeatableQuestList = new();
    public List<SaveShopStock_Raw> saveShopStockList = new();
    public List<AchievementData_Raw> achievementDataList = new();
    public bool isTicketArcadeOn;
    public bool quillanKiriAsli;
    public bool isGerobakClosedInteraction;
    public int wishingWellPoint;
}
