using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Auras;

/// <summary>
/// A placeable item that, switched on, works on everything of the chosen tags within a sphere around it until its
/// running time is used up. The time used (<see cref="ItemDuration"/>) counts up on physics steps, so it stands still
/// while the game is paused, and it is what the world-state save keeps. The sphere is switched on exactly while the
/// aura runs (<see cref="IsActive"/>).
/// </summary>
public abstract class BaseItemAura : InteractableRaycastBaseClass, IItemAura, ILookHover
{
    public const string TagRunning = "MiscPickables";
    public const string TagIdle = PlayerScript.TagPickableInteractable;

    public SphereCollider? colliderAura;
    public float radius = 10f;
    /// <summary>Seconds of running time a full charge holds.</summary>
    public float duration = 5f;
    /// <summary>Seconds each handled target uses up; 0 or less costs nothing.</summary>
    public float minusDuration = 10f;
    public List<string> tagSelection = new();

    public SceneObject? radiusIndicator;
    public float indicatorAppearDur = 1.5f;
    public TweenAnimationData indicatorAnim = new();

    public SceneObject? durationIndicatorCanvas;
    public float durationIndicatorCanvasDur = 2f;
    public ItemAuraDurationCanvasScript? canvasScript;

    public readonly GameEvent onItemAuraStarted = new();
    public readonly GameEvent onItemAuraPaused = new();
    public readonly GameEvent onItemAuraEnded = new();

    Routine? _countdown;
    float itemDuration;
    AnimationOpenClose? _canvasAnim;
    readonly Action _hideIndicator, _hideIndicatorLater, _closeCanvas, _hideCanvas;

    protected BaseItemAura()
    {
        typeInteraction = TypeOfInteraction.Purchase;
        _hideIndicator = () => radiusIndicator?.SetActive(false);
        _hideIndicatorLater = () =>
        {
            if (SceneObject.Exists(radiusIndicator)) Tweens.DelayedCall(indicatorAppearDur, _hideIndicator, radiusIndicator);
        };
        _hideCanvas = () => durationIndicatorCanvas?.SetActive(false);
        _closeCanvas = () =>
        {
            if (_canvasAnim != null) _canvasAnim.AnimationClose(null, null, _hideCanvas);
            else _hideCanvas();
        };
    }

    /// <summary>Seconds of running time used; the remaining time is <see cref="duration"/> minus this.</summary>
    public float ItemDuration { get => itemDuration; set => itemDuration = value; }
    public bool IsActive => colliderAura != null && colliderAura.Enabled;
    bool IItemAura.IsRunning => IsActive;
    /// <summary>The part of a full charge that is left, 0 to 1.</summary>
    public float RemainingFraction => duration > 0f ? Math.Clamp((duration - itemDuration) / duration, 0f, 1f) : 0f;

