using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade;

/// <summary>
/// Pity counters of one machine: rules from the highest priority to the lowest, each counting the plays since its
/// rarity last came. A due rule guarantees its rarity; a due rule whose rarity the table lacks is skipped (it could
/// only give "no prize" for ever). The counters are not saved.
/// </summary>
public sealed class PitySystem : Component
{
    public List<PityData> pityList = new();
    /// <summary>The editor list, copied into <see cref="pityList"/> at start.</summary>
    public List<PityData> pityListMobile = new();
    public bool highPriorityResetLower;
    public int[] pityCountList = [];
    public GenericArcadeGame? arcadeGame;

    protected override void OnCreate()
    {
        arcadeGame ??= GetComponent<GenericArcadeGame>();
        Reset();
    }

    /// <summary>The editor rules in use, every counter at 0.</summary>
    public void Reset()
    {
        pityList = new List<PityData>(pityListMobile);
        pityCountList = new int[pityList.Count];
    }

    /// <summary>True when a rule is due: <paramref name="reward"/> is a pick of that rule's rarity. Rules whose rarity the
    /// table lacks are passed over.</summary>
    public bool GetGuaranteed(IReadOnlyList<SlotReward> rewardList, out SlotReward reward)
    {
        for (int i = 0; i < pityList.Count && i < pityCountList.Length; i++)
        {
            if (pityCountList[i] < pityList[i].pityCount) continue;
            if (!ArcadePrizes.HasRarity(rewardList, pityList[i].rewardType)) continue;
            reward = ArcadePrizes.Pick(rewardList, pityList[i].rewardType);
            return true;
        }
        reward = SlotReward.Empty;
        return false;
    }

    /// <summary>Records the rarity one finished play gave (a losing play counts as Low).</summary>
    public void GetReward(RewardType reward)
    {
        bool reset = false;
        for (int i = 0; i < pityList.Count && i < pityCountList.Length; i++)
        {
            if (pityList[i].rewardType == reward)
            {
                pityCountList[i] = 0;
                reset = highPriorityResetLower;
            }
            else if (reset) pityCountList[i] = 0;
            else pityCountList[i] += 1;
        }
    }
}
