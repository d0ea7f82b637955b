/*
 * Runs the cart by reacting to events: customers join or leave, stock arrives, ghosts appear, the
 * clock ticks. Many of these lead to CheckShouldCook, which alone turns _isCooking on; OnUpdate
 * then counts _timer and, when a bowl is done, charges the stock and calls the first customer.
 * CheckTime starts and ends the working window, and CheckTukangVelmoCanGoHome closes the day once
 * nobody is left to serve. OnCreate registers the save and restore steps, OnStart hands Initialize
 * to the game manager, and OnDestroy detaches what was registered with the clock and the save.
 */
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Cook;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Paint;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Cart;

/// <summary>
/// The player's soup cart: its ingredient stocks and gas, the first-in-first-out queue of seated customers, one bowl
/// cooked at a time for the first queued customer while stock, gas and a free bowl slot allow, the working-hours
/// window (it may wrap past midnight), the three open flags, the stolen-cart and ghost reactions and the end-of-day
/// check that sends the cook home.
/// </summary>
public sealed class GerobakSystem : Component, IGerobakUpgrades, ICartStocks, ICartGhostArea
{
    public const string BowlTakeAwaySound = "place";

    /// <summary>
    /// The order matters: the world save reads and writes amounts by index through GetStockAmount
    /// and SetStockAmount.
    /// </summary>
    public VelmoStock[] velmoStocks = [];
    public StockStatusCanvasScript? stockStatusCanvas;
    /// <summary>
    /// Message pairs hold English at index 0 and Indonesian at index 1, here and in the other
    /// pop-up texts.
    /// </summary>
    public string[] stockFullPopUpText = ["This stock is already full", "Stok ini sudah penuh"];
    public string[] stockNotEnoughPopUpText = ["Not enough ingredients to cook this order!", "Bahan tidak cukup untuk pesanan ini!"];
    public NPCIconData? tukangVelmoIcon;
    public float gasUsedPerVelmo = 1f;
    /// <summary>
    /// Written through currGasAmount so that listeners of onCurrentGasChange hear of the new value;
    /// saving reads the field directly.
    /// </summary>
    float _currGasAmount;
    float _maxGasAmount;
    public readonly FloatEvent onCurrentGasChange = new();
    public readonly FloatEvent onMaxGasChange = new();
    public VelmoStockVisual?[] gasTierVisual = [];
    public string[] gasFullPopUpText = ["The gas tank is already full", "Tabung gas sudah penuh"];
    public string[] gasNotEnoughPopUpText = ["Out of gas, the stove will not light!", "Gasnya habis, kompor tidak bisa menyala!"];
    public TukangVelmoNPCScript? tukangVelmo;
    /// <summary>
    /// Index from 0 to 2, derived from the stock capacity in SetMaxStock. It selects the cart
    /// model, the stock models, the gas tank and the painted meshes together.
    /// </summary>
    public int currentGerobakTier;
    public SceneObject?[] gerobakTierGameobjects = [];
    /// <summary>The painted parts of each tier's model, index = tier.</summary>
    public MeshRenderer[][] gerobakTierBodies = [];
    public List<Collider> gerobakColliders = new();
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public float cookingDur;
    /// <summary>
    /// Seconds already spent on the current bowl. It survives a pause made by CheckShouldCook, such
    /// as missing stock, and goes back to 0 when a bowl is finished, when StopCooking interrupts
    /// one, or when a customer joins an empty queue.
    /// </summary>
    float _timer;
    bool _isCooking;
    /// <summary>
    /// Bowls on the counter that are not yet fetched. It should match the number of visible slots
    /// in mangkok, so the two are changed side by side.
    /// </summary>
    int _currVelmoReady;
    int maxVelmoReady;
    /// <summary>Each slot: child 0 the bowl, child 1 the take-away pack.</summary>
    public SceneObject?[] mangkok = [];
    public SceneObject?[] mejaMangkokVelmo = [];
    /// <summary>
    /// Dish of the customer at the head of the queue, refreshed by CheckShouldCook. OnUpdate
    /// charges the ingredients of this dish when the bowl is done.
    /// </summary>
    public object? currChosenMenu;
    public Animator? tutupanPenggorengAnim;
    public SceneObject? cookingParticle;
    readonly List<ParticleSystem> cookingParticles = new();
    AudioSource? sfx;
    public Transform? npcAmbilVelmoPos;
    /// <summary>
    /// Customers whose bowl is not cooked yet, oldest first. OnUpdate takes a customer out once its
    /// bowl is ready, so one walking to fetch a bowl is no longer in here.
    /// </summary>
    readonly List<ICartCustomer> _customerOnQueue = new();
    public Transform? gerobakRumahPos;
    /// <summary>
    /// When set, Initialize skips the home or work placement and CheckTime does nothing, so the
    /// three flags are left to other code.
    /// </summary>
    public bool isAvailableAllTheTime;
    public float timeStartWork = 7f;
    /// <summary>Kept for the editor; the end hour comes from the vendor stats.</summary>
    public float timeStopWork;
    bool _isWorkTime, _isOpen, _isClosedInteraction;
    public OnTriggerBukaTutup? interactionTriggerBukaTutup;
    public readonly GameEvent<StockType, float> onStockAdded = new();
    public readonly GameEvent<bool, bool, bool> onGerobakWorkOpenClosedChanged = new();
    public Action? onStockHabis;
    public List<SceneObject> spawnedPocong = new();
    bool _isStolen;
    public SceneObject? ghostAreaManggilCustomer;
    bool isInitialized;
    public Sprite? velmoSprite, sayurSprite, sambalSprite, bumbuSprite, mieBihunSprite, tahuSprite, micinSprite;
    /// <summary>The scene's game manager when unset.</summary>
    public GameManager? gameManager;