    protected override void OnCreate()
    {
        if (colliderAura != null) colliderAura.Enabled = false;
        radiusIndicator?.SetActive(false);
        indicatorAnim.ValueTo = new Vector3(2f * radius);
        if (durationIndicatorCanvas != null)
        {
            _canvasAnim = durationIndicatorCanvas.GetComponentInChildren<AnimationOpenClose>(true);
            durationIndicatorCanvas.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (durationIndicatorCanvas != null && durationIndicatorCanvas.ActiveSelf) canvasScript?.UpdateBarFill(RemainingFraction);
    }

    // A running aura leaves the world only by being destroyed: it stops as if picked up, so what it acts on is let go.
    protected override void OnDisable()
    {
        if (_countdown != null) ItemAuraPause();
    }

    // ---- 1. interaction ---------------------------------------------------------------------------------------------
    public override void Interact() => ItemAuraStart(false, false);

    // ---- 2. start ----------------------------------------------------------------------------------------------------
    public virtual void ItemAuraStart(bool forceRestart, bool isStartedOnLoad)
    {
        if (_countdown != null)
        {
            if (!forceRestart) return;
            itemDuration = 0f;
            ItemAuraPause();
        }
        if (colliderAura == null) return;
        colliderAura.Radius = radius;
        colliderAura.Enabled = true;
        onItemAuraStarted.Invoke();
        // The first step runs inside this call: a used-up aura has already ended when it returns.
        var routine = StartRoutine(ItemActivation());
        if (routine.IsRunning) _countdown = routine;
        if (!isStartedOnLoad && IsActive) OpenCanvas();
    }

    // ---- 3. pause ----------------------------------------------------------------------------------------------------
    public virtual void ItemAuraPause()
    {
        if (_countdown != null)
        {
            if (colliderAura != null) colliderAura.Enabled = false;
            onItemAuraPaused.Invoke();
            StopRoutine(_countdown);
            _countdown = null;
        }
        if (radiusIndicator != null)
        {
            Tweens.Cancel(radiusIndicator);
            radiusIndicator.SetActive(false);
        }
        if (durationIndicatorCanvas != null)
        {
            CancelCanvasTweens();
            durationIndicatorCanvas.SetActive(false);
        }
    }

    // ---- 4. countdown ------------------------------------------------------------------------------------------------
    protected virtual IEnumerator ItemActivation()
    {
        while (itemDuration < duration)
        {
            itemDuration += Time.Delta;
            yield return Wait.FixedStep;
        }
        _countdown = null;
        OnItemAuraEnded();
    }

    // ---- 5. charge ----------------------------------------------------------------------------------------------------
    public virtual void DecreaseDuration()
    {
        if (minusDuration > 0f) itemDuration += minusDuration;
    }

    // ---- 6-9. the sphere's reports --------------------------------------------------------------------------------------
    public virtual void OnTriggerEnterCallback(Collider other)
    {
        if (tagSelection.Contains(other.Object.Tag)) OnObjectSelectionEntered(other);
    }

    protected abstract void OnObjectSelectionEntered(Collider other);

    public virtual void OnTriggerExitCallback(Collider other)
    {
        if (tagSelection.Contains(other.Object.Tag)) OnObjectSelectionExited(other);
    }

    protected abstract void OnObjectSelectionExited(Collider other);

    // ---- 10. end --------------------------------------------------------------------------------------------------------
    public virtual void OnItemAuraEnded()
    {
        if (colliderAura != null) colliderAura.Enabled = false;
        onItemAuraEnded.Invoke();
    }

    // ---- the items' shared steps -------------------------------------------------------------------------------------------
    /// <summary>A running item is out of the interact key's reach; the label is rebuilt for what is looked at now.</summary>
    protected void MarkRunning()
    {
        Object.Tag = TagRunning;
        PlayerScript.Current?.ClearLookedAtInteractionName();
    }

    protected void MarkIdle() => Object.Tag = TagIdle;

    // ---- indicator and bar ------------------------------------------------------------------------------------------------
    /// <summary>Put down by the player: the range shows for a moment.</summary>
    public void Placed()
    {
        if (radiusIndicator == null) return;
        radiusIndicator.SetActive(true);
        Tweens.Cancel(radiusIndicator);
        TweenAnimationController.AnimateWithEvents(radiusIndicator, indicatorAnim, null, null, _hideIndicatorLater);
    }

    public void Hovered()
    {
        if (durationIndicatorCanvas == null) return;
        CancelCanvasTweens();
        if (IsActive && !durationIndicatorCanvas.ActiveSelf) OpenCanvas();
    }

    public void Unhovered()
    {
        if (durationIndicatorCanvas == null || !IsActive || !durationIndicatorCanvas.ActiveSelf) return;
        Tweens.DelayedCall(durationIndicatorCanvasDur, _closeCanvas, durationIndicatorCanvas);
    }

    void OpenCanvas()
    {
        if (durationIndicatorCanvas == null) return;
        durationIndicatorCanvas.SetActive(true);
        canvasScript?.UpdateBarFill(RemainingFraction);
        _canvasAnim?.AnimationOpen();
    }

    void CancelCanvasTweens()
    {
        Tweens.Cancel(durationIndicatorCanvas);
        if (_canvasAnim != null && _canvasAnim.targetObject != durationIndicatorCanvas) Tweens.Cancel(_canvasAnim.targetObject);
    }
}
