namespace Gerobak.Game.Saving;

/// <summary>The scene parts a full save reads, in the order the save runs them. A scene manager registers its
/// step with <see cref="OfflineDataManager.SetSaveStep"/> while it exists; a step nobody registered is skipped,
/// which is the "only when present" rule of each part.</summary>
public enum SaveStep
{
    // Gathered when the caller asks for the whole scene; later world-state steps belong here too.
    SaveQuestData,
    SavePickableItems,
    SavePickableItemsInHand,
    WallPaint,
    GerobakPaint,
    BajuTukangVelmo,
    RukoDecoration,
    RumahDecoration,
    CurrTime,
    RepeatableQuests,
    Achievements,

    // Copied at every save made while the game scene is up.
    Currencies,
    HealthySoupDuration,
    GasAmount,
    RobotData,
    GerobakPaintId,
    BajuTukangVelmoId,
    RukoDecorationRecord,
    RumahDecorationRecord,
    SaveStockAmount,
    SaveMenuMakananPlayer,
    SaveSkills,
    SaveTimeKaryawan,
    SaveLandData,
    SaveShopStockAmount,
    GerobakThiefSpawned,
    GerobakClosedInteraction,
    DataSaved,
}
