namespace Gerobak.Game.Core;

/// <summary>What an item is or what an area does. Items may carry several flags; an area carries exactly one area value.</summary>
[Flags]
public enum EntityEnum
{
    RecycleArea = 1,
    StockItem = 2,
    NoSave = 4,
    NotStealable = 8,
    Pentungan = 16,
    TrashArea = 32,
    InstantDestroyArea = 64,
    Batere = 128,
    Beverage = 256,
    GiveableItem = 512,
    Seed = 1024,
    Fertilizer = 2048,
    PlayerProjectileBossFight = 4096,
}
