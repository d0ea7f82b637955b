/*
 * Runs one customer's visit as a state machine. SetTarget stores the seat, pickup spot and exit,
 * then OnUpdate moves the visit on by distance or by _timer: walk to the chair, wait, fetch the
 * bowl, walk back, eat, exit. The State setter applies what depends on the state and zeroes the
 * timer, so the steps assign State, not _state. The move from waiting to fetching comes from
 * outside, through CallCustomerAmbilVelmo. Pay works out the amounts before Exit clears the drink,
 * and ReachedExit hands the object back and calls ResetNPC.
 */
using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Customers;

/// <summary>
/// One walk-in customer, pooled: sent to a seat by the spawner, it sits, picks a dish, queues at the cart, waits,
/// fetches its bowl, eats (perhaps with a drink and crackers), pays in the dish's currency or runs off, rates the
/// visit and walks back to the road end it came from. Every per-visit value is set at the spawn and cleared when
/// the object goes back to the pool.
/// </summary>
public class CustomerNPCScript : Component, ICartCustomer, IRadioListener, IFleeingCustomer
{
    public const string SpeedParameter = "Speed";
    public const string TagCustomer = "Customer", TagKabur = "CustomerKabur";
    public const float WalkBackLimit = 15f;

    /// <summary>What a payment told the spawner's listeners.</summary>
    public sealed record CustomerPayAndRatingPayload(CustomerNPCScript npcScript, float ratingAdded, MoneyType moneyType, float moneyAdded);

    /// <summary>A money modifier: given the base and the payment so far, what to add to it.</summary>
    public delegate int MoneyModified(int baseMoney, int modifiedMoney);

    CustomerState _state;
    public float maxWaitDuration;
    public float eatDuration = 30f;
    /// <summary>
    /// Seconds spent in the current state, counted only in Waiting, WalkBack and Eat. The State
    /// setter zeroes it, and an accepted drink turns it back while waiting.
    /// </summary>
    float _timer;
    public SceneObject? mangkok, sendok;
    NavAgent? _nmAgent;
    Animator? _anim;
    Collider? _coll;
    AudioSource? _audio;
    public GenericGiveItemScript? giveItem;
    Transform? _target, _velmoTarget, _exitTarget;
    ChairScript? _chair;
    public float targetMinDist = 1.5f;
    public bool isBocah;
    public Vector3 sitPositionOffset;
    /// <summary>The dish id taken when none of the type's dishes is offered.</summary>
    public string defaultMenu = "menu-1";
    /// <summary>Dish ids this customer may order.</summary>
    public string[] menus = [];
    /// <summary>
    /// Holds a dish record from the menu, or the bare id string when there is no menu or no record;
    /// ChooseDish decides which.
    /// </summary>
    public object? chosenMenu { get; set; }
    public float orderBeverageChance;
    public float payDrinkMultiplier = 1f;
    public ParticleSystem? drinkParticle;
    public BuildItem[] beverageDatas = [];
    public BuildItem? currBeverageData;
    public bool isOrderBeverage, checkOrderBeverage, isGiveBeverage;
    public Vector2 randomOrderBeverageDelay = new(1f, 5f);
    public float beverageWaitingTimeIncrease = 30f;
    public Vector2 randomAmbilKerupukDelay = new(1f, 5f);
    float ambilKerupukChance;
    public float eatenKerupukPrice;
    public List<KerupukType> eatenKerupukTypes = new(2);
    public float kaburChance;
    public float kaburMoveSpeed = 4f;
    public int perluBayar, perluBayarSeparateLp;
    public bool isPunched;
    public float[] ratingDown = [], ratingUp = [];
    public float bonusRating;
    /// <summary>The radios in range, each once; the bonus is the best of them, never their sum.</summary>
    public readonly List<IRadio> radioInRadius = new(2);
    public float radioBonusRating;
    public bool isLalatAttach;
    public AudioClip?[] sitSounds = [], ambilMangkokSounds = [], paySounds = [], rateSounds = [], drinkSounds = [], kerupukSounds = [];
    public float sitSoundVol = 1f, ambilMangkokSoundVol = 1f, paySoundVol = 1f, rateSoundVol = 1f, drinkSoundVol = 1f, kerupukSoundVol = 0.75f;
    public CustomerReactionCanvasScript? reactionCanvas;
    public CustomerTimerCanvasScript? timerCanvas;
    public Sprite? customerIconForRatingApp;
    public readonly GameEvent<CustomerState> onCustomerStateChanged = new();
    public readonly GameEvent onNPCReset = new();
    public string[] achievementID = [];
    public string custIDForSpawnLimit = "";
    /// <summary>
    /// Applied in the order added and emptied by ComputePayment, so a modifier counts for one
    /// payment.
    /// </summary>
    readonly List<MoneyModified> onMoneyModified = new(2);
    /// <summary>
    /// Read once in FirstUse, before a runaway can raise the agent's speed; ResetNPC restores it
    /// from here.
    /// </summary>
    float _normalMoveSpeed;

