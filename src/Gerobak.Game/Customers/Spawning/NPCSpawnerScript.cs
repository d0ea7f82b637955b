/*
 * Sends pooled customers to chairs and rolls for flies and timed nuisances. SpawnCustomer asks
 * PickType for a type, takes an object from the pool, lets ApplyType write the type's values and
 * gives the customer its target. From then until RemoveSpawned the customer stands in two parallel
 * lists, and the spawn caps are counted from the first. OnCreate announces the spawner to the
 * services and the game manager, OnStart prepares the nuisance pools and listens for sleepless
 * nights, and OnDestroy takes the registrations back. OnUpdate advances the nuisance timers only
 * while the cart is open for work.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Core;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Customers.Spawning;

/// <summary>
/// The scene's one spawner: on a chair's call it picks a customer type the rating, the hour, the chair, the story and
/// the quests allow (respecting each type's cap), takes a customer from the pool and sends it to the chair with its
/// type's values. It rolls a fly for every customer that starts eating, and on timers the nuisances of working hours;
/// those spawn only once their templates exist.
/// </summary>
public sealed class NPCSpawnerScript : SceneInstance<NPCSpawnerScript>, ICartSpawner
{
    public const string TutorialSpawnQuest = "story0-3";

    public Transform?[] spawnPoints = [];
    public Vector2 custCallDurMinMax = new(4f, 12f);
    public float custRatingGoodThreshold = 0.005f;
    public float custRatingGreatThreshold = 0.01f;
    public RatingBasedCustomer[] customerPrefabs = [];
    /// <summary>
    /// Must hold the same customers as _asCart; add and remove in both together. CountOf reads this
    /// list for the caps.
    /// </summary>
    public readonly List<CustomerNPCScript> spawnedCustomers = new();
    public Transform? spawnedCustomerParent;
    public readonly GameEvent<CustomerNPCScript.CustomerPayAndRatingPayload> onCustomerPay = new();

    /// <summary>
    /// The arguments are the chance in percent, the interval and the shortest interval. This one
    /// rolls at 10 percent each time 240 units of open time have passed.
    /// </summary>
    public SpawnObstacleData thiefSpawnData = new(10f, 240f, 60f);
    public Template[] thiefPrefabs = [];
    public Transform?[] thiefTargets = [];
    public SpawnObstacleData gerobakThiefSpawnData = new(5f, 420f, 120f);
    public Template[] gerobakThiefPrefabs = [];
    /// <summary>
    /// Set when a cart thief appears and cleared only through IsGerobakThiefSpawned. While it is
    /// set, the cart thief's timer stands still.
    /// </summary>
    bool _isGerobakThiefSpawned;
    /// <summary>
    /// Sleepless nights change this timer and the hantu one. After 3 nights the interval is 300 -
    /// 15 = 285 and the chance 10 + 7.5 = 17.5. After 50 nights the sums would be 50 and 135, so
    /// the limits hold them at 60 and 100.
    /// </summary>
    public SpawnObstacleData tuyulSpawnData = new(10f, 300f, 60f);
    public Template[] tuyulPrefab = [];
    public SpawnObstacleData hantuSpawnData = new(10f, 300f, 60f);
    public Template[] hantuPrefab = [];
    public float lalatSpawnChance = 15f;
    public Template[] lalatPrefabs = [];
    public int maxLalatSpawned = 5;
    public int pooledLalatSpawned = 5;
    /// <summary>
    /// Raised by SpawnLalat and compared with maxLalatSpawned. This class does not lower it by
    /// itself; that happens through the CurrLalatSpawned setter.
    /// </summary>
    int _currLalatSpawned;
    public Transform?[] lalatSpawnPoints = [];

    /// <summary>The scene's game manager when unset.</summary>
    public GameManager? gameManager;

    readonly List<ICartCustomer> _asCart = new();
    /// <summary>
    /// Scratch list of PickType, kept as a field so that a pick needs no new list. It is empty
    /// between calls.
    /// </summary>
    readonly List<RatingBasedCustomer> _candidates = new();
    /// <summary>
    /// Held in a field so that OnDestroy removes the very delegate that OnStart added.
    /// </summary>
    readonly Action<int> _updateHantu;
    readonly Func<int, int, int> _range = Rng.Range;

    public NPCSpawnerScript() => _updateHantu = UpdateSpawnHantuChance;

    /// <summary>
    /// Looked up at each use, so a manager that appears later is still found. Callers must cope
    /// with null.
    /// </summary>
    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);

    public IReadOnlyList<ICartCustomer> SpawnedCustomers => _asCart;
    public bool IsGerobakThiefSpawned { get => _isGerobakThiefSpawned; set => _isGerobakThiefSpawned = value; }
    /// <summary>
    /// Clamped at zero, since a negative count would let more flies in than maxLalatSpawned allows.
    /// </summary>
    public int CurrLalatSpawned { get => _currLalatSpawned; set => _currLalatSpawned = Math.Max(0, value); }
    /// <summary>
    /// A running total: RemoveSpawned does not lower it, so it differs from the number of customers
    /// present.
    /// </summary>
    public int CustomersSpawned { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The current interval and chance are copies made by the constructor. Repeating Init picks
        // up base values that were changed on the fields since then.
        foreach (var d in new[] { thiefSpawnData, gerobakThiefSpawnData, tuyulSpawnData, hantuSpawnData }) d.Init();
        Runtime.Services.Set<ICartSpawner>(this);
        if (Gm is { } gm) gm.npcSpawner = this;
    }

    protected override void OnStart()
    {
        Gm?.onTotalNotSleepChange.AddListener(_updateHantu);
        if (ObjectPoolManager.HasInstance)
        {
            var pool = ObjectPoolManager.Instance;
            // Flies get several pooled copies because up to maxLalatSpawned may be about at once,
            // while the other nuisances get one per template. Customer templates are left out
            // here, as SpawnCustomer registers them on first use.
            foreach (var t in lalatPrefabs) pool.RegisterPool(t, pooledLalatSpawned, false);
            foreach (var set in new[] { hantuPrefab, tuyulPrefab, thiefPrefabs, gerobakThiefPrefabs })
                foreach (var t in set) pool.RegisterPool(t, 1, false);
        }
    }

    protected override void OnDestroy()
    {
        Gm?.onTotalNotSleepChange.RemoveListener(_updateHantu);
        // The entry is removed only while it still points here, so a spawner that has registered
        // since then keeps its place. The game manager's reference is guarded in the same way.
        if (ReferenceEquals(Runtime.Services.Get<ICartSpawner>(), this)) Runtime.Services.Remove<ICartSpawner>();
        if (Gm is { } gm && ReferenceEquals(gm.npcSpawner, this)) gm.npcSpawner = null;
        base.OnDestroy();
    }

    public float GetRandomCustCallDur() => Rng.Range(custCallDurMinMax.X, custCallDurMinMax.Y);

    // ---- customers -------------------------------------------------------------------------------------------------
    bool Allowed(RatingBasedCustomer row, ChairScript? chair, float rating, float hour, IQuestStates? quests)
    {
        // Comparing with true also refuses the type when there is no quest manager. The quest
        // requirement below works alike.
        if (row.custChairType == CustomerChairType.Alien && quests?.IsChapter1Completed() != true) return false;
        var seat = chair?.chairType ?? CustomerChairType.Normal;
        // A missing chair counts as normal. A normal chair skips this test and takes any type, so
        // a Luxury customer may sit on a Normal chair, but a Luxury chair refuses a Normal
        // customer.
        if (seat != CustomerChairType.Normal && row.custChairType != seat) return false;
        if (!string.IsNullOrEmpty(row.questIDRequired) && quests?.IsCompletedQuestClaimed(row.questIDRequired) != true) return false;
        if (rating < row.minRating) return false;
        if (!row.canSpawnAllTheTime && !RatingBasedCustomer.InWindow(row.spawnTime, hour)) return false;
        return true;
    }

    /// <summary>
    /// Types that share a key share the count: with two types of the same key and a cap of 2, one
    /// customer of each fills it for both.
    /// </summary>
    int CountOf(string key)
    {
        int n = 0;
        foreach (var c in spawnedCustomers) if (c.custIDForSpawnLimit == key) n++;
        return n;
    }

    /// <summary>The type a chair would get now (uniform over the allowed types below their caps), or none.</summary>
    public RatingBasedCustomer? PickType(ChairScript? chair)
    {
        var gm = Gm;
        // Without a game manager the rating and the hour are taken as 0, so only types with a
        // minRating of 0 that may come at hour 0 remain.
        float rating = gm?.Rating ?? 0f;
        float hour = gm?.dayNightManager?.timeOfDay ?? 0f;
        var quests = gm?.questManager;
        _candidates.Clear();
        foreach (var row in customerPrefabs)
            if (row != null && Allowed(row, chair, rating, hour, quests)) _candidates.Add(row);
        // Caps are tested only for the type drawn. A full one is dropped and the draw repeated,
        // which keeps the rest equally likely: with A full, B and C each get 1/3 directly and half
        // of A's 1/3, so 1/2. Each pass returns or shortens the list, so the loop ends.
        while (_candidates.Count > 0)
        {
            var pick = _candidates[Rng.Range(0, _candidates.Count)];
            // The new customer is not yet in the count, so a cap of 2 lets a type through at 1 and
            // stops it at 2. A cap of 0 means no limit.
            if (pick.maxSpawnLimit > 0 && CountOf(pick.custIDForSpawnLimit) >= pick.maxSpawnLimit)
            {
                _candidates.Remove(pick);
                continue;
            }
            _candidates.Clear();
            return pick;
        }
        return null;
    }

    /// <summary>A customer for a chair's seat, walking in from a road end, or none.</summary>
    public SceneObject? SpawnCustomer(Transform? chairTarget, Transform? bocahChairTarget, Transform? velmoTarget, ChairScript? chair)
    {
        var type = PickType(chair);
        if (type == null || type.customerPrefab.Length == 0 || !ObjectPoolManager.HasInstance) return null;
        var template = type.customerPrefab[Rng.Range(0, type.customerPrefab.Length)];
        var pool = ObjectPoolManager.Instance;
        // The first customer of a template creates its pool, so templates that are never drawn
        // cost nothing.
        if (!pool.IsPoolExists(template.Name)) pool.RegisterPool(template, 1, false);
        var point = PickSpawnPoint();
        if (point == null) return null;
        var obj = pool.SpawnFromPool(template.Name, true, spawnedCustomerParent, point.Position);
        if (obj?.GetComponent<CustomerNPCScript>() is not { } cust) return null;
        cust.spawner = this;
        cust.GetComponent<NavAgent>()?.Warp(point.Position);
        // A bocah customer goes to its own seat target if the chair has one and falls back to the
        // ordinary one otherwise.
        var seat = cust.isBocah ? bocahChairTarget ?? chairTarget : chairTarget;
        // The type's values are written before SetTarget sends the customer off, so it does not
        // set out with those of its former use.
        ApplyType(cust, type);
        cust.SetTarget(seat!, velmoTarget, point, chair);
        spawnedCustomers.Add(cust);
        _asCart.Add(cust);
        CustomersSpawned++;
        return obj;
    }

    Transform? PickSpawnPoint()
    {
        if (spawnPoints.Length == 0) return null;
        var quests = Gm?.questManager;
        // While the tutorial quest is running, customers come from the first point only, which
        // makes their way predictable. Before it starts and after it is complete, any point may be
        // drawn.
        if (quests != null && quests.IsQuestStarted(TutorialSpawnQuest) && !quests.IsQuestComplete(TutorialSpawnQuest)) return spawnPoints[0];
        return spawnPoints[Rng.Range(0, spawnPoints.Length)];
    }

    /// <summary>
    /// Pooled customers are reused, so each value that depends on the type has to be written here;
    /// a field left out would keep what the previous customer had.
    /// </summary>
    void ApplyType(CustomerNPCScript cust, RatingBasedCustomer type)
    {
        cust.menus = type.menus;
        cust.maxWaitDuration = type.waitDuration;
        cust.eatDuration = type.eatDuration;
        cust.beverageDatas = Drinks(type.beverageDatas);
        cust.orderBeverageChance = type.orderBeverageChance;
        cust.payDrinkMultiplier = type.payDrinkMultiplier;
        cust.AmbilKerupukChance = type.ambilKerupukChance;
        cust.kaburChance = type.kaburChance;
        // The reduction is a percentage, 30 without a balancing manager: a speed of 4 becomes 4 *
        // 0.7 = 2.8.
        float reduction = Gm?.mobileBalancingManager?.NPC_SpeedReductionPercent ?? 30f;
        cust.kaburMoveSpeed = type.kaburMoveSpeed * (1f - reduction / 100f);
        // The rating tables are cloned so that changes made on one customer do not reach the
        // shared type. The menus and achievementID arrays are shared and must not be written to.
        cust.ratingDown = (float[])type.ratingDown.Clone();
        cust.ratingUp = (float[])type.ratingUp.Clone();
        cust.achievementID = type.achievementID;
        cust.custIDForSpawnLimit = type.custIDForSpawnLimit;
        if (cust.giveItem != null) cust.giveItem.buildItems = Drinks(type.beverageDatas);
    }

    /// <summary>
    /// Counts first, then fills an array of exact size, keeping the order: a, null, c gives a, c.
    /// Each call returns a new array, so the customer and its giveItem do not share one.
    /// </summary>
    static Data.BuildItem[] Drinks(Data.BuildItem?[] list)
    {
        int n = 0;
        foreach (var b in list) if (b != null) n++;
        var r = new Data.BuildItem[n];
        n = 0;
        foreach (var b in list) if (b != null) r[n++] = b;
        return r;
    }

    /// <summary>The customer reached its exit.</summary>
    public void RemoveSpawned(CustomerNPCScript cust)
    {
        spawnedCustomers.Remove(cust);
        _asCart.Remove(cust);
    }

    internal void RaisePay(CustomerNPCScript.CustomerPayAndRatingPayload payload) => onCustomerPay.Invoke(payload);

    // ---- flies ---------------------------------------------------------------------------------------------------
    public void SpawnLalat(CustomerNPCScript targetCustomer)
    {
        if (_currLalatSpawned >= maxLalatSpawned || (Gm?.isInTutorial ?? false)) return;
        // The roll is a whole number from 0 to 99, so a chance of 15 succeeds on 0 to 14. A chance
        // of 0 never hits and 100 always does.
        if (!(lalatSpawnChance > Rng.Range(0, 100))) return;
        // The flies come with the nuisance characters; until their templates exist the roll brings nothing.
        if (lalatPrefabs.Length == 0 || lalatSpawnPoints.Length == 0 || !ObjectPoolManager.HasInstance) return;
        var t = lalatPrefabs[Rng.Range(0, lalatPrefabs.Length)];
        var at = lalatSpawnPoints[Rng.Range(0, lalatSpawnPoints.Length)];
        // A fly is counted only when the pool really gave an object, so a failed spawn uses up no
        // place under the limit.
        if (at == null || ObjectPoolManager.Instance.SpawnFromPool(t.Name, true, Transform, at.Position) == null) return;
        _currLalatSpawned++;
    }

    // ---- nuisances -------------------------------------------------------------------------------------------------
    public void UpdateSpawnHantuChance(int totalNotSleep)
    {
        hantuSpawnData.ApplyNotSleep(totalNotSleep);
        tuyulSpawnData.ApplyNotSleep(totalNotSleep);
    }

    protected override void OnUpdate()
    {
        var gm = Gm;
        var cart = gm?.gerobak as GerobakSystem;
        if (cart == null) return;
        // The cart was reached through gm, so gm cannot be null here.
        bool tutorial = gm!.isInTutorial;
        bool open = cart.isWorkTime && cart.isOpen && !cart.isClosedInteraction && !tutorial;
        // Leaving before any Tick pauses the timers without resetting them, so a half-elapsed
        // interval goes on when the cart opens again.
        if (!open) return;
        float dt = Time.Delta;
        if (thiefSpawnData.Tick(dt, _range)) SpawnThief();
        // Tick must stay last in the condition. It advances the timer and starts it anew after
        // each roll, so calling it earlier would spend rolls while no cart thief may appear.
        if (!_isGerobakThiefSpawned && !cart.IsStolen && cart.spawnedPocong.Count == 0 && gerobakThiefSpawnData.Tick(dt, _range))
            SpawnGerobakThief();
        if (gm.dayNightManager?.IsNight == true && !cart.IsStolen)
        {
            if (tuyulSpawnData.Tick(dt, _range)) SpawnTuyul();
            if (hantuSpawnData.Tick(dt, _range)) SpawnHantu();
        }
    }

    // The nuisance characters arrive with their own feature; without templates these spawn nothing.
    void SpawnThief() { if (thiefPrefabs.Length > 0) SpawnNuisance(thiefPrefabs); }
    void SpawnGerobakThief()
    {
        if (gerobakThiefPrefabs.Length == 0) return;
        // The flag is set only after a real spawn; setting it on a failed one would stop the timer
        // with no thief about.
        if (SpawnNuisance(gerobakThiefPrefabs) != null) _isGerobakThiefSpawned = true;
    }
    void SpawnTuyul() { if (tuyulPrefab.Length > 0) SpawnNuisance(tuyulPrefab); }
    void SpawnHantu() { if (hantuPrefab.Length > 0) SpawnNuisance(hantuPrefab); }

    /// <summary>
    /// The templates must not be empty, which the callers test first. The pools are found by
    /// template name and are those that OnStart registered.
    /// </summary>
    SceneObject? SpawnNuisance(Template[] templates)
    {
        if (spawnPoints.Length == 0 || !ObjectPoolManager.HasInstance) return null;
        var t = templates[Rng.Range(0, templates.Length)];
        var at = spawnPoints[Rng.Range(0, spawnPoints.Length)];
        return at == null ? null : ObjectPoolManager.Instance.SpawnFromPool(t.Name, true, Transform, at.Position);
    }

    /// <summary>
    /// Spawns directly, without the timer, the roll and the opening conditions of OnUpdate. The
    /// flag then keeps the timer from adding a second thief.
    /// </summary>
    public void SpawnGerobakThiefAtStart()
    {
        if (gerobakThiefPrefabs.Length == 0) return;
        _isGerobakThiefSpawned = true;
        SpawnNuisance(gerobakThiefPrefabs);
    }

    /// <summary>The end of the working day: the nuisances leave (a hook until they exist).</summary>
    public void AllObstaclesExit() { }
}