    // The go-home step of the end-of-day check has run since the working window last began.
    bool _wentHome;
    /// <summary>
    /// Delegates are made once in the constructor, so that removing a listener or save step passes
    /// the same instance that was registered.
    /// </summary>
    readonly Action<int, int, float> _checkTime;
    readonly Action _loadGas, _loadSoup, _saveGas, _saveSoup, _saveClosed;
    /// <summary>
    /// The clock this cart listens to at present, kept so that the listener can be taken off that
    /// very object later.
    /// </summary>
    DayNightManager? _clock;
    IGameSave? _registeredWith;
    /// <summary>
    /// Shared working list for SendOff. A thread-static field gets no initializer on further
    /// threads, hence the creation on first use in Scratch.
    /// </summary>
    [ThreadStatic] static List<ICartCustomer>? t_scratch;
    static List<ICartCustomer> Scratch => t_scratch ??= new();

    public GerobakSystem()
    {
        _checkTime = CheckTime;
        _loadGas = LoadGasAmount;
        _loadSoup = LoadHealthySoup;
        _saveGas = SaveGasAmount;
        _saveSoup = SaveHealthySoupDuration;
        _saveClosed = SaveClosedInteraction;
    }

    /// <summary>
    /// The assigned manager wins, then the singleton if there is one. Callers must accept null, and
    /// they then skip their work or use a default.
    /// </summary>
    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
    static ICartSpawner? Spawner => Gerobak.Engine.Runtime.Current.Services.Get<ICartSpawner>();

    // ---- properties ------------------------------------------------------------------------------------
    public float currGasAmount
    {
        get => _currGasAmount;
        // Raises the event on every assignment, even when the value stays the same.
        set { _currGasAmount = value; onCurrentGasChange.Invoke(value); }
    }

    public float maxGasAmount
    {
        get => _maxGasAmount;
        // The field is stored first because SetGasVisual reads it to choose between the two tanks.
        set { _maxGasAmount = value; SetGasVisual(); onMaxGasChange.Invoke(value); }
    }

    float IGerobakUpgrades.MaxGasAmount { set => maxGasAmount = value; }

    public int MaxVelmoReady
    {
        get => maxVelmoReady;
        set
        {
            maxVelmoReady = value;
            foreach (var d in mejaMangkokVelmo) d?.SetActive(false);
            // The largest shelf that the capacity fills is shown: 7 gives index 1, the shelf for
            // 6, and anything below 4 shows none. All shelves are hidden first, so a lower value
            // also works.
            int shown = value >= 10 ? 3 : value >= 8 ? 2 : value >= 6 ? 1 : value >= 4 ? 0 : -1;
            if (shown >= 0 && shown < mejaMangkokVelmo.Length) mejaMangkokVelmo[shown]?.SetActive(true);
        }
    }

    /// <summary>
    /// Each of the three setters reports all three flags at once. Setting them one after another,
    /// as Initialize does, therefore calls listeners three times, the first two with a mix of new
    /// and old values.
    /// </summary>
    public bool isWorkTime { get => _isWorkTime; set { _isWorkTime = value; RaiseOpenClosed(); } }
    public bool isOpen { get => _isOpen; set { _isOpen = value; RaiseOpenClosed(); } }
    public bool isClosedInteraction { get => _isClosedInteraction; set { _isClosedInteraction = value; RaiseOpenClosed(); } }
    void RaiseOpenClosed() => onGerobakWorkOpenClosedChanged.Invoke(_isWorkTime, _isOpen, _isClosedInteraction);

