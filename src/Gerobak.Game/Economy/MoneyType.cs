namespace Gerobak.Game.Economy;

/// <summary>The four currencies. The numbers are stored in save records and editor data.</summary>
public enum MoneyType
{
    /// <summary>Money, shown "Lp".</summary>
    Normal = 0,
    /// <summary>Special tokens, shown "Sp".</summary>
    SpecialToken = 1,
    Gold = 2,
    Gem = 3,
}