    /// <summary>The spawner that sent this visit.</summary>
    public NPCSpawnerScript? spawner;
    /// <summary>The scene's game manager when unset.</summary>
    public GameManager? gameManager;

    /// <summary>
    /// The first two keep eating and paying from starting twice in a visit and are cleared by
    /// SetTarget. _started is not cleared, because FirstUse belongs to the component and not to the
    /// visit.
    /// </summary>
    bool _eatingStarted, _paid, _started;
    Routine? _refresh;
    DelayedCall? _hideReaction;
    /// <summary>
    /// Made once in the constructor and reused, so scheduling creates no new delegate each time and
    /// OnDestroy removes the very listener that OnCreate added.
    /// </summary>
    readonly Action _orderDrink, _takeCracker, _hideReactionAction;
    readonly Action<SceneObject> _minum;

    public CustomerNPCScript()
    {
        _orderDrink = OrderMinumanNow;
        _takeCracker = AmbilKerupukNow;
        _hideReactionAction = () => reactionCanvas?.Object.SetActive(false);
        _minum = Minum;
    }

    /// <summary>
    /// An assigned manager wins over the scene's registered one. With neither, the cart and menu
    /// below are null and the tutorial flag is false, and callers are written to cope with that.
    /// </summary>
    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
    GerobakSystem? Cart => Gm?.gerobak as GerobakSystem;
    bool InTutorial => Gm?.isInTutorial ?? false;
    IDishMenu? Dishes => Gm?.menuMakanan;

    public float AmbilKerupukChance { get => ambilKerupukChance; set => ambilKerupukChance = value; }
    public float Timer => _timer;
    public Transform? Target => _target;
    public Transform? ExitTarget => _exitTarget;
    public ChairScript? Chair => _chair;
    public bool IsOjek => false;
    public int MoneyModifierCount => onMoneyModified.Count;

    /// <summary>
    /// Looks the agent up while none is cached, so it also works before OnCreate has filled the
    /// field.
    /// </summary>
    public virtual NavAgent? nmAgent => _nmAgent ??= GetComponent<NavAgent>();

    // ---- life cycle -------------------------------------------------------------------------------------------
    protected override void OnCreate()
    {
        _coll = GetComponentInChildren<Collider>();
        _nmAgent = GetComponent<NavAgent>();
        _anim = GetComponentInChildren<Animator>();
        _audio = GetComponent<AudioSource>();
        giveItem = GetComponent<GenericGiveItemScript>();
        giveItem?.WhenGiveItem.AddListener(_minum);
        FirstUse();
    }

    // The spawner sets a visit up as soon as it takes the object from the pool, before any start step would run,
    // so the first-use settings are made when the component is created.
    void FirstUse()
    {
        // Both OnCreate and SetTarget call this, and whichever comes first does the work. Later
        // visits of a reused object skip it.
        if (_started) return;
        _started = true;
        _state = CustomerState.WalkToChair;
        if (nmAgent is { } agent)
        {
            // Drawn once, 0 to 99, and kept for later visits.
            agent.AvoidancePriority = Rng.Range(0, 100);
            _normalMoveSpeed = agent.Speed;
        }
        reactionCanvas?.Object.SetActive(false);
        timerCanvas?.Object.SetActive(false);
        timerCanvas?.beveragePanel?.targetObject.SetActive(false);
        mangkok?.SetActive(false);
        sendok?.SetActive(false);
        if (giveItem != null) giveItem.isInteractable = false;
    }

    protected override void OnDestroy() => giveItem?.WhenGiveItem.RemoveListener(_minum);

