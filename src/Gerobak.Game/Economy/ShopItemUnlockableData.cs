using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Economy;

/// <summary>The one-off shop item that grants an upgrade tier or unlock; <see cref="itemID"/> is the id put into
/// the skill list, a field of its own beside the record's <see cref="ShopItemBase.ItemID"/>.</summary>
public sealed class ShopItemUnlockableData : ShopItemBase
{
    public string itemID = "";
    /// <summary>English, Indonesian.</summary>
    public string[] itemNames = ["", ""];
    /// <summary>English, Indonesian.</summary>
    public string[] itemDescriptions = ["", ""];
    public Sprite? iconSprite;
    public RewardType itemTier;

    public override bool IsEquipped() => false;

    /// <summary>Grants the unlock: the id joins the skill list (no duplicate test), the list is copied into the save
    /// record, and the game manager applies it.</summary>
    public override void UseItem()
    {
        if (StatsSceneInstance.HasInstance)
        {
            var stats = StatsSceneInstance.Instance;
            stats.listSkills.Add(itemID);
            if (GameManager.HasInstance) GameManager.Instance.Save.SkillList = new List<string>(stats.listSkills);
        }
        if (GameManager.HasInstance) GameManager.Instance.Unlock(itemID);
    }
}
