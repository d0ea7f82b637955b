/*
 * Moves one item at a time between the world, the hands and the hotbar, and keeps buttons, sounds,
 * tweens and the ObjectPlacer in step with it. InteractPickup starts PickupRoutine when the hands
 * are empty, and otherwise asks the placer to place, which comes back through its callback to
 * PlaceObject. Pickup and switching take the lock canPickupThrowSwitch and release it when their
 * last tween completes, so other actions wait for the animation. Throwing, placing and releasing
 * clear heldObj and heldGiveItem and stop the placer. Punching is separate: Punch starts the
 * animation, HitEvent applies the hit and ReadyToHit allows the next one.
 */
using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items;

/// <summary>
/// The player's hands: picking a looked-at item up into the selected hotbar slot, switching slots, throwing,
/// finishing a placement, handing the held item over, and punching. It works on the player's fields
/// (<see cref="PlayerScript.heldObj"/>, <see cref="PlayerScript.canPickupThrowSwitch"/>, …), sits next to the player
/// on the look object and is the player's <see cref="PlayerScript.hands"/>.
/// </summary>
public sealed class PlayerHands : Component, IPlayerHands
{
    public const string TagChair = "Chair", TagTable = "Table", TagPocong = "PocongPickable";
    public const string PunchTrigger = "punch";

    public PlayerScript? player;
    public InventoryScript? inventory;
    public ObjectPlacer? placer;
    /// <summary>The hands' animator with the trigger "punch" and its three events.</summary>
    public Animator? handsAnim;

    /// <summary>
    /// Resting height of the hands, read once in OnCreate before any tween lowers them; letting go
    /// of an item moves them back to it.
    /// </summary>
    float _initialHandsY;
    /// <summary>
    /// Fallback layers, replaced in OnCreate when the layer names are found.
    /// </summary>
    int _pickablesLayer = GameLayers.Pickables, _npcLayer = GameLayers.InteractableNPC;

    protected override void OnCreate()
    {
        player ??= GetComponent<PlayerScript>();
        inventory ??= InventoryScript.HasInstance ? InventoryScript.Instance : null;
        placer ??= GetComponent<ObjectPlacer>();
        // Closes the loop with the placer: PlaceGhostObject calls PlaceObject through this once
        // the object has its final pose.
        if (placer != null) placer.placeObject = PlaceObject;
        if (player?.handsObject != null) _initialHandsY = player.handsObject.LocalPosition.Y;
        int l = Layers.NameToLayer(PlayerScript.LayerPickables);
        if (l >= 0) _pickablesLayer = l;
        l = Layers.NameToLayer(PlayerScript.LayerInteractableNPC);
        if (l >= 0) _npcLayer = l;
    }

    /// <summary>
    /// The exclamation mark checks nothing, so each entry point has to test player for null before
    /// using P.
    /// </summary>
    PlayerScript P => player!;
    bool HandsEmpty => P.heldObj == null;

    // ---- pick up ------------------------------------------------------------------------------------------------
    public void InteractPickup()
    {
        if (player == null || !P.canPickupThrowSwitch || P.isTabletOpen) return;
        if (P.heldObj != null)
        {
            // If the ghost overlaps something or has no surface, the placer simply returns and the
            // item stays in the hands.
            placer?.PlaceGhostObject();
            return;
        }
        // Only the nearest hit counts, so an item behind another object can't be picked up.
        if (!Physics.Raycast(P.Transform.Position, P.Transform.Forward, out var hit, P.raycastDist, P.raycastLayers)) return;
        var obj = hit.Object;
        // The PickablesScript test is what lets PickupRoutine use that component without a null
        // check.
        if (obj.Layer != _pickablesLayer || !P.pickableTags.Contains(obj.Tag) || obj.GetComponent<PickablesScript>() == null) return;
        P.hit = hit;
        StartRoutine(PickupRoutine(obj));
    }

