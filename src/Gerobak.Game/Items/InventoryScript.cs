/*
 * Keeps the slot contents, the selected index and the buttons that mirror them. A pick-up goes
 * through AssignCurrentlyHeldItem, which stores the object in the selected slot and prepares it
 * for carrying. Letting go takes two separate calls: RemoveCurrentlyHeldItem empties the slot, and
 * RestoreObjectPropertiesAndLayers gives the layers back. Both directions share the layer list in
 * the object's PickablesScript, so it has to be recorded before the layers are overwritten and is
 * cleared once they are restored.
 */
using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items;

/// <summary>
/// The hotbar: eight slots, each empty or holding one live object. The selected slot's object is in the player's
/// hands, the others hang hidden under the held-item anchor. Carried objects sit on "NonCollision" with a kinematic
/// body; when they leave the hands their recorded layers come back one physics step later.
/// </summary>
public sealed class InventoryScript : SceneInstance<InventoryScript>, IHotbar, IHotbarCapacity
{
    public const int SlotCount = 8;

    public int defaultUsableSlots = 5;
    int _maxUsableSlots;
    public readonly SceneObject?[] handItems = new SceneObject?[SlotCount];
    int _currSelectedItemIdx;
    public SceneObject? hotbar;
    public HotbarButtonScript[] hotbarButtons = [];
    public Sprite? itemWithoutImageSprite;
    public Color _colorHotBarInactive = new(0.16f, 0.1f, 0.06f, 0.7f);

    /// <summary>Where restored objects hang; the player's <c>heldItemParent</c> when unset.</summary>
    public Transform? heldItemParent;
    /// <summary>Switches the hands to a slot after a restore; the player's hands when unset.</summary>
    public IPlayerHands? hands;

    /// <summary>
    /// Capped at 8 from above but not from below. Buttons from this index on are hidden: with 5,
    /// indices 0 to 4 show. Lowering it neither empties the slots beyond nor moves the selection.
    /// </summary>
    public int MaxUsableSlots
    {
        get => _maxUsableSlots;
        set
        {
            _maxUsableSlots = Math.Min(value, SlotCount);
            for (int i = 0; i < hotbarButtons.Length; i++)
                if (hotbarButtons[i] != null) hotbarButtons[i].Object.SetActive(i < _maxUsableSlots);
        }
    }

    public int CurrSelectedItemIdx { get => _currSelectedItemIdx; set => _currSelectedItemIdx = value; }
    int IHotbar.SelectedIndex => _currSelectedItemIdx;
    SceneObject? IHotbar.Hotbar => hotbar;
    int IHotbarCapacity.DefaultUsableSlots => defaultUsableSlots;

    protected override void OnCreate()
    {
        base.OnCreate();
        MaxUsableSlots = defaultUsableSlots;
    }

    protected override void OnStart() => SetHotbarBG();

    /// <summary>
    /// Wraps within the usable slots: with 5 of them, 4 leads to 0, and PrevItem takes 0 to 4. Both
    /// just compute an index; SwitchItem stores it.
    /// </summary>
    public int NextItem() => _currSelectedItemIdx + 1 < _maxUsableSlots ? _currSelectedItemIdx + 1 : 0;

    public int PrevItem() => _currSelectedItemIdx - 1 < 0 ? _maxUsableSlots - 1 : _currSelectedItemIdx - 1;

    /// <summary>
    /// The index must lie in 0 to 7, since it goes straight into the array. An empty slot gives
    /// null, and showing or hiding the objects is left to the caller.
    /// </summary>
    public SceneObject? SwitchItem(int idx)
    {
        _currSelectedItemIdx = idx;
        SetHotbarBG();
        return handItems[idx];
    }

