using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade;

/// <summary>One weighted prize of a machine. Two prizes are equal when all six fields are; the template and the
/// picture are compared by identity. A <see cref="spawnRate"/> of -1 marks "no prize" everywhere in the arcade.</summary>
public struct SlotReward : IEquatable<SlotReward>
{
    public RewardEnum rewardEnum;
    public RewardType rewardType;
    /// <summary>The pickable item template an <see cref="RewardEnum.Item"/> prize creates.</summary>
    public Template? objectPrefab;
    /// <summary>The amount of an Lp, Sp or Gold prize.</summary>
    public int currenctValue;
    /// <summary>Weight in a weighted pick.</summary>
    public float spawnRate;
    /// <summary>Optional picture; an item prize without one shows its item's picture.</summary>
    public Sprite? spriteReward;

    public static readonly SlotReward Empty = new() { rewardEnum = RewardEnum.Item, rewardType = RewardType.Low, spawnRate = -1f };

    /// <summary>A real prize (not the empty reward).</summary>
    public readonly bool IsPrize => spawnRate > 0f;

    public readonly bool Equals(SlotReward o) =>
        rewardEnum == o.rewardEnum && rewardType == o.rewardType && ReferenceEquals(objectPrefab, o.objectPrefab)
        && currenctValue == o.currenctValue && spawnRate.Equals(o.spawnRate) && ReferenceEquals(spriteReward, o.spriteReward);

    public override readonly bool Equals(object? obj) => obj is SlotReward o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(rewardEnum, rewardType, objectPrefab, currenctValue, spawnRate, spriteReward);
    public static bool operator ==(SlotReward a, SlotReward b) => a.Equals(b);
    public static bool operator !=(SlotReward a, SlotReward b) => !a.Equals(b);

    public override readonly string ToString() => rewardEnum == RewardEnum.Item
        ? $"{rewardType} item {objectPrefab?.Name ?? "-"} ({spawnRate})"
        : $"{rewardType} {currenctValue} {rewardEnum} ({spawnRate})";
}
