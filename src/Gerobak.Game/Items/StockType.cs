/*
 * Keys the per-bowl ingredient amounts that a dish menu reports.
 */
namespace Gerobak.Game.Items;

/// <summary>The cart's ingredient kinds.</summary>
public enum StockType
{
    Daging = 0,
    Sayur = 1,
    Bumbu = 2,
    Cabai = 3,
    MieBihun = 4,
    Gas = 5,
    Tahu = 6,
    Micin = 7,
}