    IEnumerator PickupRoutine(SceneObject obj)
    {
        // Tested again and then taken below, so that a second pickup can't begin while the first
        // item is still on its way.
        if (!P.canPickupThrowSwitch) yield break;
        P.mainInteractButton?.SetActive(false);
        P.holdingObjButtons?.SetActive(true);
        P.canPickupThrowSwitch = false;
        PlayerScript.PlaySfx("pickup");
        MoveY(P.handsObject, P.handDownY, null);

        P.heldObj = obj;
        var pickable = obj.GetComponent<PickablesScript>()!;
        pickable.OnItemPickedUp();
        // Null for anything without the GiveableItem flag, so heldGiveItem also tells whether the
        // held item can be handed over.
        P.heldGiveItem = Giveable(obj) ? pickable.itemToPlace : null;
        if (obj.CompareTag(TagPocong))
        {
            obj.GetComponent<IPocongItem>()?.PickedUp();
            Runtime.Services.Get<IPocongEffect>()?.SetEffect(true);
        }
        else if (obj.CompareTag(TagChair)) CartGhostArea(true);
        inventory?.AssignCurrentlyHeldItem(obj);
        Runtime.Services.Get<IThiefTargets>()?.RemoveItemFromThievesList(obj, null);
        if (placer != null)
        {
            // Has to come before the Toggle(true) at the end of the tween, which builds the ghost
            // from this item.
            placer.SetObjectToPlace(pickable.itemToPlace, obj);
            placer.Enabled = true;
        }
        // Parented with its world pose kept, so the local tweens start where the item lies and end
        // at its place in the hand.
        if (P.heldItemParent != null) obj.Transform.SetParent(P.heldItemParent, true);
        Tweens.Cancel(obj);
        Tweens.RotateLocal(obj, pickable.rotationOnCam, P.pickupObjAnimDur);
        // The lock opens and the ghost appears only when the item has arrived. Nothing else in
        // this routine opens the lock, so this completion must run.
        Tweens.MoveLocal(obj, pickable.positionOnCam, P.pickupObjAnimDur).OnComplete(() =>
        {
            P.canPickupThrowSwitch = true;
            placer?.Toggle(true);
        });
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// A bit test, so the flag counts even when combined with others.
    /// </summary>
    static bool Giveable(SceneObject obj) =>
        obj.GetComponent<EntityEnumFlag>() is { } f && (f.EntityEnum & EntityEnum.GiveableItem) != 0;

    static void CartGhostArea(bool on)
    {
        // Does nothing when there is no GameManager or its gerobak doesn't implement
        // ICartGhostArea.
        if (GameManager.HasInstance && GameManager.Instance.gerobak is ICartGhostArea area) area.SetActiveGhostAreaManggilCust(on);
    }

    void PocongEffectOff() => Runtime.Services.Get<IPocongEffect>()?.SetEffect(false);

    // ---- throw --------------------------------------------------------------------------------------------------
    /// <summary>The look object's pitch in 0..360, growing downward from level.</summary>
    float Pitch => MathUtil.Wrap360(P.Transform.EulerAngles.X);
    float Yaw => MathUtil.Wrap360(P.Transform.EulerAngles.Y);

    public void ThrowHeldObj()
    {
        if (player == null || P.heldObj == null || !P.canPickupThrowSwitch) return;
        float pitch = Pitch;
        // Refuses a throw aimed too steeply down. Level is 0 and looking up runs from 360 down to
        // 270, so with a limit of 60 a pitch of 75 is refused while 300, an upward look, passes.
        if (pitch > P.disableThrowMaxXLookAngle && pitch <= 270f) return;
        var look = P.Transform;
        // Something close ahead also refuses the throw, because the item is released one unit in
        // front of the look point.
        if (Physics.Raycast(look.Position, look.Forward, out P.throwRayHit, P.disableThrowRaycastDist, P.raycastLayers)) return;

        var obj = P.heldObj;
        P.mainInteractButton?.SetActive(true);
        P.holdingObjButtons?.SetActive(false);
        PlayerScript.PlaySfx("throw");
        MoveY(P.handsObject, _initialHandsY, null);
        StopPlacer();

        // A tween still running would keep pulling the item back towards its place in the hand.
        Tweens.Cancel(obj);
        var pickable = obj.GetComponent<PickablesScript>();
        obj.Transform.Position = look.Position + look.Forward;
        // Wall items keep the rotation they were held with; others are set upright, a quarter turn
        // off the player's yaw. An item without build data counts as not a wall item.
        if (pickable?.itemToPlace is not { isWallObject: true })
            obj.Transform.Rotation = MathUtil.FromEuler(0f, Yaw - 90f, 0f);
        var flags = obj.GetComponent<EntityEnumFlag>();
        if (flags != null && (flags.EntityEnum & EntityEnum.NoSave) != 0) obj.Transform.SetParent(null, true);
        else if (GameManager.HasInstance && GameManager.Instance.pickableItemsParent is { } root) obj.Transform.SetParent(root, true);
        else obj.Transform.SetParent(null, true);
        inventory?.RemoveCurrentlyHeldItem();

        var cam = P.mainCam ?? Runtime.Rendering.MainCamera;
        // Aims through the centre of the view, or along the look direction if there is no camera.
        var dir = cam != null ? cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction : look.Forward;
        if (obj.GetComponent<Rigidbody>() is { } body)
        {
            // Must precede the impulse, as a kinematic body doesn't respond to forces.
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.AddForce(dir * P.throwForce, ForceMode.Impulse);
        }
        bool pocong = obj.CompareTag(TagPocong);
        inventory?.RestoreObjectPropertiesAndLayers(obj, pocong);
        // Starts the item's own destroy timer, unless its delay is -1.
        pickable?.Thrown();
        if (obj.CompareTag(TagChair))
        {
            obj.GetComponent<IChairItem>()?.Thrown();
            CartGhostArea(false);
        }
        else if (pocong) PocongEffectOff();
        P.heldObj = null;
        P.heldGiveItem = null;
    }

    void StopPlacer()
    {
        if (placer == null) return;
        // Destroys the ghost first; disabling the component then keeps its toggle key from
        // bringing one back while the hands are empty.
        placer.Toggle(false);
        placer.Enabled = false;
    }

    // ---- place and release -------------------------------------------------------------------------------------
    public void PlaceObject(SceneObject placedObj, bool isKinematicAfterPlace)
    {
        // Pose and parent are already set by the placer when this runs; what remains is restoring
        // the object, its side effects and the slot.
        if (player == null) return;
        P.mainInteractButton?.SetActive(true);
        P.holdingObjButtons?.SetActive(false);
        PlayerScript.PlaySfx("place");
        MoveY(P.handsObject, _initialHandsY, null);
        var held = P.heldObj ?? placedObj;
        bool pocong = held.CompareTag(TagPocong);
        inventory?.RestoreObjectPropertiesAndLayers(placedObj, pocong);
        Tweens.Cancel(held);
        // Set after the properties are restored, so that this value is the one that lasts: true
        // for wall and ceiling items, false for the rest.
        if (held.GetComponent<Rigidbody>() is { } body) body.IsKinematic = isKinematicAfterPlace;
        if (pocong)
        {
            // Putting this item down counts as a throw, so its destroy timer starts here too.
            held.GetComponent<PickablesScript>()?.Thrown();
            PocongEffectOff();
        }
        else if (held.CompareTag(TagChair))
        {
            held.GetComponent<IChairItem>()?.PlacedDown();
            CartGhostArea(false);
        }
        else held.GetComponent<IItemAura>()?.Placed();
        if (held.GetComponent<IPosterItem>() is { IsSpecial: true } poster)
        {
            poster.ChangeTextureWhenPlaced(true);
            // Clearing the mark limits the texture change to the first placement.
            poster.IsSpecial = false;
        }
        inventory?.RemoveCurrentlyHeldItem();
        P.heldObj = null;
        P.heldGiveItem = null;
        // Also removes the fresh ghost that PlaceGhostObject built just before calling this.
        StopPlacer();
    }

    public void ReleaseHeldObj(string sfx)
    {
        // Nothing held: nothing to use up.
        if (player == null || P.heldObj == null) return;
        P.mainInteractButton?.SetActive(true);
        P.holdingObjButtons?.SetActive(false);
        PlayerScript.PlaySfx(string.IsNullOrEmpty(sfx) ? "place" : sfx);
        MoveY(P.handsObject, _initialHandsY, null);
        var obj = P.heldObj;
        // The slot is emptied before the object is destroyed, so the inventory isn't left pointing
        // at it.
        inventory?.RemoveCurrentlyHeldItem();
        if (obj.CompareTag(TagPocong)) PocongEffectOff();
        else if (obj.CompareTag(TagChair)) CartGhostArea(false);
        SceneObject.Destroy(obj);
        P.heldObj = null;
        P.heldGiveItem = null;
        StopPlacer();
    }

    // ---- switching ---------------------------------------------------------------------------------------------
    public void StartSwitchItem(int idx)
    {
        if (player == null || inventory == null) return;
        // Choosing the slot already selected is ignored, as is any index outside 0 to
        // MaxUsableSlots - 1.
        if (idx < 0 || idx >= inventory.MaxUsableSlots || idx == inventory.CurrSelectedItemIdx || !P.canPickupThrowSwitch || !P.canSwitch) return;
        var old = P.heldObj;
        var next = inventory.SwitchItem(idx);
        // From one empty slot to another only the selection changes; nothing is animated and the
        // lock stays open.
        if (old == null && next == null) return;
        bool fromEmpty = old == null;
        if (fromEmpty && next != null)
        {
            P.mainInteractButton?.SetActive(false);
            P.holdingObjButtons?.SetActive(true);
        }
        else if (!fromEmpty && next == null)
        {
            P.mainInteractButton?.SetActive(true);
            P.holdingObjButtons?.SetActive(false);
        }
        // Held until the last tween in SwitchItem finishes.
        P.canPickupThrowSwitch = false;
        StopPlacer();
        if (fromEmpty)
        {
            // Nothing is visible in the hands yet, so the item parent is lowered at the same time
            // as the hands and the new item can rise from below.
            MoveY(P.heldItemParent, P.heldItemMoveY, null);
            MoveY(P.handsObject, P.handDownY, () => SwitchItem(next));
            return;
        }
        MoveY(P.heldItemParent, P.heldItemMoveY, () =>
        {
            // The old item stays visible until it has moved out of view. It may have been
            // destroyed during the tween, hence the Exists test.
            if (SceneObject.Exists(old)) old!.SetActive(false);
            SwitchItem(next);
        });
        // Side effects of the old item end at once; those of the next one start in SwitchItem
        // after the tween, so going from chair to chair turns the area off and on again.
        if (old!.CompareTag(TagChair)) CartGhostArea(false);
        else if (old.CompareTag(TagPocong)) PocongEffectOff();
    }

    /// <summary>
    /// Second half of a switch, run once the old item or the empty hands have moved away.
    /// </summary>
    void SwitchItem(SceneObject? next)
    {
        if (next == null)
        {
            MoveY(P.handsObject, _initialHandsY, () => P.canPickupThrowSwitch = true);
            MoveY(P.heldItemParent, 0f, null);
            P.heldGiveItem = null;
        }
        else
        {
            // An item is deactivated when switched away from, so it has to be shown again here.
            next.SetActive(true);
            var pickable = next.GetComponent<PickablesScript>();
            if (placer != null)
            {
                placer.SetObjectToPlace(pickable?.itemToPlace, next);
                placer.Enabled = true;
            }
            // As after a pickup, the lock and the ghost wait until the item is in place.
            MoveY(P.heldItemParent, 0f, () =>
            {
                P.canPickupThrowSwitch = true;
                placer?.Toggle(true);
            });
            if (Giveable(next))
            {
                P.heldGiveItem = pickable?.itemToPlace;
                P.ClearLookedAtInteractionName();
            }
            else P.heldGiveItem = null;
            if (next.CompareTag(TagChair)) CartGhostArea(true);
            else if (next.CompareTag(TagPocong)) Runtime.Services.Get<IPocongEffect>()?.SetEffect(true);
        }
        // During the first tween heldObj is still the old item; it changes only here.
        P.heldObj = next;
    }

    void MoveY(Transform? t, float y, Action? done)
    {
        // With no transform to move, the callback still runs at once. Otherwise a missing hands
        // object would leave canPickupThrowSwitch false for good.
        if (t == null) { done?.Invoke(); return; }
        Tweens.Cancel(t.Object);
        // Only the height changes; x and z keep their current local values.
        var p = t.LocalPosition;
        Tweens.MoveLocal(t.Object, new Vector3(p.X, y, p.Z), P.handMoveDur).OnComplete(done);
    }

    // ---- punch --------------------------------------------------------------------------------------------------
    public void Punch()
    {
        if (player == null || !HandsEmpty || (P.PlayerInteractScript?.HasEntered ?? false) || P.isTabletOpen || P.IsInInteractCamera || !P.readyToHit) return;
        // Stays false until the animation calls ReadyToHit, so a punch can't be restarted halfway.
        P.readyToHit = false;
        handsAnim?.SetTrigger(PunchTrigger);
    }

    public void PunchSwingSound() => PlayerScript.PlaySfx("punchSwing1");

    public void ReadyToHit()
    {
        if (player != null) P.readyToHit = true;
    }

    public void HitEvent()
    {
        // Checked again because an item may have been picked up between the start of the swing and
        // this event.
        if (player == null || !HandsEmpty || !P.canPickupThrowSwitch) return;
        // The target is whatever is in front now, not what was there when the punch began.
        if (!Physics.Raycast(P.Transform.Position, P.Transform.Forward, out var hit, P.raycastDist, P.raycastLayers)) return;
        var obj = hit.Object;
        if (obj.Layer != _npcLayer) return;
        bool counted = true;
        switch (obj.Tag)
        {
            case "Thief" or "Hantu" or "Lalat" or "BocilGanggu":
                // Searches upwards, as the collider that was hit may sit on a child of the object
                // with the health.
                obj.GetComponentInParent<IHealth>()?.ReduceHealth(1f);
                break;
            case "Tuyul":
                obj.GetComponentInParent<ITuyulHit>()?.Hit();
                break;
            case "CustomerKabur":
                obj.GetComponentInParent<IFleeingCustomer>()?.DitonjokPasKabur();
                break;
            case "GenericPunchable":
                obj.GetComponentInParent<GenericPunchableItemScript>()?.Punch();
                break;
            case "Boss":
                obj.GetComponentInParent<IBossHit>()?.HitByPlayer();
                break;
            default:
                // An unknown tag gives neither effect nor sound. A known tag counts even when its
                // component is missing.
                counted = false;
                break;
        }
        if (!counted) return;
        if (P.hitEffect != null) P.hitEffect.Instantiate(null, hit.Point);
        PlayerScript.PlaySfx("punchHit");
    }
}
