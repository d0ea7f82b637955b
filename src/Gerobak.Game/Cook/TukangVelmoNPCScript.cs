/*
 * Runs the cook as a state machine that moves him, the cart he carries, his animation and his
 * timers together. Each state change goes through Enter, which sets up the agent, the animator,
 * the give target and the soup badge. OnFixedStep keeps sending the agent to the state's Target,
 * and OnUpdate calls Arrive once he is near it, which does that place's work and picks the next
 * state. The public calls such as GoHome and GoToWork redirect him midway, choosing the next state
 * by where he and the cart are at that moment. The cart is shared through gerobak, and is his
 * child object between Lift and SetDown.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Cook;

/// <summary>
/// The cook who works the cart. In working hours he stands at his pitch (<see cref="TukangVelmoState.Idle"/>);
/// after hours he pushes the cart home, parks it, goes in and sleeps; the next morning he comes out, pushes it back
/// and opens it. He flees from ghosts at the cart and fetches the cart back from a struck-down thief. A walking state
/// ends only on arrival or on one of the cart's calls; calls a state does not list do nothing.
/// </summary>
public sealed class TukangVelmoNPCScript : Component
{
    /// <summary>Never faster than this, however much the soup and the upgrades take off.</summary>
    public const float MinCookingSpeed = 0.5f;
    public const string LiftSoundName = "liftCart";

    TukangVelmoState _state;
    /// <summary>
    /// Set by the first Enter, so OnStart can tell a state already given by a call from the field's
    /// default and does not overwrite it.
    /// </summary>
    bool _entered;
    NavAgent? nmAgent;
    Animator? anim;
    AudioSource? audioSource;

    public Transform? idlePos;
    /// <summary>
    /// Counts as arrived within this distance, measured over the ground; Snap then covers what is
    /// left.
    /// </summary>
    public float minTargetDist = 0.35f;
    public float tweenToPosDur = 0.4f;
    /// <summary>Kept for the editor; walking uses the vendor's walking-speed stat.</summary>
    public float walkMoveSpeed = 1f;
    public float runMoveSpeed = 3.2f;
    public TukangVelmoTimerCanvasScript? timerCanvas;
    /// <summary>
    /// The cart hangs here at zero offset while carried, so this transform alone decides how it
    /// sits in front of him.
    /// </summary>
    public Transform? bawaGerobakItemParent;
    public SceneObject? gerobak;
    public Rigidbody? gerobakRB;
    /// <summary>
    /// The cart's own place at the pitch, apart from idlePos, where the cook stands.
    /// </summary>
    public Transform? gerobakOriginalPos;
    public AudioClip? liftSound;
    public Transform? kaburAdaPocongPos, posisiGerobakDiRumah, pintuMasukRumah, pintuKeluarRumah, posisiTidur;
    public float soupReduceCookingDuration = 5f;
    public bool isSoupActive;
    /// <summary>
    /// Seconds of soup left. It runs down only in Idle, so walking, sleeping and hiding do not use
    /// it up.
    /// </summary>
    float soupDurationTimer;
    public float maxSoupDuration = 900f;
    public GenericGiveItemScript? giveItem;

    public TukangVelmoState State
    {
        get => _state;
        // Assigning the current state again is not a no-op: it repeats the whole set-up, which
        // ResetState relies on.
        set => Enter(value);
    }

    public float SoupDurationTimer { get => soupDurationTimer; set => soupDurationTimer = value; }
    public NavAgent? Agent => nmAgent;

    GerobakSystem? Cart => gerobak?.GetComponent<GerobakSystem>();

    /// <summary>Seconds one bowl takes: the vendor's cooking speed, less the soup's reduction while it works.</summary>
    public float CookingSpeed => SpeedFrom(StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance.GetTukangVelmoCookingSpeed() : 0f,
        isSoupActive ? soupReduceCookingDuration : 0f);

    /// <summary>
    /// With a reduction of 5, a stat of 8 gives 3 seconds, while a stat of 4 would give -1 and is
    /// held at 0.5. Without a stats instance the stat is 0, so the result is also 0.5.
    /// </summary>
    public static float SpeedFrom(float stat, float reduction) => MathF.Max(MinCookingSpeed, stat - reduction);

    static float WalkingSpeed => StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance.GetTukangVelmoWalkingSpeed() : 1f;

    // ---- lifecycle ------------------------------------------------------------------------------------------
    protected override void OnCreate()
    {
        nmAgent = GetComponent<NavAgent>();
        anim = GetComponent<Animator>() ?? Object.GetComponentInChildren<Animator>(includeInactive: true);
        audioSource = GetComponent<AudioSource>();
        giveItem ??= GetComponent<GenericGiveItemScript>();
        giveItem?.WhenGiveItem.AddListener(GiveSoup);
    }

    protected override void OnStart()
    {
        timerCanvas?.SetActiveCookTimer(false);
        // An assigned cart wins; the game manager's is only the fallback. The body is looked up
        // after it, since it comes from whichever cart was found.
        if (gerobak == null && GameManager.HasInstance && GameManager.Instance.gerobak is GerobakSystem cart) gerobak = cart.Object;
        if (gerobak != null) gerobakRB ??= gerobak.GetComponent<Rigidbody>();
        // He starts at his pitch with that state's set-up, unless the cart already placed him.
        if (!_entered) Enter(_state);
    }

    /// <summary>
    /// Pairs with the AddListener in OnCreate, so the give target does not go on calling a
    /// destroyed cook.
    /// </summary>
    protected override void OnDestroy() => giveItem?.WhenGiveItem.RemoveListener(GiveSoup);

    // ---- entering a state ---------------------------------------------------------------------------------------
    static bool Walking(TukangVelmoState s) => s is TukangVelmoState.WalkAmbilGerobak or TukangVelmoState.BawaGerobakWalkBack
        or TukangVelmoState.WalkToIdle or TukangVelmoState.AmbilGerobakPulang or TukangVelmoState.JalanKeTempatGerobakRumah
        or TukangVelmoState.JalanKeTempatTidur or TukangVelmoState.JalanKeluarRumah or TukangVelmoState.AmbilGerobakDariRumah
        or TukangVelmoState.JalanKerja;

    /// <summary>
    /// In these states the agent is off and both the destination and arrival checks are skipped, so
    /// only a call from outside, or a tween still running, moves him.
    /// </summary>
    static bool Standing(TukangVelmoState s) => s is TukangVelmoState.Idle or TukangVelmoState.TakutAdaPocong or TukangVelmoState.Tidur;

    static bool Carrying(TukangVelmoState s) =>
        s is TukangVelmoState.BawaGerobakWalkBack or TukangVelmoState.JalanKeTempatGerobakRumah or TukangVelmoState.JalanKerja;

    /// <summary>
    /// The order matters: Target reads _state, so it is stored first, and Move must switch the
    /// agent on before SetDestination, which gives up when the agent is not on the surface.
    /// </summary>
    void Enter(TukangVelmoState state)
    {
        _state = state;
        _entered = true;
        if (Walking(state)) Move(true, WalkingSpeed, 0.5f);
        else if (Standing(state)) Move(false, 0f, 0f);
        else if (state == TukangVelmoState.KaburAdaPocong) Move(true, runMoveSpeed, 1f);
        SetDestination();
        if (anim != null)
        {
            // Layer 1 holds the carrying pose; a controller with a single layer is left alone.
            if (anim.LayerCount > 1) anim.SetLayerWeight(1, Carrying(state) ? 1f : 0f);
            anim.SetBool("isSleeping", state == TukangVelmoState.Tidur);
        }
        bool idle = state == TukangVelmoState.Idle;
        // Soup can be handed over only while he stands at his pitch; every other state closes the
        // give target.
        if (giveItem != null) giveItem.isInteractable = idle;
        timerCanvas?.SetActiveSoupTimer(idle && isSoupActive);
    }

    void Move(bool agentOn, float speed, float animSpeed)
    {
        if (nmAgent != null)
        {
            // A zero speed is not passed on, so a standing state switches the agent off but leaves
            // its last speed in place.
            if (agentOn && speed > 0f) nmAgent.Speed = speed;
            nmAgent.Enabled = agentOn;
        }
        anim?.SetFloat("speed", animSpeed);
    }

    /// <summary>Where the state walks to; none for the standing states.</summary>
    public Vector3? Target
    {
        get
        {
            switch (_state)
            {
                case TukangVelmoState.WalkAmbilGerobak or TukangVelmoState.AmbilGerobakPulang or TukangVelmoState.AmbilGerobakDariRumah:
                    if (gerobak == null) return null;
                    var p = gerobak.Transform.Position;
                    // Height is dropped because the cart's origin may be off the ground, while he
                    // walks on it.
                    return new Vector3(p.X, 0f, p.Z);
                case TukangVelmoState.BawaGerobakWalkBack or TukangVelmoState.WalkToIdle or TukangVelmoState.JalanKerja: return idlePos?.Position;
                case TukangVelmoState.KaburAdaPocong: return kaburAdaPocongPos?.Position;
                case TukangVelmoState.JalanKeTempatGerobakRumah: return posisiGerobakDiRumah?.Position;
                case TukangVelmoState.JalanKePintuMasukRumah: return pintuMasukRumah?.Position;
                case TukangVelmoState.JalanKeTempatTidur: return posisiTidur?.Position;
                case TukangVelmoState.JalanKeluarRumah: return pintuKeluarRumah?.Position;
                default: return null;
            }
        }
    }

    void SetDestination()
    {
        // Giving up here is harmless: outside the standing states, OnFixedStep asks again on the
        // next step. With no target the agent keeps its earlier destination.
        if (nmAgent == null || !nmAgent.IsOnSurface || Target is not { } target) return;
        nmAgent.SetDestination(target);
    }

    // ---- frame steps ------------------------------------------------------------------------------------------------
    protected override void OnFixedStep()
    {
        // The cart he walks to may be moving.
        if (!Standing(_state)) SetDestination();
    }

    protected override void OnUpdate()
    {
        if (isSoupActive && _state == TukangVelmoState.Idle)
        {
            timerCanvas?.SetSoupTimer(soupDurationTimer);
            // The canvas is given the time before this frame is taken off, so it is not sent the
            // zero or negative value that ends the soup.
            soupDurationTimer -= Time.Delta;
            if (soupDurationTimer <= 0f)
            {
                isSoupActive = false;
                timerCanvas?.SetActiveSoupTimer(false);
            }
        }
        if (Standing(_state)) return;
        if (Target is not { } target) return;
        var d = Transform.Position - target;
        // Compares squares to spare a root, and ignores height so that a target such as the
        // mattress can be reached from the floor. With a distance of 1, an offset of 0.6 by 0.7
        // gives 0.85 and he has arrived.
        if (d.X * d.X + d.Z * d.Z <= minTargetDist * minTargetDist) Arrive();
    }

    /// <summary>
    /// Runs once per arrival, because each case moves on to another state, whose target or standing
    /// rule governs the next check.
    /// </summary>
    void Arrive()
    {
        var cart = Cart;
        switch (_state)
        {
            case TukangVelmoState.WalkAmbilGerobak:
                Lift();
                State = TukangVelmoState.BawaGerobakWalkBack;
                break;
            case TukangVelmoState.BawaGerobakWalkBack:
                // The cart is let go before it is snapped; still his child, it would be dragged
                // along by his own snap to idlePos.
                SetDown();
                SnapCart(gerobakOriginalPos);
                Snap(Object, idlePos);
                State = TukangVelmoState.Idle;
                if (cart != null) cart.IsStolen = false;
                break;
            case TukangVelmoState.KaburAdaPocong:
                Snap(Object, kaburAdaPocongPos);
                State = TukangVelmoState.TakutAdaPocong;
                SetScared(true);
                break;
            case TukangVelmoState.WalkToIdle:
                Snap(Object, idlePos);
                State = TukangVelmoState.Idle;
                cart?.CookBackAtPost();
                break;
            case TukangVelmoState.AmbilGerobakPulang:
                Lift();
                CloseCart(cart);
                State = TukangVelmoState.JalanKeTempatGerobakRumah;
                break;
            case TukangVelmoState.JalanKeTempatGerobakRumah:
                SetDown();
                SnapCart(posisiGerobakDiRumah);
                State = TukangVelmoState.JalanKePintuMasukRumah;
                break;
            case TukangVelmoState.JalanKePintuMasukRumah:
                // The agent goes off before the jump so that it does not hold him to the old spot;
                // Teleport switches it on again at the new one, and only then does the new state
                // ask for a path from there.
                if (nmAgent != null) nmAgent.Enabled = false;
                Teleport(pintuKeluarRumah);
                State = TukangVelmoState.JalanKeTempatTidur;
                break;
            case TukangVelmoState.JalanKeTempatTidur:
                Snap(Object, posisiTidur);
                State = TukangVelmoState.Tidur;
                break;
            case TukangVelmoState.JalanKeluarRumah:
                if (nmAgent != null) nmAgent.Enabled = false;
                Teleport(pintuMasukRumah);
                State = TukangVelmoState.AmbilGerobakDariRumah;
                break;
            case TukangVelmoState.AmbilGerobakDariRumah:
                Lift();
                State = TukangVelmoState.JalanKerja;
                break;
            case TukangVelmoState.JalanKerja:
                SetDown();
                SnapCart(gerobakOriginalPos);
                if (cart != null)
                {
                    cart.IsStolen = false;
                    // The cart was closed for the night, so opening it falls to this arrival;
                    // walking back with a recovered cart leaves the open flag as it was.
                    cart.isOpen = true;
                    cart.isClosedInteraction = false;
                    cart.interactionTriggerBukaTutup?.SetOpenClosed();
                }
                Snap(Object, idlePos);
                State = TukangVelmoState.Idle;
                break;
        }
    }

    static void CloseCart(GerobakSystem? cart)
    {
        if (cart == null) return;
        cart.isOpen = false;
        cart.isClosedInteraction = true;
        cart.interactionTriggerBukaTutup?.SetOpenClosed();
    }

    // ---- the cart's calls ------------------------------------------------------------------------------------------
    public void SpawnAtWork() => State = TukangVelmoState.Idle;

    public void SpawnAtHome()
    {
        // Sleep comes first, as it switches the agent off; he is then put on the bed at once,
        // without a tween.
        State = TukangVelmoState.Tidur;
        if (posisiTidur != null) Transform.SetPositionAndRotation(posisiTidur.Position, posisiTidur.Rotation);
    }

    /// <summary>
    /// Turns him round at whatever stage of going home he has reached. Before the lift he just
    /// walks back, with the cart in hand he pushes it to the pitch, and once it is parked he
    /// fetches it, by way of the inner door if he is already in the house.
    /// </summary>
    public void GoToWork()
    {
        switch (_state)
        {
            case TukangVelmoState.AmbilGerobakPulang: State = TukangVelmoState.WalkToIdle; break;
            case TukangVelmoState.JalanKeTempatGerobakRumah: State = TukangVelmoState.JalanKerja; break;
            case TukangVelmoState.JalanKePintuMasukRumah: State = TukangVelmoState.AmbilGerobakDariRumah; break;
            case TukangVelmoState.JalanKeTempatTidur or TukangVelmoState.Tidur: State = TukangVelmoState.JalanKeluarRumah; break;
        }
    }

    public void GoHome()
    {
        switch (_state)
        {
            case TukangVelmoState.Idle or TukangVelmoState.WalkAmbilGerobak:
                State = TukangVelmoState.AmbilGerobakPulang;
                break;
            // The cart is already in his hands, so he skips fetching it; that arrival would have
            // closed it, hence the CloseCart here.
            case TukangVelmoState.BawaGerobakWalkBack or TukangVelmoState.JalanKerja:
                State = TukangVelmoState.JalanKeTempatGerobakRumah;
                CloseCart(Cart);
                break;
            case TukangVelmoState.JalanKeluarRumah:
                State = TukangVelmoState.JalanKeTempatTidur;
                CloseCart(Cart);
                break;
            case TukangVelmoState.AmbilGerobakDariRumah:
                State = TukangVelmoState.JalanKePintuMasukRumah;
                CloseCart(Cart);
                break;
        }
    }

    public void KaburAdaPocong() => State = TukangVelmoState.KaburAdaPocong;

    public void WalkToIdle()
    {
        // Neither GoHome nor GoToWork has a case for fleeing or hiding, so this call is what
        // brings him back from a scare; Enter does not touch the scared flag, so it is cleared
        // here.
        State = TukangVelmoState.WalkToIdle;
        SetScared(false);
    }

    public void JalanAmbilGerobak(SceneObject targetGerobak)
    {
        // The cart and its body are replaced before the state changes, because entering it reads
        // the cart's position for the first destination.
        gerobak = targetGerobak;
        gerobakRB = targetGerobak.GetComponent<Rigidbody>();
        State = TukangVelmoState.WalkAmbilGerobak;
    }

    public void SetScared(bool isScared)
    {
        anim?.SetBool("scared", isScared);
        if (isScared) timerCanvas?.SetActiveCookTimer(false);
    }

    public void SetCooking(bool isCooking)
    {
        anim?.SetBool("cooking", isCooking);
        timerCanvas?.SetActiveCookTimer(isCooking);
    }

    /// <summary>The player hands over a held item; only a healthy soup is taken.</summary>
    public void GiveSoup(SceneObject soupObj)
    {
        var soup = soupObj.GetComponent<HealthySoupScript>();
        if (soup == null) return;
        if (!isSoupActive)
        {
            isSoupActive = true;
            timerCanvas?.SetSoupTimer(soupDurationTimer);
            timerCanvas?.SetActiveSoupTimer(true);
        }
        // Soups add up to the cap: with 700 seconds left, one of 300 gives 900, not 1000. The soup
        // leaves the player's hand even when the cap cuts it short.
        soupDurationTimer = MathF.Min(soupDurationTimer + soup.soupDuration, maxSoupDuration);
        PlayerScript.Current?.ReleaseHeldObj("");
    }

    /// <summary>
    /// Sets the values only; the badge follows at the next Enter, so call this before he enters
    /// Idle. The cap is not applied here.
    /// </summary>
    public void SetSoupDurationAtStart(float dur)
    {
        soupDurationTimer = dur;
        isSoupActive = dur > 0f;
    }

    public void ResetState() => State = _state;

    /// <summary>
    /// Switches the agent on even when there is no target, so a caller that turned it off is never
    /// left with a cook who cannot walk.
    /// </summary>
    public void Teleport(Transform? target)
    {
        if (target != null) Transform.SetPositionAndRotation(target.Position, target.Rotation);
        if (nmAgent != null) nmAgent.Enabled = true;
    }

    // ---- carrying the cart -----------------------------------------------------------------------------------------
    void Lift()
    {
        if (gerobak == null) return;
        // Physics and colliders go off before the cart is attached, so that it follows his hands
        // without falling or pushing against him.
        if (gerobakRB != null) gerobakRB.IsKinematic = true;
        Cart?.SetGerobakColliders(false);
        if (bawaGerobakItemParent != null)
        {
            gerobak.Transform.SetParent(bawaGerobakItemParent, keepWorld: false);
            gerobak.Transform.LocalPosition = Vector3.Zero;
            gerobak.Transform.LocalRotation = Quaternion.Identity;
        }
        if (audioSource != null && liftSound != null) audioSource.PlayOneShot(liftSound);
    }

    void SetDown()
    {
        if (gerobak == null) return;
        Cart?.SetGerobakColliders(true);
        // Keeps its world place, so the cart stays where he stopped and the following SnapCart
        // eases it from there.
        gerobak.Transform.SetParent(null, keepWorld: true);
    }

    void SnapCart(Transform? to)
    {
        if (gerobak != null) Snap(gerobak, to);
    }

    /// <summary>
    /// The tween outlives the call: the next state is entered while it still runs, for
    /// tweenToPosDur seconds. A missing place leaves the object where it is.
    /// </summary>
    void Snap(SceneObject obj, Transform? to)
    {
        if (to == null) return;
        Tweens.Move(obj, to.Position, tweenToPosDur).SetEase(Ease.InOutSine);
        Tweens.Rotate(obj, to.EulerAngles, tweenToPosDur).SetEase(Ease.InOutSine);
    }
}
