/*
 * Turns what the player looks at or stands in into labels, hints and actions, and gives other code
 * the calls that lock movement, interaction, pointer and camera. OnUpdate casts one look ray;
 * ItemTargeting, InteractionLabel and HoverReactions then read its result in that order, and a
 * later step may override the crosshair colour of an earlier one. InteractionLabel tries a give
 * target, then the looked-at object, then the current trigger. The "previous" fields remember what
 * was last shown, so labels open on a change and not on every frame. Carrying, hotbar, placing and
 * tablet are reached through interfaces that may be null.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;

namespace Gerobak.Game.Player;

/// <summary>
/// The first-person player as the rest of the game sees it (<c>GameManager.playerScript</c>). It sits on the look
/// object of the rig; the body it drives (<see cref="PlayerPrefab"/>) carries the motor, the character body, the
/// input state and the trigger tracker. Each frame it aims its look ray, colours the crosshair, shows the item and
/// interaction labels and the currency display, tells hover reactions, then reads the keys (not while paused).
/// </summary>
public sealed class PlayerScript : Component, IPlayerState
{
    /// <summary>
    /// LookedAtStep and Interact both switch on these tags. A new interactable tag needs a case in
    /// each, or its label and its action will not agree.
    /// </summary>
    public const string TagInteractableRaycast = "InteractableRaycast";
    public const string TagPickableInteractable = "PickableInteractable";
    public const string TagHoverable = "Hoverable";
    public const string TagLand = "Land";
    public const string TagPaintRack = "PaintRack";
    public const string TagRukoDecoration = "RukoDecoration";
    /// <summary>
    /// Layer names are turned into indices once, in OnCreate; the per-frame checks compare only the
    /// numbers.
    /// </summary>
    public const string LayerPickables = "Pickables";
    public const string LayerInteractableNPC = "InteractableNPC";
    public const string DefaultPlace = "Masuk Rumah";
    public const string ScrollAxis = "Mouse ScrollWheel";

    /// <summary>
    /// Red also carries meaning: TriggerStep reads the crosshair's colour back and leaves it alone
    /// when it is red.
    /// </summary>
    public static readonly Color Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f), White = new(1f, 1f, 1f, 1f);

    // ---- settings -----------------------------------------------------------------------------------------------
    public int raycastLayers = Physics.DefaultRaycastLayers;
    public float raycastDist = 3f;
    public Key pickupKey = Key.E;
    public Key interactKey = Key.F;
    /// <summary>
    /// None turns the throw key off; ReadKeys then does not poll it.
    /// </summary>
    public Key throwKey = Key.None;
    /// <summary>The punch is on the left mouse button.</summary>
    public MouseButton punchButton = MouseButton.Left;
    /// <summary>
    /// Empty until the scene fills it, and while it is empty ItemTargeting accepts nothing.
    /// </summary>
    public List<string> pickableTags = new();

    public Image? crosshair;
    public UITextLanguage? itemNameText;
    public UITextLanguage? interactionNameText;
    /// <summary>
    /// Optional. OnCreate looks for an animation on the label's own object, and without one the
    /// label is shown and hidden at once.
    /// </summary>
    public AnimationOpenClose? itemNameAnim;
    public AnimationOpenClose? interactionNameAnim;
    public MoneyHUDDisplayScript? moneyDisplay;

    // On-screen hints in place of the phone layout's buttons.
    public SceneObject? holdingObjectControlHint;
    public SceneObject? mainInteractButton;
    public SceneObject? holdingObjButtons;
    public SceneObject? mainControl;
    public SceneObject? controlLagiInteract;
    public SceneObject? controlLagiBukaTablet;
    public SceneObject? pickupButton;
    public SceneObject? interactButton;
    public SceneObject? interactButtonWhileHoldingObj;
    public SceneObject? crosshairObject;
    public SceneObject? crouchedIconPC;
    public Image? crouchButtonIcon;
    public Color crouchButtonActiveColor = new(1f, 0.82f, 0.3f, 1f);

    /// <summary>The first-person hands, moved down while the tablet or an interaction camera is up.</summary>
    public Transform? handsObject;
    public float handMoveDur = 0.25f;
    /// <summary>
    /// A local Y to move to, not a distance: the hands go to this height and later back to the one
    /// recorded in OnCreate.
    /// </summary>
    public float handDownY = -0.25f;
    public Transform? heldItemParent;
    public float heldItemMoveY = -0.6f;
    public float pickupObjAnimDur = 0.2f;
    public float throwForce = 8f;
    public float disableThrowRaycastDist = 1f;
    public float disableThrowMaxXLookAngle = 60f;
    public Template? hitEffect;

    /// <summary>
    /// Must be set before creation. OnCreate takes the motor, character body, input and tracker
    /// from it once, and a later change does not refresh them.
    /// </summary>
    public SceneObject? PlayerPrefab;
    /// <summary>The first-person view camera; switched off when the first-person view is.</summary>
    public Camera? PlayerFollowCamera;
    public ITabletMenu? tabletMenu;
    public IHotbar? inventoryScript;
    public IObjectPlacer? objPlacerScript;
    /// <summary>Carrying, throwing, switching and the punch.</summary>
    public IPlayerHands? hands;
    public readonly GameEvent onPlayerSleep = new();

    // ---- run-time state -------------------------------------------------------------------------------------------
    public RaycastHit hit;
    public RaycastHit throwRayHit;
    public Camera? mainCam;
    public SceneObject? heldObj;
    public BuildItem? heldGiveItem;
    public bool canSwitch = true;
    public bool canPickupThrowSwitch = true;

    /// <summary>
    /// The pickable whose name is shown, or null. It may have been destroyed since, so it is
    /// checked with Exists before its hover reaction is called.
    /// </summary>
    public SceneObject? previouslyLookedAtObject;
    /// <summary>
    /// What the interaction label currently names: either this object or
    /// previousInteractionTrigger. The code here sets one and clears the other, so moving between
    /// the two kinds of source always reopens the label.
    /// </summary>
    public SceneObject? previouslyLookedAtInteractionObject;
    public TriggerEventBaseClass? previousInteractionTrigger;
    /// <summary>
    /// The shop target whose currency display was opened. A value here, or in
    /// previousInteractionTriggerBuyable, tells the clearing code that the money display has to be
    /// closed.
    /// </summary>
    public object? previouslyLookedAtBuyable;
    public TriggerEventBaseClass? previousInteractionTriggerBuyable;
    public SceneObject? hoveredItem;
    /// <summary>
    /// The plot whose duration display was opened from here. A display that was already showing is
    /// not recorded, so ForgetPlot leaves it open.
    /// </summary>
    public ILandPlot? landSystem;

    float _initialHandsYPosition;
    public bool readyToHit;
    FirstPersonController? _playerController;
    CharacterController? _charController;
    FirstPersonInput? _playerInput;
    PlayerInteractScript? _playerInteractScript;
    /// <summary>
    /// The motor's normal values, read once in OnCreate. SetPlayerCanMove writes zeros into the
    /// motor, so these copies are what movement is restored from.
    /// </summary>
    float _playerMoveSpeed, _playerSprintSpeed, _playerJumpHeight;
    bool _canPlayerMove = true;
    /// <summary>
    /// While true, ToggleTabletMenu refuses to open or close. SetPlayerCanMove writes it as well,
    /// on every call.
    /// </summary>
    bool _IsInTabletAnim;

    public bool IsInInteractCamera;
    public bool IsDisableFirstPerson;
    public bool isTabletOpen;
    public string currBuilding = DefaultPlace;

    /// <summary>
    /// Start at -1, which OnLayer treats as matching nothing.
    /// </summary>
    int _pickablesLayer = -1, _npcLayer = -1;
    bool _hasHit;
    SceneObject? _hitObj;
    /// <summary>
    /// Built once in the constructor, because the label code runs every frame and would otherwise
    /// create a new delegate for each close.
    /// </summary>
    readonly Action _hideItemLabel, _hideInteractionLabel, _tabletOpened, _tabletClosed;
    /// <summary>
    /// Ready-made arrays for One, so that showing a single currency does not build a new array each
    /// time.
    /// </summary>
    static readonly MoneyType[] NormalOnly = [MoneyType.Normal], SpecialOnly = [MoneyType.SpecialToken], GoldOnly = [MoneyType.Gold], GemOnly = [MoneyType.Gem];

    public PlayerScript()
    {
        // Runs when the close animation has finished, or at once when there is none. The object to
        // hide is looked up at that moment, so later changes to the fields are respected.
        _hideItemLabel = () => LabelRoot(itemNameText, itemNameAnim)?.SetActive(false);
        _hideInteractionLabel = () => LabelRoot(interactionNameText, interactionNameAnim)?.SetActive(false);
        _tabletOpened = () => _IsInTabletAnim = false;
        _tabletClosed = TabletClosed;
    }

    // ---- the scene's player ---------------------------------------------------------------------------------------------
    /// <summary>The game scene's player, or null.</summary>
    public static PlayerScript? Current => GameManager.HasInstance && GameManager.Instance.playerScript is PlayerScript p && Exists(p) ? p : null;
    /// <summary>The game scene's trigger tracker, or null.</summary>
    public static PlayerInteractScript? Tracker => Current?.PlayerInteractScript;
    /// <summary>Plays a sound effect by clip name through the game's sound player.</summary>
    public static void PlaySfx(string name) => UiHooks.Of(Runtime.Current).PlaySfx?.Invoke(name);

    public PlayerInteractScript? PlayerInteractScript => _playerInteractScript;
    public FirstPersonController? PlayerController => _playerController;
    public FirstPersonInput? PlayerInput => _playerInput;
    public bool CanPlayerMove => _canPlayerMove;

    string IPlayerState.CurrBuilding => currBuilding;
    bool IPlayerState.HasEnteredToggleInteraction => _playerInteractScript?.HasEntered ?? false;
    bool IPlayerState.IsTabletOpen => isTabletOpen;
    bool IPlayerState.IsInInteractCamera => IsInInteractCamera;
    /// <summary>
    /// Four separate states can take control away, and one is enough: first person disabled, tablet
    /// open, interaction camera, or a toggle interaction still entered.
    /// </summary>
    public bool HasFirstPersonControl => !IsDisableFirstPerson && !isTabletOpen && !IsInInteractCamera && !(_playerInteractScript?.HasEntered ?? false);

    // ---- lifecycle --------------------------------------------------------------------------------------------------------
    protected override void OnCreate()
    {
        if (PlayerPrefab != null)
        {
            _playerController = PlayerPrefab.GetComponent<FirstPersonController>();
            _charController = PlayerPrefab.GetComponent<CharacterController>();
            _playerInput = PlayerPrefab.GetComponent<FirstPersonInput>();
            _playerInteractScript = PlayerPrefab.GetComponent<PlayerInteractScript>();
        }
        // Moving bodies do not push the player around.
        if (_charController != null) _charController.DetectCollisions = false;
        if (_playerController != null)
        {
            _playerMoveSpeed = _playerController.MoveSpeed;
            _playerSprintSpeed = _playerController.SprintSpeed;
            _playerJumpHeight = _playerController.JumpHeight;
        }
        _canPlayerMove = true;
        inventoryScript ??= GetComponent<IHotbar>();
        objPlacerScript ??= GetComponent<IObjectPlacer>();
        // Placing starts switched off; SetPlayerCanInteract can turn it on while something is
        // carried.
        if (objPlacerScript != null) objPlacerScript.Enabled = false;
        itemNameAnim ??= itemNameText?.GetComponent<AnimationOpenClose>();
        interactionNameAnim ??= interactionNameText?.GetComponent<AnimationOpenClose>();
        // Read before anything moves the hands, since this is the height they return to after the
        // tablet or an interaction camera.
        if (handsObject != null) _initialHandsYPosition = handsObject.LocalPosition.Y;
        holdingObjectControlHint?.SetActive(false);
        mainInteractButton?.SetActive(true);
        holdingObjButtons?.SetActive(false);
        controlLagiBukaTablet?.SetActive(false);
        _pickablesLayer = Layers.NameToLayer(LayerPickables);
        _npcLayer = Layers.NameToLayer(LayerInteractableNPC);
    }

    protected override void OnStart()
    {
        mainCam = Runtime.Rendering.MainCamera;
        readyToHit = true;
        // Puts the HUD, motor, camera and pointer into the walking state through the same path
        // that leaves an interaction; true makes it hide the leave hint too.
        DisableFirstPersonMasukInteraction(false, true);
        crouchedIconPC?.SetActive(false);
        tabletMenu?.Object.SetActive(false);
        isTabletOpen = false;
        _IsInTabletAnim = false;
        foreach (var root in new[] { LabelRoot(itemNameText, itemNameAnim), LabelRoot(interactionNameText, interactionNameAnim) })
        {
            if (root == null) continue;
            // Zero scale makes FullyOpen false, so the clearing steps do not play a close
            // animation for a label that was never opened.
            root.Transform.LocalScale = Vector3.Zero;
            root.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        // One ray serves all three steps below, so within a frame they agree on the target.
        _hasHit = LookRay(out _hitObj);
        ItemTargeting();
        InteractionLabel();
        HoverReactions();
        // A stopped clock blocks only the keys. The targeting above has already run, so labels and
        // crosshair stay current during a pause.
        if (Time.Scale == 0f) return;
        ReadKeys();
    }

    // ---- look ray ------------------------------------------------------------------------------------------------------------
    bool LookRay(out SceneObject? obj)
    {
        if (Physics.Raycast(Transform.Position, Transform.Forward, out hit, raycastDist, raycastLayers))
        {
            // A hit that has no scene object counts as a miss, so true guarantees a non-null
            // object.
            obj = hit.Object;
            return obj != null;
        }
        obj = null;
        return false;
    }

    bool OnLayer(SceneObject obj, int layer) => layer >= 0 && obj.Layer == layer;

    void SetCrosshair(Color c)
    {
        if (crosshair != null) crosshair.Color = c;
    }

    // ---- 1. item targeting ------------------------------------------------------------------------------------------------------
    void ItemTargeting()
    {
        // With something in the hands no pickup is offered, so the name of the last item looked at
        // is taken down.
        if (heldObj != null)
        {
            SetCrosshair(White);
            ClearItemLabel();
            return;
        }
        var obj = _hitObj;
        if (_hasHit && obj != null && OnLayer(obj, _pickablesLayer) && pickableTags.Contains(obj.Tag))
        {
            SetCrosshair(Green);
            pickupButton?.SetActive(true);
            // The same item as last frame already has its label and hover reaction. The crosshair
            // and hint above are set again each frame because other steps may change them.
            if (obj == previouslyLookedAtObject) return;
            // The old item is released before the new one is told it is hovered, so the two
            // reactions do not overlap when the view slides from one to the other.
            if (SceneObject.Exists(previouslyLookedAtObject)) HoverCall(previouslyLookedAtObject!, false);
            var item = obj.GetComponent<IPickableItem>()?.ItemToPlace;
            if (itemNameText != null)
            {
                if (item != null)
                {
                    itemNameText.SetStringText([item.itemNameEn, item.itemNameId]);
                    itemNameText.Label.Color = item.itemNameTextColor;
                }
                OpenLabel(itemNameText, itemNameAnim);
            }
            HoverCall(obj, true);
            previouslyLookedAtObject = obj;
            return;
        }
        // Red marks something on the NPC layer. TriggerStep keeps that colour even if the player
        // also stands in a trigger.
        SetCrosshair(_hasHit && obj != null && OnLayer(obj, _npcLayer) ? Red : White);
        pickupButton?.SetActive(false);
        ClearItemLabel();
    }

    static void HoverCall(SceneObject obj, bool hovered)
    {
        var h = obj.GetComponent<ILookHover>();
        if (h == null) return;
        if (hovered) h.Hovered(); else h.Unhovered();
    }

    /// <summary>The object a label's animation grows and hides (the label's own without one).</summary>
    static SceneObject? LabelRoot(UITextLanguage? label, AnimationOpenClose? anim) => anim != null ? anim.targetObject : label?.Object;

    /// <summary>
    /// Activates the root before animating, because an earlier close may have left it inactive. The
    /// root must exist: an animation without a target object would fail here.
    /// </summary>
    static void OpenLabel(UITextLanguage label, AnimationOpenClose? anim)
    {
        LabelRoot(label, anim)!.SetActive(true);
        anim?.AnimationOpen();
    }

    /// <summary>
    /// Exact comparison with One, and no animation running. A label that is growing or shrinking is
    /// therefore not open, which keeps the clearing steps from restarting a close on every frame.
    /// </summary>
    static bool FullyOpen(UITextLanguage label, AnimationOpenClose? anim) =>
        LabelRoot(label, anim)!.Transform.LocalScale == Vector3.One && !(anim?.IsAnimating ?? false);

    void CloseLabel(UITextLanguage? label, AnimationOpenClose? anim, Action hide)
    {
        if (label == null) return;
        // Hiding is passed on as the completion step, so the pill stays active while it shrinks.
        if (anim != null) anim.AnimationClose(null, null, hide);
        else hide();
    }

    void ClearItemLabel()
    {
        if (previouslyLookedAtObject == null)
        {
            // Runs on each frame without a target. Nothing is remembered, yet a label may have
            // finished opening, so it is closed only when fully up.
            if (itemNameText != null && FullyOpen(itemNameText, itemNameAnim)) CloseLabel(itemNameText, itemNameAnim, _hideItemLabel);
            return;
        }
        if (SceneObject.Exists(previouslyLookedAtObject)) HoverCall(previouslyLookedAtObject, false);
        CloseLabel(itemNameText, itemNameAnim, _hideItemLabel);
        previouslyLookedAtObject = null;
    }

    // ---- 2. interaction label -------------------------------------------------------------------------------------------------
    void InteractionLabel()
    {
        // A give target outranks the ordinary tags, but only while the player holds an item that
        // can be given.
        if (heldGiveItem == null) { LookedAtStep(); return; }
        if (!_hasHit || _hitObj == null) { TriggerStep(); return; }
        var obj = _hitObj;
        var give = obj.GetComponentInParent<GenericGiveItemScript>();
        // The target may sit on a parent of the object hit. If there is none, it does not accept
        // this item, or it is not interactable now, the object is treated like any other.
        if (give == null || !CheckGiveItem(give.buildItems, heldGiveItem) || !give.isInteractable) { LookedAtStep(); return; }
        SetCrosshair(Green);
        interactButton?.SetActive(true);
        interactButtonWhileHoldingObj?.SetActive(true);
        if (obj == previouslyLookedAtInteractionObject) return;
        obj.GetComponent<IRobotGiveTarget>()?.SelectInteractionFor(heldGiveItem);
        if (obj.GetComponent<ILandPlot>() is { } plot)
        {
            // Zero stands for no flags, when nothing is carried or the carried object has no flag
            // component.
            var flags = heldObj?.GetComponent<EntityEnumFlag>()?.EntityEnum ?? 0;
            plot.SelectInteractionFor(flags);
            ShowPlotDisplay(plot);
        }
        if (interactionNameText != null)
        {
            // The placeholder becomes the held item's name in each language: "Give %item%" with an
            // item named "Tea" reads "Give Tea".
            interactionNameText.SetStringText([
                give.interactionNameEn.Replace("%item%", heldGiveItem.itemNameEn),
                give.interactionNameId.Replace("%item%", heldGiveItem.itemNameId)]);
            interactionNameText.Label.Color = give.itemNameTextColor;
            OpenLabel(interactionNameText, interactionNameAnim);
        }
        previouslyLookedAtInteractionObject = obj;
        previousInteractionTrigger = null;
    }

    void ShowPlotDisplay(ILandPlot plot)
    {
        if (plot == landSystem) return;
        // Only one plot is remembered, so the previous display is closed before another plot takes
        // its place.
        ForgetPlot();
        if (plot.HasGrowthToShow && !plot.IsDurationDisplayShowing)
        {
            plot.OpenDurationDisplay();
            landSystem = plot;
        }
    }

    void ForgetPlot()
    {
        if (landSystem == null) return;
        // An interface reference can outlive its component, so a plot that is a component is
        // checked with Exists first. A plot that is not a component counts as alive.
        if (landSystem is not Component c || Exists(c))
            if (landSystem.IsDurationDisplayShowing) landSystem.CloseDurationCanvas();
        landSystem = null;
    }

    void LookedAtStep()
    {
        var obj = _hitObj;
        if (!_hasHit || obj == null || !OnLayer(obj, _pickablesLayer)) { TriggerStep(); return; }
        SetCrosshair(Green);
        interactButton?.SetActive(true);
        interactButtonWhileHoldingObj?.SetActive(true);
        // Stops before the switch for a target already named. The land case does not record its
        // object, so it runs on every frame, and ShowPlotDisplay itself ignores the plot already
        // showing.
        if (obj == previouslyLookedAtInteractionObject) return;
        switch (obj.Tag)
        {
            case TagInteractableRaycast or TagPickableInteractable:
                var target = obj.GetComponent<InteractableRaycastBaseClass>();
                // A tag without the matching component is handled as if nothing special were
                // looked at, so a trigger the player stands in still gets its label.
                if (target == null) { TriggerStep(); return; }
                ShowInteraction(target.interactionNameEn, target.interactionNameId, target.itemNameTextColor, obj);
                // The currency display opens only for a different buy point, so coming back to the
                // same one does not replay the opening.
                if (target != previouslyLookedAtBuyable && target is IBuyPoint buy)
                {
                    OpenCurrencyFor(buy.ShopItem);
                    previouslyLookedAtBuyable = target;
                }
                // Forgotten so that stepping back to a paying trigger opens its currency display
                // again.
                previousInteractionTriggerBuyable = null;
                break;
            case TagLand:
                if (obj.GetComponent<ILandPlot>() is { } plot) ShowPlotDisplay(plot);
                break;
            case TagPaintRack or TagRukoDecoration:
                var shop = obj.GetComponent<ITaggedShopTarget>();
                if (shop == null) { TriggerStep(); return; }
                ShowInteraction(shop.InteractionNameEn, shop.InteractionNameId, shop.ItemNameTextColor, obj);
                if (shop != previouslyLookedAtBuyable)
                {
                    OpenCurrencyFor(shop.Data);
                    previouslyLookedAtBuyable = shop;
                }
                break;
            // Ordinary pickables end here. TriggerStep also settles the interact hint switched on
            // above: it goes off again when there is no current trigger.
            default:
                TriggerStep();
                break;
        }
    }

    void ShowInteraction(string en, string id, Color color, SceneObject obj)
    {
        if (interactionNameText != null)
        {
            interactionNameText.SetStringText([en, id]);
            interactionNameText.Label.Color = color;
            OpenLabel(interactionNameText, interactionNameAnim);
        }
        // Recorded even when there is no label, so the work for this target is still done only
        // once.
        previouslyLookedAtInteractionObject = obj;
        previousInteractionTrigger = null;
    }

    void OpenCurrencyFor(ShopItemBase? item)
    {
        if (moneyDisplay == null || item == null) return;
        // An item with an extra price above zero shows two currencies, its own and the special
        // token; otherwise only its own.
        if (item.AdditionalPriceSp > 0f) moneyDisplay.AnimOpen(item.MoneyType, MoneyType.SpecialToken);
        else moneyDisplay.AnimOpen(One(item.MoneyType));
    }

    /// <summary>
    /// Gem has no arm of its own: it takes the default, as would any value added later without one.
    /// </summary>
    static MoneyType[] One(MoneyType t) => t switch
    {
        MoneyType.Normal => NormalOnly,
        MoneyType.SpecialToken => SpecialOnly,
        MoneyType.Gold => GoldOnly,
        _ => GemOnly,
    };

    /// <summary>
    /// The last resort of InteractionLabel and the place where labels are cleared. It uses the
    /// tracker's current trigger, whatever the ray hits.
    /// </summary>
    void TriggerStep()
    {
        var current = _playerInteractScript?.CurrentTriggerEvent;
        if (current == null)
        {
            interactButton?.SetActive(false);
            interactButtonWhileHoldingObj?.SetActive(false);
            ForgetPlot();
            ClearInteractionLabel();
            return;
        }
        // Red was set by ItemTargeting in this same frame for an NPC, and it wins over the green
        // of a trigger.
        if (crosshair == null || crosshair.Color != Red) SetCrosshair(Green);
        interactButton?.SetActive(true);
        interactButtonWhileHoldingObj?.SetActive(true);
        if (current == previousInteractionTrigger) return;
        if (interactionNameText != null)
        {
            interactionNameText.SetStringText([current.interactionNameEn, current.interactionNameId]);
            interactionNameText.Label.Color = current.interactionNameTextColor;
            OpenLabel(interactionNameText, interactionNameAnim);
        }
        previousInteractionTrigger = current;
        // Cleared so that looking back at the earlier object counts as a change and names it
        // again.
        previouslyLookedAtInteractionObject = null;
        if (current is IPayingTrigger paying)
        {
            // The trigger decides whether it has a currency to show and which one. It is
            // remembered only if it does, so the same one does not open the display twice in a
            // row.
            if (current != previousInteractionTriggerBuyable && paying.ShowsCurrency(out var currency))
            {
                moneyDisplay?.AnimOpen(One(currency));
                previousInteractionTriggerBuyable = current;
            }
            previouslyLookedAtBuyable = null;
            return;
        }
        // This trigger takes no payment, so a currency display left over from a shop target or a
        // paying trigger is closed.
        if (previouslyLookedAtBuyable != null || previousInteractionTriggerBuyable != null) moneyDisplay?.AnimClose();
        previouslyLookedAtBuyable = null;
    }

    void ClearInteractionLabel()
    {
        // With nothing remembered, a close is started only for a label that is fully open;
        // otherwise each idle frame would start it anew.
        if (previouslyLookedAtInteractionObject == null && previousInteractionTrigger == null)
        {
            if (interactionNameText != null && FullyOpen(interactionNameText, interactionNameAnim))
                CloseLabel(interactionNameText, interactionNameAnim, _hideInteractionLabel);
        }
        else CloseLabel(interactionNameText, interactionNameAnim, _hideInteractionLabel);
        previouslyLookedAtInteractionObject = null;
        previousInteractionTrigger = null;
        // Has to come before the two fields are cleared, as they are the only record that the
        // money display was opened from here.
        if (previouslyLookedAtBuyable != null || previousInteractionTriggerBuyable != null) moneyDisplay?.AnimClose();
        previouslyLookedAtBuyable = null;
        previousInteractionTriggerBuyable = null;
    }

    /// <summary>Forgets the looked-at target, so the next frame names the one still looked at again.</summary>
    public void ClearLookedAtInteractionName() => previouslyLookedAtInteractionObject = null;

    /// <summary>
    /// Compares by reference: another instance with the same data does not count as the same item.
    /// A null or empty list, or no held item, gives false.
    /// </summary>
    public static bool CheckGiveItem(BuildItem[]? buildItems, BuildItem? buildPickItem)
    {
        if (buildItems == null || buildItems.Length == 0 || buildPickItem == null) return false;
        foreach (var b in buildItems) if (ReferenceEquals(b, buildPickItem)) return true;
        return false;
    }

    // ---- 3. hover reactions --------------------------------------------------------------------------------------------------------
    void HoverReactions()
    {
        var obj = _hitObj;
        // Independent of the pickup hover: this one goes by tag and calls HoverEventBaseClass,
        // while ItemTargeting calls ILookHover.
        if (_hasHit && obj != null && obj.CompareTag(TagHoverable))
        {
            if (obj == hoveredItem) return;
            if (SceneObject.Exists(hoveredItem)) hoveredItem!.GetComponent<HoverEventBaseClass>()?.Unhovered();
            hoveredItem = obj;
            obj.GetComponent<HoverEventBaseClass>()?.Hovered();
            return;
        }
        if (hoveredItem == null) return;
        // The object may have been destroyed while hovered. It is then only forgotten, without a
        // call.
        if (SceneObject.Exists(hoveredItem)) hoveredItem.GetComponent<HoverEventBaseClass>()?.Unhovered();
        hoveredItem = null;
    }

    // ---- 5. keys ---------------------------------------------------------------------------------------------------------------------
    void ReadKeys()
    {
        if (throwKey != Key.None && Input.GetKeyDown(throwKey)) ThrowHeldObj();
        if (Input.GetKeyDown(pickupKey)) InteractPickup();
        if (Input.GetKeyDown(interactKey)) Interact();
        // A click on the interface is not a punch: only while the pointer is captured for looking.
        if (Input.GetMouseButtonDown(punchButton) && Input.CursorLocked) Punch();
        // Counts on the digit keys having consecutive values: Digit1 selects slot 0 and Digit8
        // slot 7.
        for (int i = 0; i < 8; i++)
            if (Input.GetKeyDown(Key.Digit1 + i)) StartSwitchItem(i);
        float wheel = Input.GetAxis(ScrollAxis);
        if (wheel != 0f && inventoryScript != null)
        {
            int max = inventoryScript.MaxUsableSlots, sel = inventoryScript.SelectedIndex;
            // Scrolling down goes forward and wraps at the end, scrolling up goes back. With 5
            // slots, down from 4 gives 0 and up from 0 gives 4.
            if (wheel < 0f) StartSwitchItem(sel + 1 >= max ? 0 : sel + 1);
            else StartSwitchItem(sel - 1 < 0 ? max - 1 : sel - 1);
        }
        // Asks for the opposite of the current state; ToggleTabletMenu may still refuse, for
        // example in an interaction camera.
        if (Input.GetKeyDown(Key.Tab)) ToggleTabletMenu(!isTabletOpen);
    }

    /// <summary>
    /// This and the next four calls only pass the request on, and do nothing while no hands are
    /// attached.
    /// </summary>
    public void ThrowHeldObj() => hands?.ThrowHeldObj();
    public void InteractPickup() => hands?.InteractPickup();
    public void Punch() => hands?.Punch();
    public void StartSwitchItem(int index) => hands?.StartSwitchItem(index);
    public void ReleaseHeldObj(string sfx = "") => hands?.ReleaseHeldObj(sfx);

    // ---- interact dispatch ---------------------------------------------------------------------------------------------------------
    public void Interact()
    {
        if (!canPickupThrowSwitch || isTabletOpen) return;
        // A skippable dialogue takes the key press for itself, so the same press does not also use
        // whatever stands in front of the player.
        if (Runtime.Services.Get<IStoryDialogue>() is { IsSkippableDialogueShowing: true } story)
        {
            story.SkipDialogue();
            return;
        }
        // Casts its own ray instead of using the frame's result, because other code can call this
        // at any time. Without a hit the press goes to the trigger the player stands in.
        if (!LookRay(out var obj) || obj == null)
        {
            _playerInteractScript?.Interact();
            return;
        }
        // The same conditions as the label in InteractionLabel, plus an object in the hands, since
        // that is what is handed over. Keep the two in step, or the label will promise something
        // the key does not do.
        if (heldGiveItem != null && heldObj != null && obj.GetComponentInParent<GenericGiveItemScript>() is { } give
            && CheckGiveItem(give.buildItems, heldGiveItem) && give.isInteractable)
        {
            give.GiveItem(heldObj);
            return;
        }
        switch (obj.Tag)
        {
            case TagInteractableRaycast or TagPickableInteractable:
                obj.GetComponent<InteractableRaycastBaseClass>()?.Interact();
                break;
            case TagPaintRack or TagRukoDecoration:
                obj.GetComponent<ITaggedShopTarget>()?.Use();
                break;
            // Plain pickables and land have no action of their own here, so the press reaches the
            // current trigger, if there is one.
            default:
                _playerInteractScript?.Interact();
                break;
        }
    }

    public void InteractTriggerOrPlaceObj()
    {
        // The trigger goes first: an object is placed only when the player stands in no trigger.
        if (_playerInteractScript?.CurrentTriggerEvent != null) _playerInteractScript.Interact();
        else objPlacerScript?.PlaceGhostObject();
    }

    // ---- locks ------------------------------------------------------------------------------------------------------------------------
    public void SetPlayerCanMove(bool isEnable, bool alsoSetCharController, bool alsoSetCanOpenCloseTablet)
    {
        _canPlayerMove = isEnable;
        if (_playerController != null)
        {
            // Movement is stopped by zeroing the speeds, so the motor stays enabled and looking
            // around still works.
            _playerController.MoveSpeed = isEnable ? _playerMoveSpeed : 0f;
            _playerController.SprintSpeed = isEnable ? _playerSprintSpeed : 0f;
            _playerController.JumpHeight = isEnable ? _playerJumpHeight : 0f;
        }
        // Not symmetrical: unlocking always switches the character body back on, while locking
        // switches it off only when asked to.
        if (isEnable)
        {
            readyToHit = true;
            if (_charController != null) _charController.Enabled = true;
        }
        else if (alsoSetCharController && _charController != null) _charController.Enabled = false;
        // Written on every call. It is true only for a lock that also asks to hold the tablet;
        // each other combination clears it.
        _IsInTabletAnim = alsoSetCanOpenCloseTablet && !isEnable;
    }

    public void SetPlayerCanInteract(bool canInteract, bool alsoSetObjPlacer)
    {
        canPickupThrowSwitch = canInteract;
        // The placer gets the opposite of canInteract, and only while something is held, so empty
        // hands do not start it.
        if (alsoSetObjPlacer && heldObj != null && objPlacerScript != null) objPlacerScript.Enabled = !canInteract;
    }

    public void SetEnableSwitchItem(bool isEnabled)
    {
        inventoryScript?.Hotbar?.SetActive(isEnabled);
        canSwitch = isEnabled;
    }

    /// <summary>True frees the pointer and stops mouse look; false captures it again, unless the game manager's pointer
    /// rule says it stays free (a panel is open, the game is paused).</summary>
    public void DisableCursor(bool state)
    {
        // Asking for a captured pointer succeeds when there is no manager or it names another
        // player; otherwise its PointerCaptured has the final say. Asking for a free pointer
        // always succeeds.
        bool locked = !state && (!GameManager.HasInstance || GameManager.Instance.playerScript != this || GameManager.Instance.PointerCaptured);
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
        if (_playerInput != null)
        {
            // The input component keeps its own copies. Both follow the outcome and not the
            // request, so looking stops whenever the pointer really is free.
            _playerInput.cursorLocked = locked;
            _playerInput.cursorInputForLook = locked;
        }
        ResetCameraRotation();
    }

    public void ResetCameraRotation()
    {
        // Clears the pending look input, not the camera's angle, so movement gathered before the
        // switch does not jerk the view afterwards.
        if (_playerInput != null) _playerInput.look = Vector2.Zero;
    }

    public void DisableFirstPersonMasukInteraction(bool state, bool enableControlInteract)
    {
        IsDisableFirstPerson = state;
        if (PlayerFollowCamera != null) PlayerFollowCamera.Enabled = !state;
        if (_playerController != null) _playerController.Enabled = !state;
        DisableCursor(state);
        crosshairObject?.SetActive(!state);
        mainControl?.SetActive(!state);
        // The key hints speak of walking about; under a close-up screen they would only cover it.
        mainInteractButton?.SetActive(!state);
        // False leaves the leave hint as it is in both directions, so whoever shows it with true
        // must also pass true when leaving.
        if (enableControlInteract) controlLagiInteract?.SetActive(state);
    }

    public void ChangeInteractionCamera(bool state, bool isAnimateHand, bool enableControlInteract)
    {
        IsInInteractCamera = state;
        if (isAnimateHand)
        {
            // Moves whichever is in view: the carried item, or the bare hands when nothing is
            // held.
            if (heldObj != null) MoveLocalY(heldItemParent, state ? heldItemMoveY : 0f, null);
            else MoveLocalY(handsObject, state ? handDownY : _initialHandsYPosition, null);
        }
        DisableFirstPersonMasukInteraction(state, enableControlInteract);
        SetEnableSwitchItem(!state);
    }

    void MoveLocalY(Transform? t, float y, Action? done)
    {
        // With nothing to move, the follow-up still runs at once. TabletClosed relies on that to
        // give interaction back in a scene without hands.
        if (t == null) { done?.Invoke(); return; }
        // Ends an earlier move on the same object, so a quick open and close does not leave two
        // tweens pulling at the height.
        Tweens.Cancel(t.Object);
        var p = t.LocalPosition;
        Tweens.MoveLocal(t.Object, new Vector3(p.X, y, p.Z), handMoveDur).OnComplete(done);
    }

    // ---- tablet --------------------------------------------------------------------------------------------------------------------------
    public void ToggleTabletMenu(bool isActive)
    {
        // The movement check applies only to opening. Opening locks movement itself, so closing
        // must not depend on it.
        if (IsInInteractCamera || _IsInTabletAnim || (isActive && !_canPlayerMove)) return;
        if (tabletMenu == null) return; // no tablet in this scene yet
        isTabletOpen = isActive;
        _IsInTabletAnim = true;
        if (isActive)
        {
            PlaySfx("tabletOpen");
            tabletMenu.Object.SetActive(true);
            tabletMenu.OpenMenu(_tabletOpened);
            mainControl?.SetActive(false);
            controlLagiBukaTablet?.SetActive(true);
            SetEnableSwitchItem(false);
            SetPlayerCanMove(false, false, false);
            // Only the speeds were locked above; the character body stays on, and what the player
            // holds is lowered out of the tablet's way.
            if (heldObj != null) MoveLocalY(heldItemParent, heldItemMoveY, null);
            else MoveLocalY(handsObject, handDownY, null);
        }
        else
        {
            PlaySfx("tabletClose");
            // Controls come back in TabletClosed, when the menu reports that it has closed, and
            // not at the key press.
            tabletMenu.CloseMenu(_tabletClosed);
        }
        DisableCursor(isActive);
    }

    void TabletClosed()
    {
        _IsInTabletAnim = false;
        mainControl?.SetActive(true);
        controlLagiBukaTablet?.SetActive(false);
        SetEnableSwitchItem(true);
        SetPlayerCanMove(true, true, false);
        // Interaction is allowed again only once the hands or the carried item are back up. With
        // an item held, the placer is switched on at the same moment.
        if (heldObj != null)
            MoveLocalY(heldItemParent, 0f, () => { canPickupThrowSwitch = true; objPlacerScript?.Toggle(true); });
        else MoveLocalY(handsObject, _initialHandsYPosition, () => canPickupThrowSwitch = true);
    }

    // ---- teleport and crouch HUD ---------------------------------------------------------------------------------------------------------
    /// <summary>Moves the body to <paramref name="trans"/>; callers lock movement with the character body off around it.</summary>
    public void TeleportPlayer(Transform trans, string placeName)
    {
        // Moves the body and not this look object, which follows as its child. Without a motor the
        // body set in PlayerPrefab is used.
        var body = _playerController != null ? _playerController.Transform : PlayerPrefab?.Transform;
        body?.SetPositionAndRotation(trans.Position, trans.Rotation);
        // The place name changes even when no body was found to move.
        currBuilding = placeName;
    }

    public void SetCrouchedHUD(bool isCrouching)
    {
        // The tint is set before the icon is shown, so it does not appear in its idle colour
        // first.
        if (crouchButtonIcon != null) crouchButtonIcon.Color = isCrouching ? crouchButtonActiveColor : White;
        crouchedIconPC?.SetActive(isCrouching);
    }
}