    // ---- state ---------------------------------------------------------------------------------------------------
    public virtual CustomerState State
    {
        get => _state;
        set
        {
            // Stored and announced first: listeners already read the new State, but the agent,
            // animator, canvases and _timer are still those of the old one.
            _state = value;
            onCustomerStateChanged.Invoke(value);
            bool seated = value is CustomerState.Waiting or CustomerState.Eat;
            // A seated customer must not be steered. This has to come before
            // SetDestinationForState, so that the agent is on again when a walk begins.
            if (nmAgent is { } agent) agent.Enabled = !seated;
            _anim?.SetBool(CharacterAnimation.Sit, seated);
            timerCanvas?.Object.SetActive(seated);
            if (value == CustomerState.Waiting) timerCanvas?.ActivateWaitTimer(Dishes?.DishPicture(chosenMenu));
            else if (value == CustomerState.Eat) timerCanvas?.ActivateEatTimer();
            // The bowl shows from the walk back until eating ends; the spoon only while eating.
            bool bowl = value is CustomerState.WalkBack or CustomerState.Eat;
            mangkok?.SetActive(bowl);
            sendok?.SetActive(value == CustomerState.Eat);
            _anim?.SetBool(CharacterAnimation.HoldingBowl, bowl);
            SetDestinationForState();
            _timer = 0f;
        }
    }

    /// <summary>
    /// Waiting and Eat have no destination and give null, which makes SetDestinationForState leave
    /// the agent alone.
    /// </summary>
    Transform? DestinationFor(CustomerState s) => s switch
    {
        CustomerState.WalkToChair or CustomerState.WalkBack => _target,
        CustomerState.WalkGetVelmo => _velmoTarget,
        CustomerState.Exit => _exitTarget,
        _ => null,
    };

    void SetDestinationForState()
    {
        var agent = nmAgent;
        // An agent that is off the walkable surface is skipped without error; RefreshPath tries
        // again on its next round.
        if (agent == null || !agent.IsOnSurface || DestinationFor(_state) is not { } t) return;
        agent.SetDestination(t.Position);
    }

    /// <summary>The spawner's send-off: seat, pickup spot, exit and chair of this visit.</summary>
    public virtual void SetTarget(Transform target, Transform? velmoTarget, Transform exitTarget, ChairScript? chair)
    {
        FirstUse();
        _target = target;
        _velmoTarget = velmoTarget;
        _exitTarget = exitTarget;
        _chair = chair;
        _eatingStarted = _paid = false;
        // Comes after the targets are stored, because the setter reads _target to send the agent
        // off.
        State = CustomerState.WalkToChair;
        // Ends the loop of an earlier visit, so that only one refresh runs per customer.
        StopRoutine(_refresh);
        _refresh = StartRoutine(RefreshPath());
    }

    /// <summary>Paths go stale as agents crowd and chairs move: the destination is set again every 3 s.</summary>
    IEnumerator RefreshPath()
    {
        var wait = Wait.Seconds(3f);
        // Has no end of its own; it runs until ResetNPC or the next SetTarget stops it.
        while (true)
        {
            SetDestinationForState();
            PathRefreshes++;
            yield return wait;
        }
    }

    /// <summary>How often this customer set its destination again (for the bench).</summary>
    public int PathRefreshes { get; private set; }

    public void CallCustomerAmbilVelmo() => State = CustomerState.WalkGetVelmo;

    public void SetCustNum(int number) => timerCanvas?.SetCustNum(number);

    // ---- per frame -----------------------------------------------------------------------------------------------
    bool Reached(Transform? t)
    {
        if (t == null) return false;
        var a = Transform.Position; var b = t.Position;
        // Height is ignored, so a seat above the floor can still be reached. With the default 1.5,
        // offsets of 1 and 1 give 2 < 2.25 and count as arrived.
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < targetMinDist * targetMinDist;
    }

