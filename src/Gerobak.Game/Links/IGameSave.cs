using Gerobak.Game.Saving;


namespace Gerobak.Game.Links;

/// <summary>
/// What the game scene needs of the save manager: its loaded flag, the record fields the game manager copies and
/// restores, the full save and the registration of scene save steps. <see cref="OfflineSaveLink"/> serves it from
/// <see cref="OfflineDataManager"/>; tests put a recording one in <see cref="GameManager.saveManager"/>.
/// </summary>
public interface IGameSave
{
    /// <summary>The record in memory holds the local or cloud save, or the new-game defaults.</summary>
    bool HasFinishedLoadSaveFile { get; }
    /// <summary>Set when the game scene's restore has ended, cleared when the scene goes.</summary>
    bool GameSceneReady { set; }

    // Record fields, by the record's names.
    float Money { get; set; }
    int SpecialToken { get; set; }
    int Gold { get; set; }
    float Rating { get; set; }
    int TotalNotSleep { get; set; }
    bool IsIncreamentNotSleep { get; set; }
    int GachaKey { get; set; }
    /// <summary>The arcade receptionist holds a legendary ticket.</summary>
    bool IsTicketArcadeOn { get; set; }
    /// <summary>Hours.</summary>
    float CurrTime { get; set; }
    /// <summary>The look sensitivity of the settings.</summary>
    float CamSensitivity { get; }
    /// <summary>0 high, 1 medium, 2 low.</summary>
    int GraphicQuality { get; }
    List<string> SkillList { get; set; }
    List<Land> LandDataList { get; set; }
    RobotData RobotData { get; }
    // The world-state lists the scene's gather replaces and its restore reads.
    List<Velmo_Object> VelmoObjectList { get; set; }
    List<Hand_Object> HandObjectList { get; set; }
    List<Quest_Data> QuestDataList { get; set; }
    List<float> StockAmountList { get; set; }
    List<MenuMakananObject> MenuMakananList { get; set; }
    List<TimeKaryawan> TimeKaryawanList { get; set; }
    List<SaveShopStock> SaveShopStockList { get; set; }
    Ruko_Decoration_Data RukoDecorationData { get; set; }
    Rumah_Decoration_Data RumahDecorationData { get; set; }
    List<Wall_Paint_Data> WallPaintDataList { get; set; }
    string GerobakPaintID { get; set; }
    string BajuTukangVelmoID { get; set; }
    int WishingWellPoint { get; set; }
    // The cart's values.
    float GasAmount { get; set; }
    float HealthySoupDuration { get; set; }
    bool IsGerobakClosedInteraction { get; set; }
    bool GerobakThiefSpawned { get; }

    void SaveAllData(bool getAllData, bool saveToCloud, bool showAutoSaveIcon);
    void SetSaveStep(SaveStep step, Action action);
    void ClearSaveStep(SaveStep step, Action action);
}
