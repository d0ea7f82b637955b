using Gerobak.Engine;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Links;

// Scene managers of later features whose state the world save gathers and restores. Each one is looked up
// where it lives (the cart through the game manager, the others as services of the scene) and skipped when absent.

/// <summary>The cart's ingredient stocks, in the cart's fixed order.</summary>
public interface ICartStocks
{
    int StockCount { get; }
    float GetStockAmount(int index);
    /// <summary>Through the stock's setter, which raises its change event.</summary>
    void SetStockAmount(int index, float amount);
}

/// <summary>The cart's customer-call marker, shown while a chair is carried.</summary>
public interface ICartGhostArea
{
    void SetActiveGhostAreaManggilCust(bool isActive);
}

/// <summary>The owned dishes of the dish menu, in order.</summary>
public interface IOwnedDishes
{
    IReadOnlyList<MenuMakananObject> OwnedDishes { get; }
    void AddOwnedDish(string menuID, bool isUsed);
}

/// <summary>The wage screen's workers, in editor order.</summary>
public interface IWageScreen
{
    IReadOnlyList<TimeKaryawan> WorkerTimers { get; }
    void LoadKaryawanTimer(string id, float timer);
}

/// <summary>The shop screen's stock counts.</summary>
public interface IShopStock
{
    List<SaveShopStock> GetStockAmount();
}

/// <summary>The quest registry's states, in its order.</summary>
public interface IQuestList
{
    IEnumerable<Quest_Data> QuestStates { get; }
}

/// <summary>The haunted-house effect of the pocong system.</summary>
public interface IPocongEffect
{
    void SetEffect(bool isActive);
}

/// <summary>The spawner's thieves, which forget an item the player lifted.</summary>
public interface IThiefTargets
{
    void RemoveItemFromThievesList(SceneObject item, object? thief);
}