    protected override void OnUpdate()
    {
        switch (_state)
        {
            case CustomerState.WalkToChair:
                if (Reached(_target)) ArriveAtSeat();
                break;
            case CustomerState.Waiting:
                _timer += Time.Delta;
                // Passes the share of time left: 12 s into a 30 s wait gives 0.6. A limit of zero
                // shows 0 and avoids the division.
                timerCanvas?.SetWaitTimer(maxWaitDuration > 0f ? (maxWaitDuration - _timer) / maxWaitDuration : 0f);
                // Out of patience: the customer leaves as sent away, which costs rating, and gives
                // up its chair or its place in the queue.
                if (_timer >= maxWaitDuration)
                {
                    reactionCanvas?.SetAngry(true);
                    Exit(true, true, false, false);
                }
                break;
            case CustomerState.WalkGetVelmo:
                if (Reached(_velmoTarget)) TakeBowl();
                break;
            case CustomerState.WalkBack:
                _timer += Time.Delta;
                // After 15 s the customer eats even if it never got near the seat; Seat then
                // places it there, so a blocked path cannot hold up the visit.
                if (_timer >= WalkBackLimit) StartEating();
                else if (Reached(_target)) { SetTrigger(true); StartEating(); }
                break;
            case CustomerState.Eat:
                _timer += Time.Delta;
                timerCanvas?.SetEatTimer(eatDuration > 0f ? (eatDuration - _timer) / eatDuration : 0f);
                // The flag is set before the call, so a visit cannot pay twice.
                if (_timer >= eatDuration && !_paid) { _paid = true; Pay(); }
                break;
            case CustomerState.Exit:
                if (Reached(_exitTarget)) ReachedExit();
                break;
        }
        // Exit is left out because Exit() sets its own walking or running value, which this line
        // would overwrite. The threshold 0.04 is a squared speed, so movement below 0.2 counts as
        // standing still.
        if (_anim != null && nmAgent is { } agent && agent.Enabled && _state != CustomerState.Exit)
            _anim.SetFloat(SpeedParameter, agent.Velocity.LengthSquared() > 0.04f ? 0.5f : 0f);
    }

    void SetTrigger(bool trigger) { if (_coll != null) _coll.IsTrigger = trigger; }

    void Seat()
    {
        if (_target == null) return;
        var parent = _target.Parent;
        // The offset is added in the space of the seat's parent and converted to world space
        // afterwards, so it turns with the furniture.
        var local = _target.LocalPosition + sitPositionOffset;
        Transform.Position = parent != null ? parent.TransformPoint(local) : local;
        Transform.Rotation = _target.Rotation;
        _anim?.SetBool(CharacterAnimation.Sit, true);
        PlayRandom(sitSounds, sitSoundVol);
    }

    void ArriveAtSeat()
    {
        SetTrigger(true);
        // Chosen before the state changes, because entering Waiting shows this dish's picture.
        chosenMenu = ChooseDish();
        Seat();
        // A customer with a chair is announced to the chair; one without joins the cart's queue
        // directly. Exit undoes the same choice.
        if (_chair != null) _chair.CustomerArrives(this);
        else Cart?.QueueCustomer(this);
        float w = (_chair?.GetWaitingTimeBonus() ?? 0f) + MusicianWaitBonus;
        maxWaitDuration += w;
        float eatBonus = _chair?.GetEatingTimeBonus() ?? 0f;
        // The chair's bonus shortens the meal, but never below 10 s: 30 with a bonus of 25 gives
        // 10, not 5.
        eatDuration = MathF.Max(eatDuration - eatBonus, 10f);
        RecomputeRatingBonuses();
        State = CustomerState.Waiting;
        // The order comes after a random delay. It is scheduled after the state change and may
        // still be pending when the customer gets up to fetch its bowl.
        if (!checkOrderBeverage) StartDrinkOrder();
        timerCanvas?.ActivateBonusPanel(eatBonus, w, radioBonusRating + bonusRating);
    }

    /// <summary>
    /// Scratch list reused between calls. A thread-static field starts as null on each thread, so
    /// ChooseDish creates it on first use instead of in an initializer.
    /// </summary>
    [ThreadStatic] static List<string>? t_offered;

    /// <summary>One of the type's dishes that is offered now, or the default dish.</summary>
    object? ChooseDish()
    {
        var dishes = Dishes;
        var offered = t_offered ??= new();
        offered.Clear();
        // Without a menu every id counts as offered, so a dish can still be picked.
        foreach (var id in menus)
            if (dishes == null || dishes.IsMenuMakananAvailable(id)) offered.Add(id);
        string pick = offered.Count > 0 ? offered[Rng.Range(0, offered.Count)] : defaultMenu;
        offered.Clear();
        // Falls back in steps: the picked dish's record, the default dish's record, then the
        // picked id itself. The result is therefore not null even without a menu.
        return dishes?.GetMenuMakananID(pick) ?? dishes?.GetMenuMakananID(defaultMenu) ?? pick;
    }

    static IMusicianBonus? Musician => Runtime.Current.Services.Get<IMusicianBonus>();
    /// <summary>
    /// A musician gives a bonus only while at its post; absent or away counts as 0.
    /// </summary>
    static float MusicianWaitBonus => Musician is { IsAtPost: true } m ? m.WaitDurBonus : 0f;
    static float MusicianRatingBonus => Musician is { IsAtPost: true } m ? m.RatingBonus : 0f;