    public bool IsStolen
    {
        get => _isStolen;
        set
        {
            // The flag is stored before the reaction runs, because CheckShouldCook and
            // CheckTukangVelmoCanGoHome, called from Returned, would otherwise still see the cart
            // as stolen.
            _isStolen = value;
            if (value) Stolen();
            else Returned();
        }
    }

    public List<SceneObject> SpawnedPocong { get => spawnedPocong; set => spawnedPocong = value ?? new(); }
    public bool IsInitialized { get => isInitialized; set => isInitialized = value; }
    public bool IsCooking => _isCooking;
    public float CookTimer => _timer;
    public int CurrVelmoReady => _currVelmoReady;
    public IReadOnlyList<ICartCustomer> CustomerOnQueue => _customerOnQueue;

    /// <summary>Seconds one bowl takes: the cook's, or the bare stat without a cook.</summary>
    public float CookingSpeed => tukangVelmo != null ? tukangVelmo.CookingSpeed : TukangVelmoNPCScript.SpeedFrom(StatCookingSpeed, 0f);
    static float StatCookingSpeed => StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance.GetTukangVelmoCookingSpeed() : 0f;

    /// <summary>How much of <paramref name="type"/> one bowl of <paramref name="dish"/> uses, as the scene's dish menu says.</summary>
    public static int DishNeed(object? dish, StockType type)
    {
        // Without a manager or a menu the need is 0, so no ingredient counts as short and none is
        // used up.
        var menu = GameManager.HasInstance ? GameManager.Instance.menuMakanan : null;
        return menu?.GetStockAmount(dish, type) ?? 0;
    }

    // ---- stocks as the world save sees them -------------------------------------------------------------
    public int StockCount => velmoStocks.Length;
    public float GetStockAmount(int index) => velmoStocks[index].currStockAmount;
    /// <summary>
    /// Writes the amount only. The models follow at the next SetAllStockVisual, which Initialize
    /// runs.
    /// </summary>
    public void SetStockAmount(int index, float amount) => velmoStocks[index].currStockAmount = amount;

    // ---- start-up ---------------------------------------------------------------------------------------
    protected override void OnCreate()
    {
        gerobakColliders.Clear();
        // Inactive children are included because the hidden tiers have colliders too, and a later
        // upgrade shows them without gathering again.
        gerobakColliders.AddRange(Object.GetComponentsInChildren<Collider>(includeInactive: true));
        var gm = Gm;
        if (gm == null) return;
        // A cart already assigned to the manager is kept.
        gm.gerobak ??= this;
        gm.SetRestoreStep(RestoreStepNames.GasAmount, _loadGas);
        gm.SetRestoreStep(RestoreStepNames.HealthySoup, _loadSoup);
        var save = gm.Save;
        // Remembered so that OnDestroy clears the steps on the same save object, even if the
        // manager's Save has changed or the manager is gone.
        _registeredWith = save;
        save.SetSaveStep(SaveStep.GasAmount, _saveGas);
        save.SetSaveStep(SaveStep.HealthySoupDuration, _saveSoup);
        save.SetSaveStep(SaveStep.GerobakClosedInteraction, _saveClosed);
    }

