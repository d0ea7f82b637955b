namespace Gerobak.Game.Items.Crates;

/// <summary>A supply crate's rarity label.</summary>
public enum CrateEnum
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