    /// <summary>
    /// Called on sitting down, for the bonus panel, and again on paying, so the rating uses the
    /// radios and musician present at that moment.
    /// </summary>
    void RecomputeRatingBonuses()
    {
        radioBonusRating = BestRadio();
        bonusRating = (_chair?.GetRatingBonus() ?? 0f) + MusicianRatingBonus;
    }

    void TakeBowl()
    {
        SetTrigger(true);
        State = CustomerState.WalkBack;
        Cart?.CustomerAmbilVelmo(this);
        PlayRandom(ambilMangkokSounds, ambilMangkokSoundVol);
    }

    void StartEating()
    {
        // Arrival, the walk-back limit and the stuck solver can all lead here; only the first one
        // counts.
        if (_eatingStarted) return;
        _eatingStarted = true;
        State = CustomerState.Eat;
        spawner?.SpawnLalat(this);
        // A customer that ordered no drink while waiting gets another draw during the meal; one
        // that did order keeps its order.
        if (!isOrderBeverage) checkOrderBeverage = false;
        Seat();
        if (!checkOrderBeverage) StartDrinkOrder();
        ScheduleCracker();
    }

    /// <summary>The stuck solver's push: from fetching, the bowl is taken as at the counter; then eating starts.</summary>
    public void SolveCustStuckMejaVelmo()
    {
        // The two checks run in sequence on purpose: TakeBowl leaves the state at WalkBack, so one
        // call takes a customer from fetching to eating.
        if (_state == CustomerState.WalkGetVelmo) TakeBowl();
        if (_state == CustomerState.WalkBack) StartEating();
    }

    void ReachedExit()
    {
        spawner?.RemoveSpawned(this);
        var pool = ObjectPoolManager.HasInstance ? ObjectPoolManager.Instance : null;
        if (pool != null) pool.BackToPool(Object);
        else Object.SetActive(false);
        // Comes last and clears the visit's values; without a pool the object is only hidden, but
        // it is reset just the same.
        ResetNPC();
    }

    // ---- payment -------------------------------------------------------------------------------------------------
    /// <summary>What the visit pays: the dish (modifiers applied), the drink and the crackers, in the dish's currency,
    /// with the drink and crackers of a dish paid otherwise as separate money.</summary>
    public (int Pay, int Separate) ComputePayment()
    {
        var dishes = Dishes;
        MoneyType type = dishes?.DishMoneyType(chosenMenu) ?? MoneyType.Normal;
        // Prices are rounded down to whole units; without a menu the dish costs 0.
        int p = (int)MathF.Floor(dishes?.GetMenuMakananPrice(dishes.DishId(chosenMenu)) ?? 0f);
        int m = p;
        // Each modifier sees the base price and the running total: at 100, one that adds 10 and
        // then one that adds a tenth of the total give 110, then 121. The list is emptied
        // afterwards, so a second call would return the unmodified price.
        foreach (var mod in onMoneyModified) m += mod(p, m);
        onMoneyModified.Clear();
        int s = 0;
        // A drink's pickable carries the catalogue's shop record; without a price it pays 1000.
        if (currBeverageData != null && isGiveBeverage && currBeverageData.Prefab != null)
        {
            // Rounded down after multiplying: 1500 at 1.25 pays 1875.
            int d = ItemsContent.ShopRecord(currBeverageData.itemID) is { } shop ? (int)MathF.Floor(shop.Price * payDrinkMultiplier) : 1000;
            if (type == MoneyType.Normal) m += d;
            else s += d;
        }
        int k = (int)MathF.Floor(eatenKerupukPrice);
        // In Normal money everything is one sum: dish 8000, drink 2000 and crackers 500 give
        // (10500, 0). In another currency the dish is capped at 3 and the rest stays separate:
        // dish 5 with the same extras gives (3, 2500).
        if (type == MoneyType.Normal) return (m + k, s);
        return (Math.Min(m, 3), s + k);
    }

