namespace Gerobak.Game;

/// <summary>The four currencies. Gems are kept in memory only.</summary>
public enum MoneyType
{
    Normal = 0,
    SpecialToken = 1,
    Gold = 2,
    Gem = 3,
}
