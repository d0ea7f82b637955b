using Gerobak.Engine;

namespace Gerobak.Game.Arcade.Slot;

/// <summary>The prize list of the slot machine and the wheel: the rarest prize on top, the others below.</summary>
public sealed class SlotPrizePanelScript : PrizePanelScript
{
    public PrizeDisplay? topPrize;
    /// <summary>A template carrying a <see cref="PrizeDisplay"/>.</summary>
    public Template? prizeDisplayPrefab;

    /// <summary>Sorts <paramref name="rewards"/> in place by weight, smallest first (the machine's later picks walk
    /// them in that order), shows the first on top and lists the rest.</summary>
    public void Instantiate(SlotReward[] rewards)
    {
        Array.Sort(rewards, (a, b) => a.spawnRate.CompareTo(b.spawnRate));
        if (rewards.Length == 0) return;
        topPrize?.AssignReward(rewards[0]);
        if (prizeDisplayPrefab == null || listParent == null) return;
        for (int i = 1; i < rewards.Length; i++)
            prizeDisplayPrefab.Instantiate(listParent).GetComponent<PrizeDisplay>()?.AssignReward(rewards[i]);
    }
}