    public void SetHotbarBG()
    {
        foreach (var b in hotbarButtons)
            if (b?.buttonBG != null) b.buttonBG.Color = _colorHotBarInactive;
        if (_currSelectedItemIdx >= 0 && _currSelectedItemIdx < hotbarButtons.Length && hotbarButtons[_currSelectedItemIdx]?.buttonBG is { } bg)
            bg.Color = new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>
    /// An empty slot keeps its image component but with alpha 0, so clearing a slot means passing
    /// null. An index without a button is ignored.
    /// </summary>
    public void SetHotbarItemSprite(int idx, Sprite? sprite)
    {
        if (idx < 0 || idx >= hotbarButtons.Length || hotbarButtons[idx]?.itemImage is not { } img) return;
        img.Sprite = sprite;
        img.Color = new Color(1f, 1f, 1f, sprite != null ? 1f : 0f);
    }

    /// <summary>
    /// The fallback picture serves objects that have no catalogue item, not items whose own picture
    /// is missing.
    /// </summary>
    Sprite? IconOf(SceneObject item)
    {
        var p = item.GetComponent<PickablesScript>();
        return p?.itemToPlace != null ? p.itemToPlace.UiPicture : itemWithoutImageSprite;
    }

    public void AssignCurrentlyHeldItem(SceneObject item)
    {
        handItems[_currSelectedItemIdx] = item;
        SetHotbarItemSprite(_currSelectedItemIdx, IconOf(item));
        SetPickedUpObjectProperties(item, false);
    }

    /// <summary>
    /// Clears the carried mark before the reference is dropped. Layers and the kinematic body stay
    /// as they are here.
    /// </summary>
    public void RemoveCurrentlyHeldItem()
    {
        if (handItems[_currSelectedItemIdx] is { } obj && obj.GetComponent<PickablesScript>() is { } p) p.IsCarried = false;
        handItems[_currSelectedItemIdx] = null;
        SetHotbarItemSprite(_currSelectedItemIdx, null);
    }

    public void SetPickedUpObjectProperties(SceneObject obj, bool setLayerToDefault)
    {
        var pickable = obj.GetComponent<PickablesScript>();
        if (pickable != null)
        {
            // Has to come before the layer writes below, or the carrying layer would be recorded
            // in place of the object's own.
            pickable.SetListLayers();
            // A slot's object is never destroyed: no pending throw-destroy, and no area state.
            pickable.CancelThrowDestroy();
            pickable.ClearAreaState();
            pickable.IsCarried = !setLayerToDefault;
        }
        // The chosen layer reaches the root and its children; grandchildren go to NonCollision in
        // both modes, and anything deeper keeps its layer.
        int top = setLayerToDefault ? GameLayers.Default : GameLayers.NonCollision;
        obj.Layer = top;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            c.Object.Layer = top;
            for (int j = 0; j < c.ChildCount; j++) c.GetChild(j).Object.Layer = GameLayers.NonCollision;
        }
        switch (obj.Tag)
        {
            case "Chair":
                obj.GetComponent<IChairItem>()?.PickedUp();
                break;
            case "Table":
                obj.GetComponentInChildren<ITablePartsDetector>()?.TablePickedUp();
                break;
            case "KerupukEquipment":
                obj.GetComponent<ICrackerJar>()?.PickedUp();
                break;
            default:
                obj.GetComponent<ISupplyCrate>()?.LiftedFromDrop();
                break;
        }
        if (obj.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    public void RestoreObjectPropertiesAndLayers(SceneObject obj, bool restoreToDefaultLayer) =>
        StartRoutine(RestoreRoutine(obj, restoreToDefaultLayer));

    /// <summary>
    /// Walks the root, then each child followed by its grandchildren. The recorded list is read in
    /// that same order, so a change to the order here must match how the list is recorded.
    /// </summary>
    IEnumerator RestoreRoutine(SceneObject obj, bool restoreToDefaultLayer)
    {
        yield return Wait.FixedStep;
        // The object may have been destroyed during the wait.
        if (!SceneObject.Exists(obj) || obj.GetComponent<PickablesScript>() is not { } p) yield break;
        // A hierarchy changed while carried gets back what still matches by position; the rest is left alone.
        var layers = p.ObjLayers;
        int k = 0;
        // Returns false once the list is used up. With three recorded layers, the root, the first
        // child and its first grandchild get theirs back, and the next child ends the walk.
        bool Put(SceneObject o)
        {
            if (k >= layers.Count) return false;
            o.Layer = restoreToDefaultLayer ? GameLayers.Default : layers[k];
            k++;
            return true;
        }
        var t = obj.Transform;
        if (Put(obj))
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (!Put(c.Object)) break;
                for (int j = 0; j < c.ChildCount; j++) Put(c.GetChild(j).Object);
            }
        p.ClearListLayers();
    }

    /// <summary>Refills the slots from restored objects (one entry per slot) and brings slot 0 into the hands.</summary>
    public void LoadWarnetObjectsInHand(SceneObject?[] loadedObj)
    {
        var parent = heldItemParent ?? Player.PlayerScript.Current?.heldItemParent;
        int n = Math.Min(loadedObj.Length, SlotCount);
        for (int i = 0; i < n; i++)
        {
            var obj = loadedObj[i];
            handItems[i] = obj;
            if (obj == null) continue;
            if (parent != null) obj.Transform.SetParent(parent, false);
            SetPickedUpObjectProperties(obj, false);
            if (obj.GetComponent<PickablesScript>() is { } p)
            {
                obj.Transform.LocalPosition = p.positionOnCam;
                obj.Transform.LocalEulerAngles = p.rotationOnCam;
            }
            SetHotbarItemSprite(i, IconOf(obj));
            obj.SetActive(false);
        }
        if (n > 0 && loadedObj[0] != null)
        {
            // Moves the selection off slot 0 first, so that the request for slot 0 is a real
            // change; the loop above left its object hidden, as it did the others.
            _currSelectedItemIdx = 1;
            (hands ?? Player.PlayerScript.Current?.hands)?.StartSwitchItem(0);
        }
    }

    public void SetActiveHotbar(bool isActive) => hotbar?.SetActive(isActive);
}
