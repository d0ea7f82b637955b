/*
 * Copies the live scene into the lists of the save record and rebuilds the scene from them.
 * OnCreate hands the Load methods to the game manager as restore steps and the Save methods to its
 * save object, which run them later; OnDestroy withdraws the save steps. A gather method fills a
 * new list and assigns it at the end, so an early return leaves the record untouched. An item's
 * extra state travels as one text and one number whose meaning depends on the component found on
 * the object, so saving and loading must test components in matching order.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Items;

/// <summary>
/// The world state of the game scene in the save record: placed items (under the game manager's
/// <c>pickableItemsParent</c>), the hotbar, the cart's stocks, the owned dishes, the workers' paid time, the quests
/// and the shop's stock. Its gather steps run with every full save once the scene is ready; its restore steps run in
/// the game manager's start-up order. A step whose scene manager is absent does nothing and the record keeps its list.
/// </summary>
public sealed class WorldStateSave : SceneInstance<WorldStateSave>
{
    /// <summary>At or below this height an object is neither saved nor restored.</summary>
    public const float LostHeight = -1000f;
    /// <summary>
    /// Written as the text of a placed aura that is running and compared on load, so a changed
    /// value would leave auras from existing saves stopped.
    /// </summary>
    public const string AuraRunning = "isActive";

    public GameManager? gameManager;
    public InventoryScript? inventory;
    /// <summary>Where restored held items are created; the player's anchor when unset.</summary>
    public Transform? heldItemParent;

    /// <summary>
    /// Each delegate is created once, so OnDestroy gives ClearSaveStep the same instances that
    /// OnCreate gave SetSaveStep.
    /// </summary>
    readonly Action _saveQuests, _savePlaced, _saveHand, _saveStock, _saveDishes, _saveWages, _saveShop;
    /// <summary>
    /// The save object that holds the steps, or null while none are registered. Keeping it lets
    /// OnDestroy withdraw them without looking up the game manager again.
    /// </summary>
    IGameSave? _registeredWith;

    public WorldStateSave()
    {
        _saveQuests = SaveQuestData;
        _savePlaced = SavePickableItems;
        _saveHand = SavePickableItemsInHand;
        _saveStock = SaveStockAmount;
        _saveDishes = SaveMenuMakananPlayer;
        _saveWages = SaveTimeKaryawan;
        _saveShop = SaveShopStockAmount;
    }

    /// <summary>
    /// An assigned field wins over the scene instance. The lookup runs on each use, so callers keep
    /// the result in a local and test it for null.
    /// </summary>
    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
    InventoryScript? Inv => inventory ?? (InventoryScript.HasInstance ? InventoryScript.Instance : null);

    /// <summary>
    /// Without a game manager nothing is registered, and OnDestroy then has nothing to withdraw.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var gm = Gm;
        if (gm == null) return;
        gm.SetRestoreStep(RestoreStepNames.PickableItems, LoadPickableItems);
        gm.SetRestoreStep(RestoreStepNames.PickableHandItems, LoadPickableHandItems);
        gm.SetRestoreStep(RestoreStepNames.StockAmount, LoadStockAmount);
        gm.SetRestoreStep(RestoreStepNames.MenuMakanan, LoadMenuMakanan);
        gm.SetRestoreStep(RestoreStepNames.TimeKaryawan, LoadTimeKaryawan);
        var save = gm.Save;
        _registeredWith = save;
        save.SetSaveStep(SaveStep.SaveQuestData, _saveQuests);
        save.SetSaveStep(SaveStep.SavePickableItems, _savePlaced);
        save.SetSaveStep(SaveStep.SavePickableItemsInHand, _saveHand);
        save.SetSaveStep(SaveStep.SaveStockAmount, _saveStock);
        save.SetSaveStep(SaveStep.SaveMenuMakananPlayer, _saveDishes);
        save.SetSaveStep(SaveStep.SaveTimeKaryawan, _saveWages);
        save.SetSaveStep(SaveStep.SaveShopStockAmount, _saveShop);
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is { } save)
        {
            save.ClearSaveStep(SaveStep.SaveQuestData, _saveQuests);
            save.ClearSaveStep(SaveStep.SavePickableItems, _savePlaced);
            save.ClearSaveStep(SaveStep.SavePickableItemsInHand, _saveHand);
            save.ClearSaveStep(SaveStep.SaveStockAmount, _saveStock);
            save.ClearSaveStep(SaveStep.SaveMenuMakananPlayer, _saveDishes);
            save.ClearSaveStep(SaveStep.SaveTimeKaryawan, _saveWages);
            save.ClearSaveStep(SaveStep.SaveShopStockAmount, _saveShop);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Null without a game manager, so LoadLand then answers null just as it does for an unknown
    /// ID.
    /// </summary>
    IGameSave? Record => Gm?.Save;

    /// <summary>
    /// An object qualifies when it has a PickablesScript and its flags lack the NoSave bit; one
    /// with no EntityEnumFlag qualifies too. Callers rely on the first test when they read
    /// PickablesScript with no null check.
    /// </summary>
    static bool Saves(SceneObject obj) =>
        obj.GetComponent<PickablesScript>() != null && !(obj.GetComponent<EntityEnumFlag>() is { } f && (f.EntityEnum & EntityEnum.NoSave) != 0);

    // ---- gather -------------------------------------------------------------------------------------------------
    public void SaveQuestData()
    {
        var gm = Gm;
        // The game manager's quest manager is used if it implements IQuestList; otherwise the
        // registered service is asked.
        var quests = gm?.questManager as IQuestList ?? Runtime.Services.Get<IQuestList>();
        if (gm == null || quests == null) return;
        var list = new List<Quest_Data>();
        foreach (var q in quests.QuestStates) list.Add(new Quest_Data(q.questID, q.currProgress, q.isClaimed));
        gm.Save.QuestDataList = list;
    }

    /// <summary>
    /// Looks only at direct children of the parent, so an object nested under another item gets no
    /// entry of its own.
    /// </summary>
    public void SavePickableItems()
    {
        var gm = Gm;
        if (gm?.pickableItemsParent is not { } root) return;
        var list = new List<Velmo_Object>(root.ChildCount);
        for (int i = 0; i < root.ChildCount; i++)
        {
            var obj = root.GetChild(i).Object;
            var pos = obj.Transform.Position;
            // The negated test also drops a height that is NaN, since any comparison with NaN is
            // false. A height of -1000 is skipped and -999.5 is kept.
            if (!(pos.Y > LostHeight) || !Saves(obj)) continue;
            var id = obj.GetComponent<PickablesScript>()!.itemToPlace?.itemID ?? "";
            var text = SpecialText(obj);
            var rot = obj.Transform.Rotation;
            // The aura is tested first because its text slot carries the running mark instead of a
            // poster or paint ID. A running aura with 12.5 used is stored as "isActive" and 12.5;
            // a jar with 7 crackers stores its special text and 7.
            if (obj.GetComponent<IItemAura>() is { } aura)
                list.Add(new Velmo_Object(id, aura.IsRunning ? AuraRunning : "", aura.ItemDuration, pos, rot));
            else if (obj.GetComponent<ICrackerJar>() is { } jar)
                list.Add(new Velmo_Object(id, text, jar.CurrKerupuk, pos, rot));
            else list.Add(new Velmo_Object(id, text, 0f, pos, rot));
        }
        gm.Save.VelmoObjectList = list;
    }

    /// <summary>
    /// A poster's ID comes first, then a paint can's, and an object with neither gives an empty
    /// text.
    /// </summary>
    static string SpecialText(SceneObject obj) =>
        obj.GetComponent<IPosterItem>()?.PosterID ?? obj.GetComponent<IPaintCanItem>()?.PaintID ?? "";

    /// <summary>
    /// Writes one entry per hotbar slot, because the position in the list is the slot number on
    /// load.
    /// </summary>
    public void SavePickableItemsInHand()
    {
        var gm = Gm; var inv = Inv;
        if (gm == null || inv == null) return;
        var list = new List<Hand_Object>(InventoryScript.SlotCount);
        foreach (var obj in inv.handItems)
        {
            // An empty, destroyed or unsaveable slot still gets a blank entry; skipping it would
            // shift the later items forward. With only the third slot filled, the item stays at
            // index 2.
            if (obj == null || !SceneObject.Exists(obj) || !Saves(obj)) { list.Add(new Hand_Object()); continue; }
            var id = obj.GetComponent<PickablesScript>()!.itemToPlace?.itemID ?? "";
            // Only the used time is kept for a held aura, not whether it runs, as loading does not
            // start it.
            if (obj.GetComponent<IItemAura>() is { } aura) list.Add(new Hand_Object(id, aura.ItemDuration));
            else if (obj.GetComponent<ICrackerJar>() is { } jar) list.Add(new Hand_Object(id, (float)jar.CurrKerupuk));
            else list.Add(new Hand_Object(id, SpecialText(obj)));
        }
        gm.Save.HandObjectList = list;
    }

    /// <summary>
    /// Amounts are stored by stock index alone, so changing the order of the cart's stocks would
    /// give old saves' amounts to the wrong stock.
    /// </summary>
    public void SaveStockAmount()
    {
        var gm = Gm;
        if (gm?.gerobak is not ICartStocks cart) return;
        var list = new List<float>(cart.StockCount);
        for (int i = 0; i < cart.StockCount; i++) list.Add(cart.GetStockAmount(i));
        gm.Save.StockAmountList = list;
    }

    public void SaveMenuMakananPlayer()
    {
        var gm = Gm;
        if (gm?.menuMakanan is not IOwnedDishes dishes) return;
        var list = new List<MenuMakananObject>(dishes.OwnedDishes.Count);
        foreach (var d in dishes.OwnedDishes) list.Add(new MenuMakananObject(d.menuID, d.isUsed));
        gm.Save.MenuMakananList = list;
    }

    public void SaveTimeKaryawan()
    {
        var gm = Gm;
        if (gm == null || Runtime.Services.Get<IWageScreen>() is not { } wages) return;
        var list = new List<TimeKaryawan>(wages.WorkerTimers.Count);
        foreach (var w in wages.WorkerTimers) list.Add(new TimeKaryawan(w.karyawanID, w.timeRemaining));
        gm.Save.TimeKaryawanList = list;
    }

    /// <summary>
    /// The shop's answer goes into the record as it comes, with no filtering here.
    /// </summary>
    public void SaveShopStockAmount()
    {
        var gm = Gm;
        if (gm == null || Runtime.Services.Get<IShopStock>() is not { } shop) return;
        gm.Save.SaveShopStockList = shop.GetStockAmount();
    }

    /// <summary>With none, every unlocked plot; with a plot record, replaces the saved one with its id or appends it.</summary>
    public void SaveLandData(Land? data)
    {
        var gm = Gm;
        if (gm == null) return;
        if (data == null)
        {
            // Replaces the whole list, but only when the stats scene exists; otherwise the saved
            // plots stay.
            if (StatsSceneInstance.HasInstance) gm.Save.LandDataList = StatsSceneInstance.Instance.GetUnlockLandData();
            return;
        }
        var list = gm.Save.LandDataList;
        // Edits the record's own list and steps over null entries. With plots A and B saved, a new
        // B overwrites index 1, while C is appended at index 2.
        int i = list.FindIndex(l => l != null && l.itemID == data.itemID);
        if (i >= 0) list[i] = data; else list.Add(data);
    }

    /// <summary>The first saved plot record with the id, or none.</summary>
    public Land? LoadLand(string landId) => Record?.LandDataList.Find(l => l != null && l.itemID == landId);

    // ---- restore ------------------------------------------------------------------------------------------------
    /// <summary>A stored rotation, or none for one that is missing, zero or not finite.</summary>
    public static Quaternion SoundRotation(Quaternion q)
    {
        // The squared length exposes bad values in one test: a NaN or infinite component makes it
        // non-finite, and so do components large enough to overflow when squared. The limit of
        // 1e-8 equals a length of 0.0001, which keeps Normalize from dividing by nearly zero. For
        // example, (0, 2, 0, 0) has 4 and becomes (0, 1, 0, 0).
        float len = q.LengthSquared();
        return float.IsFinite(len) && len > 1e-8f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    /// <summary>
    /// Turns NaN, infinities and negatives into 0, so -3 gives 0 while 7.5 passes unchanged.
    /// </summary>
    static float NonNegative(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    /// <summary>
    /// Only adds objects: what is already under the parent stays, so a second run would place a
    /// second set.
    /// </summary>
    public void LoadPickableItems()
    {
        var gm = Gm;
        if (gm?.pickableItemsParent is not { } root || !DataManager.HasInstance) return;
        var data = DataManager.Instance;
        foreach (var e in gm.Save.VelmoObjectList)
        {
            // Skips a null entry, an ID with no build item and a build item without a prefab, so
            // one bad entry does not stop the rest.
            if (e == null || data.GetBuildItemPrefab(e.objectID ?? "") is not { Prefab: { } prefab } item) continue;
            // Finiteness must be tested as well, since a NaN height would pass the comparison with
            // LostHeight.
            if (!Finite(e.objPosition) || e.objPosition.Y <= LostHeight) continue;
            var obj = prefab.Instantiate(root);
            obj.Transform.SetPositionAndRotation(e.objPosition, SoundRotation(e.objRotation));
            // The used time is set before the aura starts, so the start already sees it.
            // ApplyNumber returns null for other objects, so their text can never start anything.
            if (ApplyNumber(obj, e.specialFloat) is { } aura && e.specialID == AuraRunning) aura.ItemAuraStart(false, true);
            ApplyText(obj, e.specialID ?? "", data);
            // Wall and ceiling items are made kinematic so that gravity does not pull them off
            // their place.
            if ((item.isWallObject || item.isCeilingObject) && obj.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        }
    }

    /// <summary>An aura's used time or a jar's cracker count (unsound values read as 0); gives the aura, if any.</summary>
    static IItemAura? ApplyNumber(SceneObject obj, float value)
    {
        // Same order as in saving: an object with an aura is never read as a jar.
        if (obj.GetComponent<IItemAura>() is { } aura)
        {
            aura.ItemDuration = NonNegative(value);
            return aura;
        }
        if (obj.GetComponent<ICrackerJar>() is { } jar)
        {
            // The cast drops any fraction, so 7.9 becomes 7. The visual is refreshed afterwards to
            // show the restored count.
            jar.CurrKerupuk = (int)MathF.Min(NonNegative(value), int.MaxValue);
            jar.UpdateVisual();
        }
        return null;
    }

    static void ApplyText(SceneObject obj, string text, DataManager data)
    {
        if (obj.GetComponent<IPosterItem>() is { } poster)
        {
            poster.PosterID = text;
            // Any other ID is complete by itself. The cover ID gets a painting drawn at random on
            // each load, because the save holds only PosterID and not the drawn one.
            if (text != DataManager.SPECIAL_COVER_ID) return;
            var drawn = poster.IsRare ? data.GetRandomRarePosterID(poster.PosterType, true) : data.GetRandomCommonPosterID(poster.PosterType, true);
            // With no special painting to draw, the cover simply stays.
            poster.IsSpecial = drawn != null;
            poster.SpecialPosterID = drawn ?? "";
        }
        else if (obj.GetComponent<IPaintCanItem>() is { } can) can.PaintID = text;
    }

    /// <summary>
    /// Rebuilds the hotbar by index: slots past the end of the saved list stay null, and saved
    /// entries past SlotCount are ignored.
    /// </summary>
    public void LoadPickableHandItems()
    {
        var gm = Gm;
        if (gm == null || !DataManager.HasInstance) return;
        var data = DataManager.Instance;
        var parent = heldItemParent ?? Player.PlayerScript.Current?.heldItemParent;
        var slots = new SceneObject?[InventoryScript.SlotCount];
        var saved = gm.Save.HandObjectList;
        for (int i = 0; i < slots.Length && i < saved.Count; i++)
        {
            var e = saved[i];
            // An entry without an ID marks an empty slot; like an unknown item, it leaves null at
            // its index and the others keep their places.
            if (e == null || string.IsNullOrEmpty(e.objectID) || data.GetBuildItemPrefab(e.objectID) is not { Prefab: { } prefab }) continue;
            var obj = prefab.Instantiate(parent);
            ApplyText(obj, e.specialID ?? "", data);
            ApplyNumber(obj, e.specialFloat); // a held aura is not started
            slots[i] = obj;
        }
        // The full array goes over in one call, nulls included, so each index still names its
        // slot.
        Inv?.LoadWarnetObjectsInHand(slots);
    }

    public void LoadStockAmount()
    {
        var gm = Gm;
        if (gm?.gerobak is not ICartStocks cart) return;
        // A new game's record holds fewer amounts than the cart has stocks: those it lacks start empty.
        var saved = gm.Save.StockAmountList;
        // The loop follows the cart's count, so surplus saved amounts are ignored.
        for (int i = 0; i < cart.StockCount; i++) cart.SetStockAmount(i, i < saved.Count ? saved[i] : 0f);
    }

    public void LoadMenuMakanan()
    {
        var gm = Gm;
        if (gm?.menuMakanan is not IOwnedDishes dishes) return;
        var saved = gm.Save.MenuMakananList;
        // An empty list means no dish is owned, so the first dish is granted and offered. It is
        // added to the record's own list, which therefore holds it even before the next save.
        if (saved.Count == 0) saved.Add(new MenuMakananObject("menu-1", true));
        foreach (var m in saved)
            if (m != null) dishes.AddOwnedDish(m.menuID, m.isUsed);
    }

    public void LoadTimeKaryawan()
    {
        var gm = Gm;
        if (gm == null || Runtime.Services.Get<IWageScreen>() is not { } wages) return;
        // An unsound time is loaded as 0, so a saved -5 gives the worker no time left.
        foreach (var t in gm.Save.TimeKaryawanList)
            if (t != null) wages.LoadKaryawanTimer(t.karyawanID, NonNegative(t.timeRemaining));
    }
}
