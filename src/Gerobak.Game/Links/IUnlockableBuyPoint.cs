using Gerobak.Game.Economy;


namespace Gerobak.Game.Links;

/// <summary>A world buy point of a one-off upgrade.</summary>
public interface IUnlockableBuyPoint
{
    ShopItemUnlockableData? ShopItemUnlockData { get; }
    void Initialize();
    void SetSoldOut();
}