    void Pay()
    {
        var gm = Gm;
        var type = Dishes?.DishMoneyType(chosenMenu) ?? MoneyType.Normal;
        // Must run before Exit, which clears the drink that the payment reads.
        var (pay, separate) = ComputePayment();
        // The draw runs from 1 to 99, so a chance of 1 or less never flees and 100 always does.
        // Nobody flees in the tutorial.
        if (kaburChance > Rng.Range(1, 100) && !InTutorial)
        {
            KaburGakBayar(pay, separate, type);
        }
        else
        {
            Exit(false, true, false, false);
            ShowReaction();
            reactionCanvas?.SetBayar(pay, type, separate);
            gm?.AddCurrencyBasedOnType(type, pay);
            if (separate > 0 && type != MoneyType.Normal) gm?.AddCurrencyBasedOnType(MoneyType.Normal, separate);
            RecomputeRatingBonuses();
            // An empty table gives no change rather than a draw out of range.
            float r = isLalatAttach ? -Draw(ratingDown) : Draw(ratingUp) + bonusRating + radioBonusRating;
            reactionCanvas?.SetRating(r);
            if (gm != null) gm.Rating += r;
            // Only a visit that raised the rating counts towards achievements.
            if (r > 0f && gm?.achievementSystem is { } board)
                foreach (var id in achievementID) if (!string.IsNullOrEmpty(id)) board.AddAchievementProgress(id, 1, true);
            var payClip = PlayRandom(paySounds, paySoundVol);
            // Needs three clips: the first for no gain or a loss, the second for a gain below the
            // spawner's threshold, the third from the threshold up.
            if (rateSounds.Length > 2)
            {
                float good = spawner?.custRatingGoodThreshold ?? 0.005f;
                var clip = rateSounds[r <= 0f ? 0 : r < good ? 1 : 2];
                // Waits for the payment clip to end, because both use one audio source and
                // PlayClip stops whatever is playing.
                Invoke(() => PlayClip(clip, rateSoundVol), payClip?.Length ?? 0f);
            }
            spawner?.RaisePay(new CustomerPayAndRatingPayload(this, r, type, pay));
            LastRating = r;
        }
        Cart?.CheckTukangVelmoCanGoHome(false);
    }

    /// <summary>The rating change of the last payment or chase.</summary>
    public float LastRating { get; private set; }

    static float Draw(float[] values) => values.Length == 0 ? 0f : values[Rng.Range(0, values.Length)];

    void KaburGakBayar(int pay, int separate, MoneyType type)
    {
        // Leaves first, at running speed, and only then records the debt. The amounts come in as
        // arguments because Exit has cleared the drink they were worked out from.
        Exit(false, true, true, false);
        perluBayar = pay;
        perluBayarSeparateLp = separate;
        _kaburType = type;
        // The tag is what IsKabur tests, so it is what makes the punch count; ResetNPC puts the
        // customer tag and layer back.
        MarkAs(GameLayers.InteractableNPC, TagKabur);
    }

    /// <summary>The punch and the look ray meet the collider's object, which may be the rig under the root.</summary>
    void MarkAs(int layer, string tag)
    {
        Object.Layer = layer;
        Object.Tag = tag;
        if (_coll != null && _coll.Object != Object) { _coll.Object.Layer = layer; _coll.Object.Tag = tag; }
    }

    MoneyType _kaburType;
    public bool IsKabur => Object.Tag == TagKabur;

    /// <summary>The player's punch on a runaway: it pays what it owed, once.</summary>
    public void DitonjokPasKabur()
    {
        // The flag stays set until ResetNPC, so further punches in the same escape pay nothing.
        // The amounts paid are the ones KaburGakBayar stored, and the rating stays as it was.
        if (isPunched || !IsKabur) return;
        isPunched = true;
        ShowReaction();
        reactionCanvas?.SetBayar(perluBayar, _kaburType, perluBayarSeparateLp);
        spawner?.RaisePay(new CustomerPayAndRatingPayload(this, 0f, _kaburType, perluBayar));
        var gm = Gm;
        gm?.AddCurrencyBasedOnType(_kaburType, perluBayar);
        if (_kaburType != MoneyType.Normal && perluBayarSeparateLp > 0) gm?.AddCurrencyBasedOnType(MoneyType.Normal, perluBayarSeparateLp);
        // Drops an earlier hide call, which could otherwise close the payment display too soon.
        Runtime.Delayed.Cancel(_hideReaction);
        _hideReaction = Invoke(_hideReactionAction, reactionCanvas?.activeDuration ?? 0f);
        PlayRandom(paySounds, paySoundVol);
    }

    void ShowReaction() => reactionCanvas?.Object.SetActive(true);

