/*
 * Forwards the game scene's reads and writes to the process-wide save manager, keeping no game
 * state of its own. Apart from GameSceneReady and ClearSaveStep, members go through M, which
 * fetches the manager afresh on each access. When M is null, a getter returns a fallback and a
 * setter drops the value. The two exceptions ask HasInstance first, so neither brings a manager
 * into being.
 */
using Gerobak.Game.Links;


namespace Gerobak.Game.Saving;

/// <summary>The game scene's view of the process-wide save manager (created on first use, like every singleton).
/// Once the save manager has been shut down, reads give empty values and writes do nothing.</summary>
public sealed class OfflineSaveLink : IGameSave
{
    public static readonly OfflineSaveLink Shared = new();

    /// <summary>
    /// Reading Instance creates the manager on first use, so even a plain getter can start it; null
    /// comes back once it has been shut down.
    /// </summary>
    static OfflineDataManager? M => OfflineDataManager.Instance;

    public bool HasFinishedLoadSaveFile => M?.hasFinishedLoadSaveFile ?? false;
    /// <summary>
    /// The HasInstance check keeps a scene that is closing from creating a manager just to receive
    /// this flag.
    /// </summary>
    public bool GameSceneReady { set { if (OfflineDataManager.HasInstance) OfflineDataManager.Instance.GameSceneReady = value; } }

    /// <summary>
    /// After shutdown, Money = 50 stores nothing and the next read gives 0, so a caller can't tell
    /// a dropped write from an empty purse.
    /// </summary>
    public float Money { get => M?.money ?? 0f; set { if (M is { } m) m.money = value; } }
    public int SpecialToken { get => M?.specialToken ?? 0; set { if (M is { } m) m.specialToken = value; } }
    public int Gold { get => M?.gold ?? 0; set { if (M is { } m) m.gold = value; } }
    public float Rating { get => M?.rating ?? 0f; set { if (M is { } m) m.rating = value; } }
    public int TotalNotSleep { get => M?.totalNotSleep ?? 0; set { if (M is { } m) m.totalNotSleep = value; } }
    public bool IsIncreamentNotSleep { get => M?.isIncreamentNotSleep ?? false; set { if (M is { } m) m.isIncreamentNotSleep = value; } }
    public int GachaKey { get => M?.gachaKey ?? 0; set { if (M is { } m) m.gachaKey = value; } }
    public bool IsTicketArcadeOn { get => M?.isTicketArcadeOn ?? false; set { if (M is { } m) m.isTicketArcadeOn = value; } }
    public float CurrTime { get => M?.currTime ?? 0f; set { if (M is { } m) m.currTime = value; } }
    /// <summary>
    /// Falls back to 1 without a manager, unlike the other float values here, which fall back to 0.
    /// </summary>
    public float CamSensitivity => M?.camSensitivity ?? 1f;
    public int GraphicQuality => M?.graphicQuality ?? 2;
    /// <summary>
    /// With no manager each read builds a new empty list, so items added to it are lost and two
    /// reads give different lists; the same holds for the lists below.
    /// </summary>
    public List<string> SkillList { get => M?.skillList ?? new(); set { if (M is { } m) m.skillList = value; } }
    public List<Land> LandDataList { get => M?.landDataList ?? new(); set { if (M is { } m) m.landDataList = value; } }
    public RobotData RobotData => M?.robotData ?? new();
    public List<Velmo_Object> VelmoObjectList { get => M?.velmoObjectList ?? new(); set { if (M is { } m) m.velmoObjectList = value; } }
    public List<Hand_Object> HandObjectList { get => M?.handObjectList ?? new(); set { if (M is { } m) m.handObjectList = value; } }
    public List<Quest_Data> QuestDataList { get => M?.questDataList ?? new(); set { if (M is { } m) m.questDataList = value; } }
    public List<float> StockAmountList { get => M?.stockAmountList ?? new(); set { if (M is { } m) m.stockAmountList = value; } }
    public List<MenuMakananObject> MenuMakananList { get => M?.menuMakananList ?? new(); set { if (M is { } m) m.menuMakananList = value; } }
    public List<TimeKaryawan> TimeKaryawanList { get => M?.timeKaryawanList ?? new(); set { if (M is { } m) m.timeKaryawanList = value; } }
    public List<SaveShopStock> SaveShopStockList { get => M?.saveShopStockList ?? new(); set { if (M is { } m) m.saveShopStockList = value; } }
    public List<Wall_Paint_Data> WallPaintDataList { get => M?.wallPaintDataList ?? new(); set { if (M is { } m) m.wallPaintDataList = value; } }
    /// <summary>
    /// Setting wraps the ID in a new record that replaces the manager's, so a reference held to the
    /// earlier one goes stale. Reading gives "" when either the manager or its record is null.
    /// </summary>
    public string GerobakPaintID { get => M?.gerobakPaintData?.gerobakPaintID ?? ""; set { if (M is { } m) m.gerobakPaintData = new Gerobak_Paint_Data(value); } }
    public string BajuTukangVelmoID { get => M?.bajuTukangVelmoData?.bajuTukangVelmoID ?? ""; set { if (M is { } m) m.bajuTukangVelmoData = new Baju_Tukang_Velmo_Data(value); } }

    public float GasAmount { get => M?.gasAmount ?? 0f; set { if (M is { } m) m.gasAmount = value; } }
    public float HealthySoupDuration { get => M?.healthySoupDuration ?? 0f; set { if (M is { } m) m.healthySoupDuration = value; } }
    public bool IsGerobakClosedInteraction { get => M?.isGerobakClosedInteraction ?? false; set { if (M is { } m) m.isGerobakClosedInteraction = value; } }
    public bool GerobakThiefSpawned => M?.gerobakThiefSpawned ?? false;

    public Ruko_Decoration_Data RukoDecorationData { get => M?.rukoDecorationData ?? new(); set { if (M is { } m) m.rukoDecorationData = value; } }
    public Rumah_Decoration_Data RumahDecorationData { get => M?.rumahDecorationData ?? new(); set { if (M is { } m) m.rumahDecorationData = value; } }
    public int WishingWellPoint { get => M?.wishingWellPoint ?? 0; set { if (M is { } m) m.wishingWellPoint = value; } }

    public void SaveAllData(bool getAllData, bool saveToCloud, bool showAutoSaveIcon) => M?.SaveAllData(getAllData, saveToCloud, showAutoSaveIcon);
    public void SetSaveStep(SaveStep step, Action action) => M?.SetSaveStep(step, action);

    public void ClearSaveStep(SaveStep step, Action action)
    {
        // Going through M here could create a manager only to clear a step it never held.
        if (OfflineDataManager.HasInstance) OfflineDataManager.Instance.ClearSaveStep(step, action);
    }
}
