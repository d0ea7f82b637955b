namespace Gerobak.Game.Data;

/// <summary>The rarity of a prize or a shop row; the numbers are editor data.</summary>
public enum RewardType
{
    Low = 0,
    Medium = 1,
    High = 2,
    Dangerous = 3,
    Epic = 4,
    Legendary = 5,
}