    // ---- leaving -------------------------------------------------------------------------------------------------
    public virtual void Exit(bool isDiusir, bool removeFromChair, bool isLari, bool isOjek)
    {
        // Starts from zero, so leaving without a penalty reports no change; Pay writes its own
        // value after this call.
        LastRating = 0f;
        // Tests the state being left, so it has to run before State becomes Exit. Only a customer
        // sent away costs rating here; a paying one passes false and is rated in Pay.
        if (isDiusir && _state is CustomerState.Waiting or CustomerState.WalkGetVelmo or CustomerState.WalkBack or CustomerState.Eat
            && ratingDown.Length > 0)
        {
            ShowReaction();
            float d = Draw(ratingDown);
            reactionCanvas?.SetRating(-d);
            if (Gm is { } gm) gm.Rating -= d;
            LastRating = -d;
            if (rateSounds.Length > 0) PlayClip(rateSounds[0], rateSoundVol);
        }
        State = CustomerState.Exit;
        if (giveItem != null) giveItem.isInteractable = false;
        Runtime.Current.Services.Get<IDrinkRobotTargets>()?.RemoveTargetRobot(this);
        if (removeFromChair)
        {
            if (_chair != null) _chair.CustomerExit(this);
            else Cart?.RemoveCustomerFromQueue(this);
        }
        // Solid again for the walk out; the collider has been a trigger since the customer sat
        // down.
        SetTrigger(false);
        if (nmAgent is { } agent)
        {
            agent.Enabled = true;
            if (agent.IsOnSurface && _exitTarget != null) agent.SetDestination(_exitTarget.Position);
            // A runaway speeds up until ResetNPC restores the normal speed. With isOjek set, speed
            // and walking animation are left to the caller.
            if (!isOjek && isLari) agent.Speed = kaburMoveSpeed;
        }
        // Holds for the whole way out, since OnUpdate leaves this parameter alone in the Exit
        // state.
        if (!isOjek) _anim?.SetFloat(SpeedParameter, isLari ? 1f : 0.5f);
        _anim?.SetBool(CharacterAnimation.Sit, false);
        // Restarts the countdown for a reaction already on show, such as the anger of a timed-out
        // wait.
        if (reactionCanvas != null && reactionCanvas.Object.ActiveSelf)
        {
            Runtime.Delayed.Cancel(_hideReaction);
            _hideReaction = Invoke(_hideReactionAction, reactionCanvas.activeDuration);
        }
        timerCanvas?.SetBeveragePanel(false, null);
        currBeverageData = null;
        isOrderBeverage = checkOrderBeverage = isGiveBeverage = false;
    }

    /// <summary>Back in the pool: nothing of the visit stays.</summary>
    public void ResetNPC()
    {
        currBeverageData = null;
        isOrderBeverage = checkOrderBeverage = isGiveBeverage = false;
        if (giveItem != null) giveItem.isInteractable = false;
        if (nmAgent is { } agent) agent.Speed = _normalMoveSpeed;
        eatenKerupukPrice = 0f;
        eatenKerupukTypes.Clear();
        onMoneyModified.Clear();
        perluBayar = perluBayarSeparateLp = 0;
        bonusRating = 0f;
        isLalatAttach = false;
        radioInRadius.Clear();
        radioBonusRating = 0f;
        isPunched = false;
        reactionCanvas?.HideReactions();
        timerCanvas?.SetBeveragePanel(false, null);
        StopRoutine(_refresh);
        _refresh = null;
        // Drops delayed calls still pending for this customer, so that a drink or cracker from
        // this visit cannot turn up in the next one.
        Runtime.Delayed.CancelOwner(this);
        onNPCReset.Invoke();
        MarkAs(GameLayers.Customer, TagCustomer);
    }

    // ---- money modifiers ---------------------------------------------------------------------------------------
    public void AddMoneyModifier(MoneyModified modifier) { if (!onMoneyModified.Contains(modifier)) onMoneyModified.Add(modifier); }
    public void RemoveMoneyModifier(MoneyModified modifier) => onMoneyModified.Remove(modifier);

    // ---- drinks --------------------------------------------------------------------------------------------------
    void StartDrinkOrder() => Invoke(_orderDrink, Rng.Range(randomOrderBeverageDelay.X, randomOrderBeverageDelay.Y));

    void OrderMinumanNow()
    {
        // Leaving does not cancel the delayed call, so it may arrive after the customer got up and
        // must then do nothing.
        if (_state == CustomerState.Exit) return;
        // The draw is 1 to 99, as with fleeing: at a chance of 30 the draws 1 to 29 order, which
        // is 29 in 99.
        if (orderBeverageChance > Rng.Range(1, 100) && !InTutorial && beverageDatas.Length > 0)
        {
            currBeverageData = beverageDatas[Rng.Range(0, beverageDatas.Length)];
            timerCanvas?.SetBeveragePanel(true, currBeverageData?.UiPicture);
            isOrderBeverage = true;
            if (giveItem != null)
            {
                giveItem.isInteractable = true;
                // Limits what the give target takes to the one drink ordered.
                giveItem.buildItems = currBeverageData != null ? [currBeverageData] : [];
            }
            Runtime.Current.Services.Get<IDrinkRobotTargets>()?.AddTargetRobot(this);
        }
        else timerCanvas?.SetBeveragePanel(false, null);
        // Set whether or not a drink was ordered: it records that the draw was made. Only
        // isOrderBeverage says there is an order.
        checkOrderBeverage = true;
    }

