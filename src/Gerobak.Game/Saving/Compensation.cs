using Gerobak.Engine;

namespace Gerobak.Game.Saving;

/// <summary>The one-time gift for players whose save was kept under the older keys.</summary>
public sealed class Compensation : Component
{
    public SceneObject? popUpCompensation;

    protected override void OnStart()
    {
        if (OfflineDataManager.HasOldSave()) popUpCompensation?.SetActive(true);
    }

    /// <summary>The popup's button.</summary>
    public void GetCompensation()
    {
        var save = OfflineDataManager.Instance;
        Preferences.SetString(OfflineDataManager.OldSaveKey1, "");
        Preferences.SetString(OfflineDataManager.OldSaveKey2, "");
        popUpCompensation?.SetActive(false);
        save.ResetAllData(false, false);
        save.money += OfflineDataManager.CompensationMoney;
        save.SaveAllData(false, false, false);
    }
}
