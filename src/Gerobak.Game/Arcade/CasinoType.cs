namespace Gerobak.Game.Arcade;

/// <summary>What a card or gacha prize is; the numbers are editor data.</summary>
public enum CasinoType
{
    Money = 0,
    Object = 10,
}
