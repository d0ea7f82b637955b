namespace Gerobak.Game.Links;

/// <summary>Where a customer is in its visit.</summary>
public enum CustomerState
{
    WalkToChair = 0,
    Waiting = 1,
    WalkGetVelmo = 2,
    WalkBack = 3,
    Eat = 4,
    Exit = 5,
}

/// <summary>A customer as the cart's queue sees it: seated ones and courier orders alike.</summary>
public interface ICartCustomer
{
    CustomerState State { get; }
    /// <summary>The dish record it ordered; the dish menu answers what one bowl of it needs.</summary>
    object? chosenMenu { get; }
    /// <summary>A courier's order leaves in a take-away pack.</summary>
    bool IsOjek { get; }
    /// <summary>A bowl is ready: walk to the counter for it.</summary>
    void CallCustomerAmbilVelmo();
    void Exit(bool isDiusir, bool removeFromChair, bool isLari, bool isOjek);
    /// <summary>The place in the cooking queue shown over its head, from 1.</summary>
    void SetCustNum(int number);
}

/// <summary>The character spawner as the cart uses it.</summary>
public interface ICartSpawner
{
    IReadOnlyList<ICartCustomer> SpawnedCustomers { get; }
    /// <summary>Every nuisance leaves: the working day is over.</summary>
    void AllObstaclesExit();
    /// <summary>The cart thief the save says was carrying the cart off comes back.</summary>
    void SpawnGerobakThiefAtStart();
}

/// <summary>One hired worker's shift.</summary>
public interface IWorkerShift
{
    void StartWorkTime();
    void DoneWorkTime();
}

/// <summary>The wage screen's workers, in their editor order, as the cart starts and ends their shifts.</summary>
public interface ICartWorkers
{
    IReadOnlyList<IWorkerShift> KaryawanScripts { get; }
}