    protected override void OnStart()
    {
        _isCooking = false;
        _currVelmoReady = 0;
        foreach (var m in mangkok) m?.SetActive(false);
        stockStatusCanvas?.Object.SetActive(false);
        ghostAreaManggilCustomer?.SetActive(false);
        // Placing the cart and cook needs the clock and the save, so that part is left to a
        // callback of the game manager.
        GameManager.WaitUntilInitialize(Initialize);
        cookingParticles.Clear();
        if (cookingParticle != null)
        {
            // The emitters are collected once here, and SetVisualCooking reuses the list for each
            // start and stop.
            cookingParticles.AddRange(cookingParticle.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
            cookingParticle.SetActive(false);
        }
        sfx = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        _clock?.timeChanged.RemoveListener(_checkTime);
        _clock = null;
        if (_registeredWith is { } save)
        {
            save.ClearSaveStep(SaveStep.GasAmount, _saveGas);
            save.ClearSaveStep(SaveStep.HealthySoupDuration, _saveSoup);
            save.ClearSaveStep(SaveStep.GerobakClosedInteraction, _saveClosed);
            _registeredWith = null;
        }
    }

    /// <summary>
    /// Goes through the property, so gas listeners are told of the restored amount.
    /// </summary>
    void LoadGasAmount() { if (Gm is { } gm) currGasAmount = gm.Save.GasAmount; }
    void LoadHealthySoup() { if (Gm is { } gm) tukangVelmo?.SetSoupDurationAtStart(gm.Save.HealthySoupDuration); }
    void SaveGasAmount() { if (Gm is { } gm) gm.Save.GasAmount = _currGasAmount; }
    /// <summary>
    /// Without a cook nothing is written and the saved duration stays as it was.
    /// </summary>
    void SaveHealthySoupDuration() { if (Gm is { } gm && tukangVelmo != null) gm.Save.HealthySoupDuration = tukangVelmo.SoupDurationTimer; }
    void SaveClosedInteraction() { if (Gm is { } gm) gm.Save.IsGerobakClosedInteraction = _isClosedInteraction; }

    void Initialize()
    {
        SetAllStockVisual();
        var gm = Gm;
        if (!isAvailableAllTheTime)
        {
            // A game loaded inside the window starts with the cook at the cart and the cart open;
            // outside it, cook and cart are put at home straight away, without the walk that
            // GoToWork and GoHome stand for.
            if (InWorkWindow(ClockTime))
            {
                _wentHome = false;
                tukangVelmo?.SpawnAtWork();
                isWorkTime = true;
                isOpen = true;
                // The player's own closing is restored only during working hours. Outside them the
                // flag is forced to true below.
                isClosedInteraction = gm?.Save.IsGerobakClosedInteraction ?? false;
                interactionTriggerBukaTutup?.SetVisual();
                if (gm?.Save.GerobakThiefSpawned == true) Spawner?.SpawnGerobakThiefAtStart();
            }
            else
            {
                _wentHome = true; // nothing left to send home from
                tukangVelmo?.SpawnAtHome();
                if (gerobakRumahPos != null) Transform.SetPositionAndRotation(gerobakRumahPos.Position, gerobakRumahPos.Rotation);
                isWorkTime = false;
                isOpen = false;
                isClosedInteraction = true;
                interactionTriggerBukaTutup?.SetOpenClosed();
            }
        }
        var clock = gm?.dayNightManager;
        // Only a different clock is hooked up, after leaving the old one, so running Initialize
        // twice does not make CheckTime fire twice per tick.
        if (clock != null && clock != _clock)
        {
            _clock?.timeChanged.RemoveListener(_checkTime);
            clock.timeChanged.AddListener(_checkTime);
            _clock = clock;
        }
        isInitialized = true;
    }

    /// <summary>
    /// Without a clock the time counts as 0, which is midnight.
    /// </summary>
    float ClockTime => Gm?.dayNightManager?.timeOfDay ?? 0f;
    /// <summary>
    /// Falls back to 0 without stats. With a start of 7 that makes a wrapping window: 7 &lt; 0 is
    /// false, so hours from 7 up to midnight are inside.
    /// </summary>
    float EndHour => StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance.GetTukangVelmoEndHour() : 0f;

    /// <summary>Start before end: [start, end). Otherwise the window wraps past midnight, and equal ends take in the whole day.</summary>
    public static bool InWorkWindow(float start, float end, float t) =>
        start < end ? start <= t && t < end : t >= start || t < end;

    /// <summary>
    /// With start 7 and end 2, hour 23 is inside by t &gt;= start and hour 1 by t &lt; end, while
    /// hour 2 is already outside.
    /// </summary>
    public bool InWorkWindow(float t) => InWorkWindow(timeStartWork, EndHour, t);

    void CheckTime(int hour, int minute, float timeOfDay)
    {
        if (isAvailableAllTheTime) return;
        // Comparing the window with _isWorkTime makes this act only on the tick where they differ;
        // further ticks in the same state do nothing.
        bool inside = InWorkWindow(timeOfDay);
        if (inside && !_isWorkTime)
        {
            _wentHome = false;
            isWorkTime = true;
            tukangVelmo?.GoToWork();
            // The cook opens the cart once he has pushed it to its pitch.
            if (Runtime.Services.Get<ICartWorkers>() is { } workers)
                foreach (var w in workers.KaryawanScripts) w?.StartWorkTime();
        }
        else if (!inside && _isWorkTime)
        {
            // Has to be cleared before the next call, which returns at once while it is still
            // working time.
            isWorkTime = false;
            CheckTukangVelmoCanGoHome(true);
        }
    }

    // ---- queue ---------------------------------------------------------------------------------------------
    public void QueueCustomer(ICartCustomer newCust)
    {
        // A bowl left half done by an earlier queue does not count for the newcomer, who starts
        // from 0.
        if (_customerOnQueue.Count == 0) _timer = 0f;
        _customerOnQueue.Add(newCust);
        CheckShouldCook();
        UpdateCustomerNumber();
    }

    public void RemoveCustomerFromQueue(ICartCustomer custToRemove)
    {
        // A customer in WalkGetVelmo has left the queue but has a bowl waiting. If it goes away
        // without fetching it, the bowl and its slot are released here, and the Remove below finds
        // nothing.
        if (_currVelmoReady > 0 && custToRemove.State == CustomerState.WalkGetVelmo)
        {
            _currVelmoReady--;
            ActivateDeactivateSatuMangkok(false, false);
        }
        _customerOnQueue.Remove(custToRemove);
        CheckShouldCook();
        UpdateCustomerNumber();
        // Only an empty queue can end the day. Passing false leaves customers who are still
        // walking to a chair alone.
        if (_customerOnQueue.Count == 0) CheckTukangVelmoCanGoHome(false);
    }

    /// <summary>A customer took its bowl from the counter.</summary>
    public void CustomerAmbilVelmo(ICartCustomer? cust)
    {
        // Taking a bowl frees a place on the counter, which may be just what cooking was waiting
        // for, hence the new check when someone is queued.
        _currVelmoReady--;
        ActivateDeactivateSatuMangkok(false, false);
        if (_customerOnQueue.Count > 0) CheckShouldCook();
    }

    void UpdateCustomerNumber()
    {
        // Numbers start at 1 and are given again after each change, so those behind a leaver move
        // up.
        for (int i = 0; i < _customerOnQueue.Count; i++) _customerOnQueue[i].SetCustNum(i + 1);
    }

    // ---- cooking ----------------------------------------------------------------------------------------------
    public void CheckShouldCook()
    {
        // Cooking needs a free place on the counter, the cart present, no ghosts and someone
        // waiting; the stock is tested last, because that test can raise pop-ups. Calling this in
        // the middle of a bowl does not touch _timer, so no progress is lost.
        if (_currVelmoReady < maxVelmoReady && !_isStolen && spawnedPocong.Count == 0 && _customerOnQueue.Count > 0)
        {
            currChosenMenu = _customerOnQueue[0].chosenMenu;
            if (IsStockEnough())
            {
                _isCooking = true;
                SetVisualCooking(true);
                return;
            }
        }
        _isCooking = false;
        SetVisualCooking(false);
    }

    bool IsStockEnough()
    {
        // The loop stops at the first missing ingredient, so onStockHabis fires at most once per
        // check. The canvas still gets all stocks and the dish, and can work out the rest itself.
        bool ingredientsShort = false;
        foreach (var stock in velmoStocks)
        {
            if (stock.currStockAmount < DishNeed(currChosenMenu, stock.type))
            {
                onStockHabis?.Invoke();
                ingredientsShort = true;
                break;
            }
        }
        // Gas is tested apart from the ingredients, so both messages are queued when both are
        // short.
        bool gasShort = !(_currGasAmount >= gasUsedPerVelmo);
        bool shortOfSomething = ingredientsShort || gasShort;
        stockStatusCanvas?.Object.SetActive(shortOfSomething);
        if (shortOfSomething)
        {
            stockStatusCanvas?.SetStockStatus(velmoStocks, currChosenMenu, gasShort);
            var icon = tukangVelmoIcon?.iconNPC;
            if (ingredientsShort) Popup(stockNotEnoughPopUpText, icon, PopupTextManager.TOP_POP_UP);
            if (gasShort) Popup(gasNotEnoughPopUpText, icon, PopupTextManager.TOP_POP_UP);
        }
        return !shortOfSomething;
    }

    void SetVisualCooking(bool isCooking)
    {
        tukangVelmo?.SetCooking(isCooking);
        tutupanPenggorengAnim?.SetBool("isCooking", isCooking);
        if (isCooking)
        {
            if (cookingParticle != null)
            {
                cookingParticle.SetActive(true);
                // Emitters already running are left alone, so repeated checks do not restart the
                // smoke; the sound, in contrast, starts over on each call.
                foreach (var p in cookingParticles) if (!p.IsEmitting) p.Play();
            }
            if (sfx != null) { sfx.Stop(); sfx.Play(); }
        }
        else
        {
            // The smoke object stays active and only its emitters are stopped.
            foreach (var p in cookingParticles) p.Stop();
            sfx?.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (!_isCooking || _isStolen) return;
        _timer += Time.Delta;
        float speed = CookingSpeed;
        // Progress as a fraction: 3 seconds into a bowl that takes 10 gives 0.3.
        tukangVelmo?.timerCanvas?.SetCookTimer(_timer / speed);
        if (_timer < speed || _customerOnQueue.Count == 0) return;
        _timer = 0f;
        // Charged when the bowl is done, not when it is begun, so an interrupted bowl costs
        // nothing. This must come before CheckShouldCook below, which replaces currChosenMenu with
        // the next customer's dish.
        foreach (var stock in velmoStocks) stock.currStockAmount -= DishNeed(currChosenMenu, stock.type);
        currGasAmount = _currGasAmount - gasUsedPerVelmo;
        SetAllStockVisual();
        // Raised before the final CheckShouldCook, so that a counter which has just become full
        // stops the cooking.
        _currVelmoReady++;
        var first = _customerOnQueue[0];
        ActivateDeactivateSatuMangkok(true, first.IsOjek);
        // The customer is still in the queue during this call and is removed after it. Remove does
        // nothing if the customer has left the list by then.
        first.CallCustomerAmbilVelmo();
        _customerOnQueue.Remove(first);
        UpdateCustomerNumber();
        CheckShouldCook();
    }

    /// <summary>
    /// Shows the first hidden slot or hides the first visible one; slots are not tied to customers.
    /// With slots 1 to 3 showing, a fetched bowl hides slot 1, and the next bowl appears there
    /// again. If no slot qualifies, nothing changes. The ojek flag only matters when showing, where
    /// it picks the pack instead of the bowl.
    /// </summary>
    void ActivateDeactivateSatuMangkok(bool isActivate, bool isCustomerOjek)
    {
        foreach (var slot in mangkok)
        {
            if (slot == null || slot.ActiveSelf == isActivate) continue;
            if (!isActivate) { slot.SetActive(false); return; }
            slot.SetActive(true);
            var t = slot.Transform;
            if (t.ChildCount > 0) t.GetChild(0).Object.SetActive(!isCustomerOjek);
            if (t.ChildCount > 1) t.GetChild(1).Object.SetActive(isCustomerOjek);
            return;
        }
    }

    // ---- restocking -----------------------------------------------------------------------------------------
    public bool IsAllStockAboveMaximum()
    {
        // Gas is not included, and a cart without stocks counts as full.
        foreach (var s in velmoStocks) if (!(s.currStockAmount >= s.maxStock)) return false;
        return true;
    }

    /// <summary>
    /// Returns true only when the amount was taken, which PutSock uses to decide whether the held
    /// item is spent. Fullness is tested before adding: with a maximum of 500, a stock of 499
    /// accepts 100 and holds 599.
    /// </summary>
    public bool StockMasuk(StockType type, float amountAdded)
    {
        var stock = GetVelmoStock(type);
        if (stock == null)
        {
            Log.Warning($"The cart keeps no {type} stock; {amountAdded} {type} was not taken.");
            return false;
        }
        if (stock.currStockAmount >= stock.maxStock)
        {
            Popup(stockFullPopUpText, null, PopupTextManager.LEFT_POP_UP);
            PlayerScript.PlaySfx("duck");
            return false;
        }
        stock.currStockAmount += amountAdded;
        StockMasukSuccess(stock);
        onStockAdded.Invoke(type, amountAdded);
        return true;
    }

    public void StockMasukSuccess(VelmoStock stock)
    {
        SetStockVisual(stock);
        // More stock may let a waiting order start, but only in an open cart with someone queued;
        // otherwise the check would have nothing to cook.
        if (_isOpen && _customerOnQueue.Count > 0) CheckShouldCook();
    }

    public bool GasMasuk(float added)
    {
        if (_currGasAmount >= _maxGasAmount)
        {
            Popup(gasFullPopUpText, null, PopupTextManager.LEFT_POP_UP);
            PlayerScript.PlaySfx("duck");
            return false;
        }
        currGasAmount = _currGasAmount + added;
        // Gas is capped at the capacity: 450 plus 100 in a tank of 500 ends at 500, and the item
        // still counts as taken.
        if (_currGasAmount > _maxGasAmount) currGasAmount = _maxGasAmount;
        GasMasukSuccess();
        return true;
    }

    public void GasMasukSuccess()
    {
        if (_isOpen && _customerOnQueue.Count > 0) CheckShouldCook();
    }

    /// <summary>Bound to every tier's give target: a held stock item goes into its stock, gas into the tank; the item is
    /// used up only when it was taken.</summary>
    public void PutSock(SceneObject obj)
    {
        var stock = obj.GetComponent<PickableStockScript>();
        // Objects that are not stock items are ignored and stay in the player's hand.
        if (stock == null) return;
        bool taken = stock.type == StockType.Gas ? GasMasuk(stock.amount) : StockMasuk(stock.type, stock.amount);
        if (taken && Gm != null) PlayerScript.Current?.ReleaseHeldObj("");
    }

    // ---- capacities and visuals ------------------------------------------------------------------------------
    public void SetMaxStock(float value)
    {
        foreach (var s in velmoStocks) s.maxStock = value;
        // The capacity decides the tier: 999 gives 0, 1000 gives 1 and 2000 gives 2. It has to be
        // set before the two visual calls, which both read it.
        currentGerobakTier = value >= 2000f ? 2 : value >= 1000f ? 1 : 0;
        SetVisualGerobakTier();
        SetAllStockVisual();
    }

    public VelmoStock? GetVelmoStock(StockType val)
    {
        // Returns the first match, or null for a type the cart does not keep, which StockMasuk
        // reports as a refusal.
        foreach (var s in velmoStocks) if (s.type == val) return s;
        return null;
    }

    public Sprite? GetStockImage(StockType type) => type switch
    {
        StockType.Daging => velmoSprite,
        StockType.Sayur => sayurSprite,
        StockType.Bumbu => bumbuSprite,
        StockType.Cabai => sambalSprite,
        StockType.MieBihun => mieBihunSprite,
        StockType.Tahu => tahuSprite,
        StockType.Micin => micinSprite,
        _ => null,
    };

    void SetStockVisual(VelmoStock stock)
    {
        int tier = currentGerobakTier;
        // A tier without models, or with only one of the pair, is skipped and nothing is switched.
        if (tier < 0 || tier >= stock.velmoStockVisualTier.Length) return;
        var v = stock.velmoStockVisualTier[tier];
        if (v?.visualStockHigh == null || v.visualStockLow == null) return;
        v.visualStockHigh.SetActive(false);
        v.visualStockLow.SetActive(false);
        // With a maximum of 500, 250 or more shows the full tray, anything above 0 and below 250
        // the last piece, and 0 neither.
        float half = stock.maxStock / 2f;
        if (stock.currStockAmount >= half) v.visualStockHigh.SetActive(true);
        else if (stock.currStockAmount > 0f) v.visualStockLow.SetActive(true);
    }

    void SetAllStockVisual()
    {
        foreach (var s in velmoStocks) SetStockVisual(s);
    }

    /// <summary>The gas model shows the tank's capacity, not its fill.</summary>
    void SetGasVisual()
    {
        // The tanks of all tiers are hidden first, because the tier may have changed since the
        // last call.
        foreach (var v in gasTierVisual)
        {
            v?.visualStockHigh?.SetActive(false);
            v?.visualStockLow?.SetActive(false);
        }
        int tier = currentGerobakTier;
        if (tier < 0 || tier >= gasTierVisual.Length || gasTierVisual[tier] is not { } current) return;
        if (_maxGasAmount >= 500f) current.visualStockHigh?.SetActive(true);
        else current.visualStockLow?.SetActive(true);
    }

    void SetVisualGerobakTier()
    {
        // Exactly the model at the current index is left on. The gas follows, since its tank
        // belongs to the tier.
        for (int i = 0; i < gerobakTierGameobjects.Length; i++) gerobakTierGameobjects[i]?.SetActive(i == currentGerobakTier);
        SetGasVisual();
        // The cart's paint covers the model that shows.
        if (PaintGerobakManager.HasInstance && currentGerobakTier < gerobakTierBodies.Length)
        {
            var paint = PaintGerobakManager.Instance;
            // The renderers are replaced before the paint is set again, so that the current paint
            // id goes onto the model now showing.
            paint.gerobakMeshes = gerobakTierBodies[currentGerobakTier];
            paint.SetGerobakPaint(paint.GerobakPaintID);
            paint.GivePaintCan(paint.GerobakPaintID, false, false);
        }
    }

    public void SetGerobakColliders(bool isEnable)
    {
        // The list was filled in OnCreate, so entries that have become null since then are passed
        // over.
        foreach (var c in gerobakColliders) if (c != null) c.Enabled = isEnable;
    }

    public void SetActiveGhostAreaManggilCust(bool isActive) => ghostAreaManggilCustomer?.SetActive(isActive);

    // ---- theft ---------------------------------------------------------------------------------------------------
    void SetGiveTargets(bool interactable)
    {
        // Covers all tiers, not just the visible one, so the setting still holds if the tier
        // changes meanwhile.
        foreach (var model in gerobakTierGameobjects)
            if (model?.GetComponent<GenericGiveItemScript>() is { } give) give.isInteractable = interactable;
    }

    void StopCooking()
    {
        // Throws away the progress of the bowl, unlike the pause in CheckShouldCook. When nothing
        // is cooking, _timer is left untouched.
        if (!_isCooking) return;
        _isCooking = false;
        _timer = 0f;
        SetVisualCooking(false);
    }

    void Stolen()
    {
        tukangVelmo?.SetScared(true);
        SetGiveTargets(false);
        StopCooking();
        if (_currVelmoReady > 0)
        {
            // Customers on their way to a bowl are chased off, since the bowls are gone with the
            // cart. Their exits may lower _currVelmoReady through RemoveCustomerFromQueue, so it
            // is set to 0 only afterwards. Customers still queued remain.
            SendOff(CustomerState.WalkGetVelmo, true);
            _currVelmoReady = 0;
        }
        foreach (var m in mangkok) m?.SetActive(false);
    }

    void Returned()
    {
        // The cart takes items again, cooking resumes if it can, and the day is ended now if its
        // end was held back by the theft.
        SetGiveTargets(true);
        CheckShouldCook();
        CheckTukangVelmoCanGoHome(false);
    }

    /// <summary>The cart thief was struck down: the cook stops cowering and fetches the cart.</summary>
    public void TukangVelmoAmbilGerobak()
    {
        if (tukangVelmo == null) return;
        // Only the cook is told here; IsStolen stays true, and with it the stop on cooking, until
        // it is set to false.
        tukangVelmo.SetScared(false);
        tukangVelmo.JalanAmbilGerobak(Object);
    }

    // ---- ghosts --------------------------------------------------------------------------------------------------
    public void AddPocongSpawned(SceneObject pocong)
    {
        spawnedPocong.Add(pocong);
        // Only the first ghost makes the cook flee and stops the stove. Later ones are just
        // counted, and they keep CheckShouldCook from cooking until the list is empty.
        if (spawnedPocong.Count != 1) return;
        tukangVelmo?.KaburAdaPocong();
        StopCooking();
    }

    public void RemovePocongSpawned(SceneObject pocong)
    {
        if (!spawnedPocong.Remove(pocong)) return;
        // The cook returns when the last ghost is gone. Cooking is not restarted here but by a
        // later check, such as the one in CookBackAtPost.
        if (spawnedPocong.Count == 0) tukangVelmo?.WalkToIdle();
    }

    // ---- end of the working day -----------------------------------------------------------------------------------
    public void CheckTukangVelmoCanGoHome(bool usirCustBelomSampe)
    {
        if (_isWorkTime) return;
        // At closing time, customers who have not reached a chair are sent away without being
        // chased. An exit can lead back into this method, which is why the conditions are tested
        // only after it.
        if (usirCustBelomSampe) SendOff(CustomerState.WalkToChair, false);
        if (_wentHome || _isStolen || spawnedPocong.Count > 0 || !AreThereNoCustomers()) return;
        // Set before anything else happens, so a repeated or nested call cannot send the cook home
        // twice. It is cleared when the next working window begins.
        _wentHome = true;
        tukangVelmo?.GoHome();
        Spawner?.AllObstaclesExit();
        if (Runtime.Services.Get<ICartWorkers>() is { } workers)
            foreach (var w in workers.KaryawanScripts) w?.DoneWorkTime();
    }

    public bool AreThereNoCustomers()
    {
        if (Spawner is not { } spawner) return true;
        // Only those waiting, fetching, walking back with a bowl or eating hold up the end of the
        // day; customers in other states, such as WalkToChair, do not. Without a spawner there is
        // nobody to wait for.
        foreach (var c in spawner.SpawnedCustomers)
            if (c?.State is CustomerState.Waiting or CustomerState.WalkGetVelmo or CustomerState.WalkBack or CustomerState.Eat) return false;
        return true;
    }

    /// <summary>Every spawned customer in <paramref name="state"/> leaves (chased away or without penalty). The list is
    /// copied first: each exit takes the customer out of the spawner's list and may run the end-of-day check again.</summary>
    internal static void SendOff(CustomerState state, bool isDiusir)
    {
        if (Spawner is not { } spawner) return;
        // The list works as a stack, so nested calls do not disturb each other: if the outer call
        // copied 4 customers, an inner one starts at index 4 and removes only from there on.
        int start = Scratch.Count;
        foreach (var c in spawner.SpawnedCustomers) if (c != null) Scratch.Add(c);
        try
        {
            for (int i = start; i < Scratch.Count; i++)
                if (Scratch[i].State == state) Scratch[i].Exit(isDiusir, true, false, false);
        }
        finally { Scratch.RemoveRange(start, Scratch.Count - start); }
    }

    // ---- helpers -------------------------------------------------------------------------------------------------
    internal static void Popup(string[] text, Sprite? icon, string view, float hold = -1f) =>
        PopupTextManager.Instance?.AddTextToQueue(new PopupTextData(text, icon, hold), view);

    /// <summary>The cook is back at his post: the cart decides again whether to cook and whether the day is over.</summary>
    public void CookBackAtPost()
    {
        // Needed because fleeing or walking leaves cooking and the end of the day undecided; the
        // queue and the clock may both have changed meanwhile.
        CheckShouldCook();
        CheckTukangVelmoCanGoHome(false);
    }
}
