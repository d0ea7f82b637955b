/*
 * Runs a chair through its states. The fixed step casts a ray at the ground and switches between
 * inactive and standby, while the frame update counts down in standby and spawns a customer for a
 * free seat. The chair then turns reserved once its seats are full, in use through
 * CustomerArrives, and standby again through CustomerExit. The seats in customers record who holds
 * each place, and every chase walks that array. PartsDetectorScript sets connectedTable and the
 * additional bonuses, which the bonus getters add to the chair's own.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;

namespace Gerobak.Game.Customers.Seating;

/// <summary>
/// A placed chair: standing on the ground while the cart is open, it waits a random delay and calls a customer for
/// its first free seat. Lifting it or knocking it off the ground sends its customers away as chased. Its own bonuses
/// and those of the table it is attached to reach the customers that sit on it.
/// </summary>
public sealed class ChairScript : Component, IChairItem, IChairChaseAway, ILookHover
{
    ChairState _state;
    float _timer;
    float _callCustDur;
    public Rigidbody? rb;
    public CustomerChairType chairType;
    public ChairCustomer[] customers = [];
    public float groundRaycastDist = 0.6f;
    public int groundRaycastLayerMask;
    public RaycastHit hit;
    bool _isPickedUp;
    public float baseWaitingTimeBonus, baseEatingTimeBonus, baseRatingBonus;
    float additionalWaitingTimeBonus, additionalEatingTimeBonus, additionalRatingBonus;
    public SceneObject? notPlacedCorrectlyCanvas;
    AnimationOpenClose? _canvasAnim;
    public float canvasDuration = 2f;
    public float velocityThresholdToHover = 0.5f;
    bool isPartOfSet;
    public PartsDetectorScript? connectedTable;
    /// <summary>The scene's game manager when unset.</summary>
    public GameManager? gameManager;

    readonly Action _hideHint;

    public ChairScript() => _hideHint = HideHintAnimated;

    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
    GerobakSystem? Cart => Gm?.gerobak as GerobakSystem;
    static NPCSpawnerScript? Spawner => NPCSpawnerScript.HasInstance ? NPCSpawnerScript.Instance : null;

    /// <summary>
    /// Assigning has side effects: the timer restarts on every assignment, and standby also draws a
    /// new random delay, or 0 without a spawner. Code that writes _state directly keeps the old
    /// delay and has to reset _timer itself.
    /// </summary>
    public ChairState State
    {
        get => _state;
        set
        {
            _state = value;
            if (value == ChairState.Standby) _callCustDur = Spawner?.GetRandomCustCallDur() ?? 0f;
            _timer = 0f;
        }
    }

    public float Timer => _timer;
    public float CallCustDur => _callCustDur;
    public bool IsPickedUp => _isPickedUp;
    public float AdditionalWaitingTimeBonus { get => additionalWaitingTimeBonus; set => additionalWaitingTimeBonus = value; }
    public float AdditionalEatingTimeBonus { get => additionalEatingTimeBonus; set => additionalEatingTimeBonus = value; }
    public float AdditionalRatingBonus { get => additionalRatingBonus; set => additionalRatingBonus = value; }
    public bool IsPartOfSet { get => isPartOfSet; set => isPartOfSet = value; }

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody>();
        if (notPlacedCorrectlyCanvas != null)
        {
            _canvasAnim = notPlacedCorrectlyCanvas.GetComponentInChildren<AnimationOpenClose>(true);
            notPlacedCorrectlyCanvas.SetActive(false);
        }
        // Values are assigned, not summed, so the last effect of a kind wins: ratings of 2 and
        // then 3 leave 3.
        if (GetComponent<EquipmentEffectScript>() is { } effects)
            foreach (var e in effects.effects)
            {
                if (e == null) continue;
                switch (e.type)
                {
                    case EffectType.WaitingTime: baseWaitingTimeBonus = e.value; break;
                    case EffectType.EatingTime: baseEatingTimeBonus = e.value; break;
                    case EffectType.Rating: baseRatingBonus = e.value; break;
                }
            }
    }

    // ---- ground check --------------------------------------------------------------------------------------------
    protected override void OnFixedStep()
    {
        if (_isPickedUp)
        {
            // Exits set off by PickedUp can put the chair back to standby through CustomerExit, so
            // a held chair is pushed to inactive again here.
            if (_state != ChairState.Inactive) DropToInactive();
            return;
        }
        // The start is lifted by half the ray's length: at 0.6, an upright chair probes from 0.3
        // above its position to 0.3 below it. The ray follows the chair's own down direction, so a
        // chair lying on its side casts sideways.
        var origin = Transform.Position + Vector3.UnitY * (groundRaycastDist * 0.5f);
        if (Physics.Raycast(origin, -Transform.Up, out hit, groundRaycastDist, groundRaycastLayerMask))
        {
            // Only an inactive chair changes on a hit. Doing this in other states would restart
            // the delay at every step and lose reserved and in use.
            if (_state == ChairState.Inactive)
            {
                State = ChairState.Standby;
                if (notPlacedCorrectlyCanvas != null && notPlacedCorrectlyCanvas.ActiveSelf) HideHintAnimated();
            }
        }
        else if (_state != ChairState.Inactive) DropToInactive();
    }

    void DropToInactive()
    {
        // The exits below may set standby again. While the ground is still missing, the next fixed
        // step comes back here, by then with the seats freed.
        _state = ChairState.Inactive;
        _timer = 0f;
        ChaseSeated(true, false);
    }

    /// <summary>Every seat's customer leaves its seat; each exit frees the seat and sets the chair to standby.</summary>
    void ChaseSeated(bool isDiusir, bool isLari)
    {
        var cart = Cart;
        foreach (var seat in customers)
        {
            // A seat gets its customer when that customer is called, so those still on their way
            // are sent off too.
            if (seat?.Customer is not { } c) continue;
            cart?.RemoveCustomerFromQueue(c);
            c.Exit(isDiusir, true, isLari, false);
        }
    }

    // ---- calling customers ---------------------------------------------------------------------------------------
    protected override void OnUpdate()
    {
        // The timer only advances in standby with the cart open. Closing the cart pauses it, and
        // the time already waited is kept.
        if (_state != ChairState.Standby || _isPickedUp) return;
        var cart = Cart;
        if (cart == null || !cart.isWorkTime || !cart.isOpen || cart.isClosedInteraction) return;
        _timer += Time.Delta;
        if (_timer < _callCustDur || customers.Length == 0) return;
        ChairCustomer? free = null;
        foreach (var seat in customers) if (seat != null && seat.Customer == null) { free = seat; break; }
        if (free == null) return;
        var spawned = Spawner?.SpawnCustomer(free.custSitPos, free.custBocahSitPos, cart.npcAmbilVelmoPos, this);
        if (spawned?.GetComponent<CustomerNPCScript>() is not { } cust)
        {
            // A failed spawn draws a new delay, otherwise the elapsed timer would try again on
            // every frame.
            State = ChairState.Standby;
            return;
        }
        // Taking the seat now, before the customer arrives, makes the next call choose another
        // one.
        free.Customer = cust;
        bool full = true;
        foreach (var seat in customers) if (seat != null && seat.Customer == null) { full = false; break; }
        // With two seats, the first call goes back to standby with a fresh delay and the second
        // one reserves the chair, which stops the timer.
        if (full) { _state = ChairState.Reserved; _timer = 0f; }
        else State = ChairState.Standby;
    }

    public void CustomerArrives(CustomerNPCScript cust)
    {
        // In use also stops the calls when a seat is still free; the next exit resumes them.
        _state = ChairState.InUse;
        _timer = 0f;
        Cart?.QueueCustomer(cust);
    }

    public void CustomerExit(CustomerNPCScript cust)
    {
        RemoveCustomerFromGerobakList(cust);
        foreach (var seat in customers) if (seat != null && seat.Customer == cust) seat.Customer = null;
        // Standby follows even if another seat is still taken, so the freed seat can be filled
        // again after a new delay.
        State = ChairState.Standby;
    }

    public void RemoveCustomerFromGerobakList(CustomerNPCScript cust) => Cart?.RemoveCustomerFromQueue(cust);

    /// <summary>A ghost arrived: the seated customers run off, chased.</summary>
    public void CustomerKaburDiusir()
    {
        ChaseSeated(true, true);
        // Restarts the delay even if nobody was seated. A held chair, or one without ground below
        // it, returns to inactive at the next fixed step.
        State = ChairState.Standby;
    }

    /// <summary>The seated customers leave quietly.</summary>
    public void CustomerPergi()
    {
        ChaseSeated(false, false);
        State = ChairState.Standby;
    }

    /// <summary>
    /// A base of 5 with 10 from the table gives 15, and 5 again once the chair is detached.
    /// </summary>
    public float GetWaitingTimeBonus() => baseWaitingTimeBonus + additionalWaitingTimeBonus;
    public float GetEatingTimeBonus() => baseEatingTimeBonus + additionalEatingTimeBonus;
    public float GetRatingBonus() => baseRatingBonus + additionalRatingBonus;

    public void RemoveAllAdditionalBonus() => additionalWaitingTimeBonus = additionalEatingTimeBonus = additionalRatingBonus = 0f;

    public EatenKerupukData? CustomerAmbilKerupuk(List<KerupukType> eatenKerupukTypes) => connectedTable?.CustomerAmbilKerupuk(eatenKerupukTypes);

    // ---- the player's hands --------------------------------------------------------------------------------------
    public void PickedUp()
    {
        _state = ChairState.Inactive;
        _timer = 0f;
        // Set before the chase, because an exit can bring back standby and OnUpdate must not call
        // anyone to a held chair.
        _isPickedUp = true;
        ChaseSeated(true, false);
        Runtime.Delayed.CancelOwner(this);
        notPlacedCorrectlyCanvas?.SetActive(false);
    }

    /// <summary>
    /// The state is left alone here; the next fixed step that finds ground brings standby.
    /// </summary>
    public void Thrown() => _isPickedUp = false;
    public void PlacedDown() => _isPickedUp = false;

    // ---- the hint ------------------------------------------------------------------------------------------------
    bool MovesTooFast => rb != null && rb.Velocity.LengthSquared() > velocityThresholdToHover * velocityThresholdToHover;

    public void Hovered()
    {
        if (notPlacedCorrectlyCanvas == null || _state != ChairState.Inactive || MovesTooFast) return;
        // Cancelled before the visibility check, so looking back during the delay keeps an open
        // hint from closing.
        Runtime.Delayed.CancelOwner(this);
        if (notPlacedCorrectlyCanvas.ActiveSelf) return;
        notPlacedCorrectlyCanvas.SetActive(true);
        _canvasAnim?.AnimationOpen();
    }

    public void Unhovered()
    {
        // Once the chair stands on the ground it is no longer inactive, and OnFixedStep closes the
        // hint instead.
        if (notPlacedCorrectlyCanvas == null || !notPlacedCorrectlyCanvas.ActiveSelf || _state != ChairState.Inactive || MovesTooFast) return;
        Invoke(_hideHint, canvasDuration);
    }

    void HideHintAnimated()
    {
        if (notPlacedCorrectlyCanvas == null) return;
        if (_canvasAnim == null) { notPlacedCorrectlyCanvas.SetActive(false); return; }
        var canvas = notPlacedCorrectlyCanvas;
        // The canvas is switched off only after the closing animation, which would otherwise be
        // cut short.
        _canvasAnim.AnimationClose(OnDoneAnimating: () => canvas.SetActive(false));
    }
}
