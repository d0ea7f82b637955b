/*
 * Builds a headless game scene around the real cart and cook, with recording doubles in place of
 * the dish menu, customers, spawner and workers. Content and services are registered first, then
 * the save is prepared, and only then does the scene initialise and step twice, so a test starts
 * from a restored, settled cart. Customers enter the spawner's list when constructed, leave it in
 * their own exit and call back into the cart from there. Tests drive time through the host or the
 * clock and read the doubles' lists and counters.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Cook;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Cart;

/// <summary>A dish as the test menu knows it: what one bowl uses.</summary>
public sealed record Dish(string Id, params (StockType Type, int Amount)[] Uses);

/// <summary>
/// Reads amounts from the dish object itself, so no catalogue entry is needed. Anything that is not
/// a Dish, or a kind the dish does not list, costs 0; if a kind were listed twice, the first entry
/// would count.
/// </summary>
public sealed class TestMenu : IDishMenu
{
    public object? GetMenuMakananID(string id) => null;
    public void AddMenuMakananPlayer(string id) { }
    public int GetStockAmount(object? dish, StockType type)
    {
        if (dish is not Dish d) return 0;
        foreach (var (t, a) in d.Uses) if (t == type) return a;
        return 0;
    }
}

/// <summary>A customer double: records the cart's calls. Its exit leaves the spawner's list and, like a real
/// customer, tells the cart it has left (which may run the end-of-day check again).</summary>
public sealed class TestCustomer : ICartCustomer
{
    readonly TestSpawner _spawner;
    public TestCustomer(TestSpawner spawner, CustomerState state, object? dish, bool ojek = false)
    {
        _spawner = spawner;
        State = state;
        chosenMenu = dish;
        IsOjek = ojek;
        spawner.Spawned.Add(this);
    }

    public CustomerState State { get; set; }
    public object? chosenMenu { get; }
    public bool IsOjek { get; }
    public int Number, Called;
    public readonly List<(bool Diusir, bool FromChair, bool Lari, bool Ojek)> Exits = new();
    /// <summary>
    /// While this is null, an exit only leaves the spawner's list and does not call back.
    /// </summary>
    public GerobakSystem? Cart;

    /// <summary>
    /// Moves on to fetching at once, without any walking, so a test sees the call in both the
    /// counter and the state.
    /// </summary>
    public void CallCustomerAmbilVelmo() { Called++; State = CustomerState.WalkGetVelmo; }
    public void SetCustNum(int number) => Number = number;

    /// <summary>
    /// The customer leaves the list before calling the cart, so the go-home check that runs inside
    /// this call no longer finds it there.
    /// </summary>
    public void Exit(bool isDiusir, bool removeFromChair, bool isLari, bool isOjek)
    {
        Exits.Add((isDiusir, removeFromChair, isLari, isOjek));
        State = CustomerState.Exit;
        _spawner.Spawned.Remove(this);
        if (Cart != null)
        {
            Cart.RemoveCustomerFromQueue(this);
            Cart.CheckTukangVelmoCanGoHome(false);
        }
    }
}

public sealed class TestSpawner : ICartSpawner
{
    /// <summary>
    /// SpawnedCustomers hands out this same list, so an exit changes it even while the cart is
    /// going through it.
    /// </summary>
    public readonly List<ICartCustomer> Spawned = new();
    public int ObstaclesExit, ThiefAtStart;
    public IReadOnlyList<ICartCustomer> SpawnedCustomers => Spawned;
    public void AllObstaclesExit() => ObstaclesExit++;
    public void SpawnGerobakThiefAtStart() => ThiefAtStart++;
}

public sealed class TestWorker : IWorkerShift
{
    /// <summary>
    /// Several workers can share one log, which makes the order of their calls checkable too.
    /// </summary>
    readonly List<string> _log;
    readonly string _name;
    public TestWorker(List<string> log, string name) { _log = log; _name = name; }
    public void StartWorkTime() => _log.Add(_name + " start");
    public void DoneWorkTime() => _log.Add(_name + " done");
}

public sealed class TestWorkers : ICartWorkers
{
    public readonly List<IWorkerShift> List = new();
    public IReadOnlyList<IWorkerShift> KaryawanScripts => List;
}

/// <summary>A game scene with the shipped catalogue, the real cart content and the cook, a test dish menu, spawner
/// and workers. The save is a <see cref="FakeSave"/> that <paramref name="prepare"/> fills before the restore.</summary>
public sealed class CartFixture : IDisposable
{
    /// <summary>
    /// One bowl turns a level of 100 into 90 meat, 95 vegetables and 92 noodles.
    /// </summary>
    public static readonly Dish Soup = new("menu-1", (StockType.Daging, 10), (StockType.Sayur, 5), (StockType.MieBihun, 8));

    public CartFixture(Action<FakeSave>? prepare = null, float time = 10f, bool withCook = true)
    {
        // Left unloaded so that the restore waits for the Initialise call at the end, after the
        // save has been filled.
        Scene = new GameSceneFixture(loaded: false);
        GameLayers.DefineNames();
        UiTemplates.Register(Runtime);
        UiHooks.Of(Runtime).PlaySfx = Sfx.Add;
        ItemTemplates.Register(Runtime, (root, id) => { ItemsContent.Dress(root, id); CartContent.DressItem(root, id); Gerobak.Game.Customers.CustomersContent.DressItem(root, id); });
        GameData.Load(Runtime);
        // The doubles already exist here, because property initialisers run before the constructor
        // body.
        Runtime.Services.Set<ICartSpawner>(Spawner);
        Runtime.Services.Set<ICartWorkers>(Workers);
        Scene.Gm.menuMakanan = Menu;
        WorldKit.Box("Ground", null, new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f), WorldKit.Hex("#6f9a4a")).AddComponent<BoxCollider>();
        new SceneObject("World State").AddComponent<WorldStateSave>();
        // The hour goes into the clock and the save alike, so the two agree when the scene is
        // restored.
        Scene.Clock!.timeOfDay = time;
        Scene.Save.CurrTime = time;
        var parts = CartContent.AddToGameScene(Scene.Gm);
        Cart = parts.Cart;
        Cook = parts.Cook;
        Places = parts.Places;
        // The cart's reference is cleared before the object is destroyed; the Cook property still
        // points at the destroyed cook afterwards.
        if (!withCook) { Cart.tukangVelmo = null; SceneObject.DestroyNow(Cook.Object); }
        // Runs after CurrTime is set, so a test may still overwrite the saved hour.
        prepare?.Invoke(Save);
        Scene.Initialise();
        Host.Step(2);
    }

    public GameSceneFixture Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Runtime Runtime => Scene.Runtime;
    public FakeSave Save => Scene.Save;
    public GerobakSystem Cart { get; }
    public TukangVelmoNPCScript Cook { get; }
    public CookContent.Places Places { get; }
    public TestMenu Menu { get; } = new();
    public TestSpawner Spawner { get; } = new();
    public TestWorkers Workers { get; } = new();
    public List<string> Sfx { get; } = new();
    public List<string> Log => Scene.Log;

    /// <summary>Every stock and the gas at a level.</summary>
    public void Fill(float amount, float gas = 100f)
    {
        // Writes the amounts directly instead of through StockMasuk, so a full stock cannot refuse
        // them.
        foreach (var s in Cart.velmoStocks) s.currStockAmount = amount;
        Cart.currGasAmount = gas;
    }

    /// <summary>
    /// Queues a customer who is already waiting. A null dish becomes Soup, so a customer without a
    /// dish has to be built by hand.
    /// </summary>
    public TestCustomer Seat(object? dish = null, bool ojek = false)
    {
        var c = new TestCustomer(Spawner, CustomerState.Waiting, dish ?? Soup, ojek) { Cart = Cart };
        Cart.QueueCustomer(c);
        return c;
    }

    /// <summary>
    /// Known to the spawner only, through the customer's constructor; the cart's queue does not
    /// hold it.
    /// </summary>
    public TestCustomer Walking() => new(Spawner, CustomerState.WalkToChair, Soup) { Cart = Cart };

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Moves the clock to an hour and raises its minute event, as a game minute passing there would.</summary>
    public void ClockAt(float hours)
    {
        // The fraction of the hour becomes whole minutes, rounded down: 7.5 raises (7, 30, 7.5).
        // No frame is stepped, so what follows at once comes from the event's listeners.
        var clock = Scene.Clock!;
        clock.timeOfDay = hours;
        clock.timeChanged.Invoke((int)hours, (int)((hours - (int)hours) * 60f), hours);
    }

    public int BowlsShown => Cart.mangkok.Count(m => m!.ActiveSelf);

    public void Dispose() => Scene.Dispose();
}
