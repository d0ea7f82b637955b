namespace Gerobak.Game.Data;

/// <summary>What a prize pays; the numbers are editor data.</summary>
public enum RewardEnum
{
    Item = 0,
    Lp = 1,
    Sp = 2,
    Gold = 3,
}
