/*
 * Builds a headless game scene around the tablet, with doubles for ads, quests, customer kinds and
 * the drink robot that a test can set and read. The TabletFixture constructor works in a fixed
 * order: templates and data, services and quest claims, the world with its cart, dishes and
 * plants, the caller's hook, and last the tablet and Scene.Initialise. Tests then act through Hub
 * and Parts and let game time pass with Seconds. Dispose hands the teardown to the scene fixture.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cart;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Dishes;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Tablet;
using Gerobak.Game.Tests.Cart;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Tablet;

/// <summary>An advertisement package whose rewarded advertisement is ready and watched as the test says.</summary>
public sealed class TestAds : IAdProvider
{
    /// <summary>
    /// Both flags are read at the moment of the call, so a test can change them between two
    /// advertisements. Ready only answers IsRewardedReady; ShowRewarded runs its callback whatever
    /// Ready says.
    /// </summary>
    public bool Ready = true, Watched = true;
    public int Interstitials, Rewarded;
    public void Initialise(Action? onDone) => onDone?.Invoke();
    public bool IsRewardedReady => Ready;
    public bool IsInterstitialReady => true;
    public bool IsAppOpenReady => false;
    /// <summary>
    /// The callback runs before this returns, so a test can check the reward on the next line
    /// without stepping the host.
    /// </summary>
    public void ShowRewarded(Action<bool> onEnd) { Rewarded++; onEnd(Watched); }
    public void ShowInterstitial(Action onClosed) { Interstitials++; onClosed(); }
    public void ShowAppOpen() { }
    public bool IsShowing => false;
}

public sealed class TestQuests : IQuestStates
{
    public readonly HashSet<string> Claimed = new();
    public bool IsCompletedQuestClaimed(string questID) => Claimed.Contains(questID);
}

public sealed class TestCustomers : IRatingAppCustomers
{
    public readonly List<RatingAppCustomerKind> Kinds = new();
    public IReadOnlyList<RatingAppCustomerKind> CustomerKinds => Kinds;
}

/// <summary>A robot that keeps drinks per id up to its capacity and reports its total to the drink app, as the real one does.</summary>
public sealed class TestRobot : IRobotDrinkStock
{
    public readonly Dictionary<string, int> Drinks = new();
    public int Max = 100;
    public int TotalDrink => Drinks.Values.Sum();
    public int MaxDrink => Max;

    /// <summary>
    /// Room is what is left of Max over all ids together, not per id. With Max 100 and 90 drinks
    /// held, adding 30 stores only 10 and drops the rest. An id not seen before starts from 0.
    /// </summary>
    public void AddDrinkItem(string drinkID, int count)
    {
        int room = Max - TotalDrink;
        Drinks[drinkID] = Drinks.GetValueOrDefault(drinkID) + Math.Min(count, room);
        Report();
    }

    /// <summary>
    /// Goes through the static SorobApp.Instance, so the drink app has to exist before a drink is
    /// added. With 40 of 100 held the text is "40/100".
    /// </summary>
    public void Report() => SorobApp.Instance.UpdateMaxStockUI(TotalDrink + "/" + Max, TotalDrink, Max);
}

/// <summary>The game scene's managers with the real cart, the dish menu and the tablet; ads, quests, customer kinds
/// and the drink robot are test doubles. <paramref name="prepare"/> runs before the start-up restore.</summary>
public sealed class TabletFixture : IDisposable
{
    public TabletFixture(Action<TabletFixture>? prepare = null, params string[] claimed)
    {
        // Comes first because Runtime, Host and Save all read through Scene.
        Scene = new GameSceneFixture(loaded: false);
        GameLayers.DefineNames();
        UiTemplates.Register(Runtime);
        UiHooks.Of(Runtime).PlaySfx = Sfx.Add;
        ItemTemplates.Register(Runtime, (root, id) => { ItemsContent.Dress(root, id); CartContent.DressItem(root, id); });
        GameData.Load(Runtime);
        Runtime.Services.Set<IAdProvider>(Ads);
        Runtime.Services.Set<ICartSpawner>(new TestSpawner());
        Runtime.Services.Set<ICartWorkers>(new TestWorkers());
        Runtime.Services.Set<IRatingAppCustomers>(Customers);
        Runtime.Services.Set<IRobotDrinkStock>(Robot);
        // Claims go in before Scene.Initialise, so the start-up already sees these quests as
        // claimed.
        foreach (var q in claimed) Quests.Claimed.Add(q);
        Scene.Gm.questManager = Quests;
        // The box is 0.1 high and centred at -0.05, which puts its top face exactly at height 0.
        WorldKit.Box("Ground", null, new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f), WorldKit.Hex("#6f9a4a")).AddComponent<BoxCollider>();
        var points = new SceneObject("Delivery");
        points.Transform.Position = new Vector3(10, 0, 10);
        // The three points hang under the parent before Gather is called on it.
        for (int i = 0; i < 3; i++) new SceneObject("Point " + i).Transform.SetParent(points.Transform, false);
        var spawn = points.AddComponent<GenericBuyableItemSpawnPointsScript>();
        spawn.Gather();
        Scene.Gm.pickupSpawn = spawn;
        Cart = CartContent.AddToGameScene(Scene.Gm).Cart;
        Dishes = DishContent.AddToGameScene(Scene.Gm);
        FarmContent.RegisterTemplates(Runtime);
        Plants = FarmContent.BuildPlantApp();
        // The hook can use the scene, cart, dishes and plants, but Parts is still null here, so
        // Hub would throw.
        prepare?.Invoke(this);
        Parts = TabletContent.AddToGameScene(Scene.Gm, null, Cart, Plants, Dishes, null);
        Scene.Initialise();
        Host.Step(2);
    }

    public GameSceneFixture Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Runtime Runtime => Scene.Runtime;
    public FakeSave Save => Scene.Save;
    public TestAds Ads { get; } = new();
    public TestQuests Quests { get; } = new();
    public TestCustomers Customers { get; } = new();
    public TestRobot Robot { get; } = new();
    public GerobakSystem Cart { get; }
    public DishContent.Screens Dishes { get; }
    public MyPlantApp Plants { get; }
    /// <summary>
    /// Null until the constructor has run the prepare hook, then set once.
    /// </summary>
    public TabletContent.Parts Parts { get; private set; } = null!;
    public TabletManager Hub => Parts.Manager;
    public List<string> Sfx { get; } = new();

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>The text of the left popup on screen now (the first one queued).</summary>
    public string? LeftPopup
    {
        // Gives null while the popup is inactive, so text left over from an earlier popup can't
        // satisfy a test.
        get
        {
            var view = PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP];
            return view.Object.ActiveSelf ? view.popupText?.stringText?[0] : null;
        }
    }

    /// <summary>
    /// The object is activated before OpenMenu is called on it, and the wait gives the opening time
    /// to play before the caller looks at the page or buttons.
    /// </summary>
    public void Open()
    {
        Parts.Menu.Object.SetActive(true);
        Parts.Menu.OpenMenu(null);
        Seconds(0.4f);
    }

    /// <summary>Opens the tablet and the app's page from its home icon.</summary>
    public void OpenApp(TabletContent.App app)
    {
        Open();
        Parts.AppIcons[app.Page].Press();
        // Fails here, not later in the test, if the icon leads to another page.
        Assert.Same(Parts.Pages.CurrentPage, Parts.Pages.Find(app.Page));
    }

    public void Dispose() => Scene.Dispose();
}