    /// <summary>The give target's handler: the ordered drink is drunk, anything else stays with the player.</summary>
    public void Minum(SceneObject obj)
    {
        if (obj.GetComponent<PickablesScript>() is not { } pickable) return;
        // Needs an open order, not yet served, and a matching item id; in any other case nothing
        // changes.
        if (!isOrderBeverage || isGiveBeverage || currBeverageData == null || pickable.itemToPlace?.itemID != currBeverageData.itemID) return;
        AcceptDrink();
        // Released only after acceptance, so a refused item stays in the player's hands.
        PlayerScript.Current?.ReleaseHeldObj("");
    }

    public void AcceptDrink()
    {
        if (drinkSounds.Length > 0) PlayClip(drinkSounds[0], drinkSoundVol);
        if (drinkParticle != null) { drinkParticle.Object.SetActive(true); drinkParticle.Play(); }
        timerCanvas?.SetBeveragePanel(false, null);
        // ComputePayment charges for the drink only when this is set, so an order that was never
        // served costs nothing.
        isGiveBeverage = true;
        // Gives back waiting time without going below zero: at 40 s the timer returns to 10, at 20
        // s to 0. Eating time is not affected.
        if (_state == CustomerState.Waiting) _timer = MathF.Max(0f, _timer - beverageWaitingTimeIncrease);
        if (giveItem != null) giveItem.isInteractable = false;
        Runtime.Current.Services.Get<IDrinkRobotTargets>()?.RemoveTargetRobot(this);
    }

    // ---- crackers ------------------------------------------------------------------------------------------------
    void ScheduleCracker() => Invoke(_takeCracker, Rng.Range(randomAmbilKerupukDelay.X, randomAmbilKerupukDelay.Y));

    void AmbilKerupukNow()
    {
        if (_state == CustomerState.Exit || _chair == null) return;
        // The chair gets the kinds already eaten and returns null when it has none to give; that
        // also ends the chain, as nothing is scheduled again.
        if (_chair.CustomerAmbilKerupuk(eatenKerupukTypes) is not { } k) return;
        eatenKerupukPrice += k.pricePerKerupuk;
        eatenKerupukTypes.Add(k.type);
        timerCanvas?.ShowKerupukPopUp(k.kerupukIcon);
        PlayRandom(kerupukSounds, kerupukSoundVol);
        // Each cracker schedules the next until there are as many as there are kinds.
        if (eatenKerupukTypes.Count < KerupukKinds) ScheduleCracker();
    }

    static readonly int KerupukKinds = Enum.GetValues<KerupukType>().Length;

    // ---- radios --------------------------------------------------------------------------------------------------
    public void EnteredRadioRadius(IRadio radio) { if (!radioInRadius.Contains(radio)) radioInRadius.Add(radio); }
    public void ExitedRadioRadius(IRadio radio) => radioInRadius.Remove(radio);

    float BestRadio()
    {
        // Without this the search below would return float.MinValue and wreck the rating. It
        // starts that low so that a lone radio with a negative bonus still counts.
        if (radioInRadius.Count == 0) return 0f;
        float best = float.MinValue;
        foreach (var r in radioInRadius) best = MathF.Max(best, r.CustomerBonusRating);
        return best;
    }

    // ---- sound ---------------------------------------------------------------------------------------------------
    AudioClip? PlayRandom(AudioClip?[] clips, float volume)
    {
        // An empty table is silent and returns null, which Pay treats as a length of 0.
        if (clips.Length == 0) return null;
        var clip = clips[Rng.Range(0, clips.Length)];
        PlayClip(clip, volume);
        return clip;
    }

    void PlayClip(AudioClip? clip, float volume)
    {
        if (_audio == null || clip == null) return;
        // One source plays everything, so a new sound cuts off the previous one. A null clip
        // returns earlier and leaves the current sound running.
        _audio.Stop();
        _audio.Volume = volume;
        _audio.Clip = clip;
        _audio.Play();
    }
}
