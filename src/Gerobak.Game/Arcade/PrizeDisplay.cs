/*
 * Fills one prize row from a SlotReward, hiding the name for rewards that are not items.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade;

/// <summary>A prize list row: its icon and, for an item, its name.</summary>
public sealed class PrizeDisplay : Component
{
    public SlotIcon? slotIcon;
    public UITextLanguage? prizeName;

    public void AssignReward(SlotReward data)
    {
        slotIcon?.AssignReward(data);
        if (prizeName == null) return;
        if (data.rewardEnum != RewardEnum.Item)
        {
            prizeName.Object.SetActive(false);
            return;
        }
        // Needed when the row is reused after a reward that hid the name.
        prizeName.Object.SetActive(true);
        var item = ArcadePrizes.ItemOf(data.objectPrefab);
        // English comes first; an unresolved item gives two empty names.
        prizeName.SetStringText([item?.itemNameEn ?? "", item?.itemNameId ?? ""]);
    }
}
