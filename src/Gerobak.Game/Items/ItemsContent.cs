/*
 * Holds the catalogue of items and builds what the items feature needs at run time.
 * RegisterTemplates comes first, because Dress and AddToGameScene later look up the effect
 * templates by path. Dress turns a bare model into a pickable by reading the Catalogue and Stocks
 * tables under the same item id. AddToGameScene runs for a scene with a player in it: it builds
 * the hotbar, the hands, the preview and the drop areas, then wires them to one another so that
 * they share one inventory and one held-item anchor.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items;

/// <summary>
/// The items feature in the game scene: the pickable parts of every catalogue item (tag, kind flags, body, hand
/// pose, shop record), the hit and trash effects, the hotbar on screen, the first-person hands with their punch,
/// the placement preview, the world-state save, and the town's trash bin, junk dealer and drain.
/// </summary>
public static class ItemsContent
{
    /// <summary>
    /// Used both to register the template and to find it again, so the two sides cannot drift
    /// apart.
    /// </summary>
    public const string HitEffectPath = "Effects/Hit";
    public const string TrashEffectPath = "Effects/Trash";
    /// <summary>Our tag for pickables with no tag of their own.</summary>
    public const string PlainTag = "Pickable";
    public const Key GhostToggleKey = Key.G;
    public static readonly Vector3 TrashBinPosition = new(19.5f, 0f, -15.2f);
    public static readonly Vector3 RecycleAreaPosition = new(-7.5f, 0f, -3.2f);
    public static readonly Vector3 DrainPosition = new(3.8f, 0f, -9.6f);

    /// <summary>Shop price and kind of one catalogue item.</summary>
    public readonly record struct Entry(string Tag, EntityEnum Flags, MoneyType Money, float Price, float PhonePrice = 0f, float ExtraSp = 0f);

    /// <summary>
    /// Short name that keeps the table below readable; it is combined with a kind flag where an
    /// item has both.
    /// </summary>
    const EntityEnum Give = EntityEnum.GiveableItem;
    /// <summary>
    /// Priced in normal money. A phone price left out becomes 0, as for "koran", while "radio" has
    /// 50000 and 45000.
    /// </summary>
    static Entry E(string tag, EntityEnum flags, float price, float phone = 0f) => new(tag, flags, MoneyType.Normal, price, phone);
    /// <summary>
    /// Priced in special tokens, with no phone price. Entries that cost normal money plus extra SP,
    /// such as "kursiSultan" with 150000 and 5, use the full constructor instead.
    /// </summary>
    static Entry Sp(string tag, EntityEnum flags, float price) => new(tag, flags, MoneyType.SpecialToken, price);

    /// <summary>Every catalogue item: its tag in the player's pickable tags, its kind and its shop record.</summary>
    public static readonly Dictionary<string, Entry> Catalogue = new(StringComparer.Ordinal)
    {
        ["kursiPlastik"] = E("Chair", 0, 25000f, 20000f),
        ["kursiKayu"] = E("Chair", 0, 40000f, 35000f),
        ["kursiAlien"] = Sp("Chair", 0, 30f),
        ["kursiSultan"] = new("Chair", 0, MoneyType.Normal, 150000f, 120000f, 5f),
        ["mejaKayu"] = E("Table", 0, 60000f, 50000f),
        ["mejaBulat"] = E("Table", 0, 75000f, 65000f),
        ["mejaAlien"] = Sp("Table", 0, 45f),
        ["mejaSultan"] = new("Table", 0, MoneyType.Normal, 250000f, 200000f, 8f),
        ["toplesKerupuk"] = E("KerupukEquipment", 0, 15000f),
        ["toplesPangsit"] = E("KerupukEquipment", 0, 20000f),
        ["tempatBumbu"] = E(PlainTag, 0, 12000f),
        ["tempatSendok"] = E(PlainTag, 0, 8000f),
        ["koran"] = E(PlainTag, 0, 3000f),
        ["tissue"] = E(PlainTag, 0, 6000f),
        ["obatLalat"] = E("PickableInteractable", 0, 12000f),
        ["pengusirHantu"] = Sp("PickableInteractable", 0, 10f),
        ["radio"] = E("PickableInteractable", 0, 50000f, 45000f),
        ["baterai"] = E(PlainTag, EntityEnum.Batere | Give, 5000f),
        ["bom"] = E("PickableInteractable", 0, 30000f),
        ["kembangApi"] = E("PickableInteractable", 0, 20000f),
        ["celengan"] = E("PickableInteractable", EntityEnum.NotStealable, 10000f),
        ["monitorTv"] = E("PickableInteractable", 0, 120000f, 100000f),
        ["kalengCat"] = E(PlainTag, Give, 8000f),
        ["posterPersegi"] = E(PlainTag, 0, 10000f),
        ["posterPotret"] = E(PlainTag, 0, 10000f),
        ["posterLanskap"] = E(PlainTag, 0, 10000f),
        ["lukisanAjaibPotret"] = Sp(PlainTag, 0, 15f),
        ["lukisanAjaibLanskap"] = Sp(PlainTag, 0, 15f),
        ["lampuGantung"] = E(PlainTag, 0, 35000f),
        ["kipasAngin"] = E(PlainTag, 0, 65000f),
        ["potBunga"] = E(PlainTag, 0, 12000f),
        ["jamDinding"] = E(PlainTag, 0, 18000f),
        ["bibitTomat"] = E(PlainTag, EntityEnum.Seed | Give, 3000f),
        ["bibitCabai"] = E(PlainTag, EntityEnum.Seed | Give, 3000f),
        ["bibitJagung"] = E(PlainTag, EntityEnum.Seed | Give, 4000f),
        ["bibitTerong"] = E(PlainTag, EntityEnum.Seed | Give, 4000f),
        ["tomat"] = E(PlainTag, Give, 2000f),
        ["cabai"] = E(PlainTag, Give, 2000f),
        ["jagung"] = E(PlainTag, Give, 3000f),
        ["terong"] = E(PlainTag, Give, 3000f),
        ["penyiram"] = E(PlainTag, EntityEnum.Beverage | Give, 15000f),
        ["pupuk"] = E(PlainTag, EntityEnum.Fertilizer | Give, 6000f),
        ["esTeh"] = E(PlainTag, EntityEnum.Beverage | Give, 4000f),
        ["kopi"] = E(PlainTag, EntityEnum.Beverage | Give, 5000f),
        ["esJeruk"] = E(PlainTag, EntityEnum.Beverage | Give, 5000f),
        ["airMineral"] = E(PlainTag, EntityEnum.Beverage | Give, 3000f),
        ["stokDaging"] = E(PlainTag, EntityEnum.StockItem | Give, 20000f),
        ["stokSayur"] = E(PlainTag, EntityEnum.StockItem | Give, 10000f),
        ["stokBumbu"] = E(PlainTag, EntityEnum.StockItem | Give, 8000f),
        ["stokCabai"] = E(PlainTag, EntityEnum.StockItem | Give, 8000f),
        ["stokMieBihun"] = E(PlainTag, EntityEnum.StockItem | Give, 12000f),
        ["tabungGas"] = E(PlainTag, EntityEnum.StockItem | Give, 22000f),
        ["stokTahu"] = E(PlainTag, EntityEnum.StockItem | Give, 9000f),
        ["stokMicin"] = E(PlainTag, EntityEnum.StockItem | Give, 5000f),
        ["pentungan"] = E(PlainTag, EntityEnum.Pentungan, 25000f),
        ["kayuBakar"] = E(PlainTag, Give, 4000f),
        ["kasur"] = E("PickableInteractable", 0, 300000f, 250000f),
        // A haunting, not a possession: it is never saved and sells for nothing.
        ["pocong"] = new("PocongPickable", EntityEnum.NoSave, MoneyType.Normal, 0f),
        // Made at the combining lab, sold nowhere: the price is what the junk dealer pays back from.
        ["abuGosong"] = E(PlainTag, 0, 1000f),
        ["lendirAneh"] = E(PlainTag, 0, 1000f),
        ["batuBerasap"] = E(PlainTag, 0, 1000f),
        ["jimatHujan"] = E(PlainTag, 0, 20000f),
        ["koinKeberuntungan"] = E(PlainTag, 0, 15000f),
        ["supSehat"] = E(PlainTag, Give, 15000f),
        ["tiketLegendaris"] = E(PlainTag, Give, 50000f),
    };

    /// <summary>
    /// Refill data for the stock items. Its keys are the same eight ids that carry the StockItem
    /// flag in the Catalogue, so a new stock item needs a row in both tables. Gas comes in 100, the
    /// others in 20.
    /// </summary>
    static readonly Dictionary<string, (StockType Type, float Amount, string En, string Id)> Stocks = new(StringComparer.Ordinal)
    {
        ["stokDaging"] = (StockType.Daging, 20f, "Meat", "Daging"),
        ["stokSayur"] = (StockType.Sayur, 20f, "Vegetables", "Sayur"),
        ["stokBumbu"] = (StockType.Bumbu, 20f, "Spices", "Bumbu"),
        ["stokCabai"] = (StockType.Cabai, 20f, "Chili", "Cabai"),
        ["stokMieBihun"] = (StockType.MieBihun, 20f, "Noodles", "Mie Bihun"),
        ["tabungGas"] = (StockType.Gas, 100f, "Gas", "Gas"),
        ["stokTahu"] = (StockType.Tahu, 20f, "Tofu", "Tahu"),
        ["stokMicin"] = (StockType.Micin, 20f, "Flavouring", "Micin"),
    };

    /// <summary>Registers the effect templates; <see cref="Dress"/> is handed to the item templates.</summary>
    public static void RegisterTemplates(Runtime rt)
    {
        // The arguments are particle count, colour, largest size, top speed and gravity. The hit
        // sparks have no gravity and fly straight out; the trash dust is slower and sinks.
        rt.Templates.Register(HitEffectPath, root => Effect(root, 14, new Color(1f, 0.93f, 0.55f), 0.07f, 3.2f, 0f));
        rt.Templates.Register(TrashEffectPath, root => Effect(root, 22, new Color(0.55f, 0.5f, 0.45f, 0.85f), 0.16f, 1.6f, 0.4f));
        Auras.AuraContent.RegisterTemplates(rt);
        Gadgets.GadgetsContent.RegisterTemplates(rt);
        Crates.CratesContent.RegisterTemplates(rt);
    }

    /// <summary>A one-off burst of particles that removes itself.</summary>
    internal static void Effect(SceneObject root, int count, Color color, float size, float speed, float gravity)
    {
        // The whole burst leaves at time 0, since the steady rate is 0, and the particle limit
        // equals the count so that none is cut off. Size and speed are upper ends of a range: a
        // speed of 3.2 gives 1.6 to 3.2.
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RatePerSecond = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Lifetime = new FloatRange(0.25f, 0.5f);
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = color;
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.05f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = count;
        var d = root.AddComponent<DelayedDestroy>();
        d.isDestroy = true;
        // Longer than the longest particle life of 0.5 s, so the object goes after its last
        // particle has faded.
        d.duration = 1.2f;
    }

    /// <summary>The shop record of a catalogue item (what its sellers charge and the recycle bin pays back from);
    /// none for an item that is not sold.</summary>
    public static ShopItemObject? ShopRecord(string id)
    {
        // An unknown id and a price of 0, as "pocong" has, both give null. The negated comparison
        // also turns away a price that is not a number.
        if (!Catalogue.TryGetValue(id, out var entry) || !(entry.Price > 0f)) return null;
        // A new record is made on each call. The phone price goes first into the pair and the
        // ordinary price second; the extra SP is the same for both. The build item is null when
        // the game data has no item with this id.
        return new ShopItemObject
        {
            _itemID = id, buildItem = Array.Find(GameData.Current.BuildItems, b => b.itemID == id), _moneyType = entry.Money, _price = entry.Price,
            Prices = new ShopItemBase.PricePlatform(entry.PhonePrice, entry.Price),
            AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(entry.ExtraSp, entry.ExtraSp),
        };
    }

    /// <summary>The pickable parts of a catalogue item, added to its freshly built model.</summary>
    public static void Dress(SceneObject root, string id)
    {
        // An id missing from the Catalogue is still made pickable, with the plain tag, no kind
        // flags and no shop record.
        var entry = Catalogue.TryGetValue(id, out var e) ? e : new Entry(PlainTag, 0, MoneyType.Normal, 0f);
        root.Layer = GameLayers.Pickables;
        root.Tag = entry.Tag;
        // Added just for items with a kind, so code that reads the flags must expect objects
        // without this component.
        if (entry.Flags != 0) root.AddComponent<EntityEnumFlag>()._entityEnum = entry.Flags;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var pickable = root.AddComponent<PickablesScript>();
        // May be null; the hotbar then shows its fallback picture and the hand pose below treats
        // the item as one that does not hang on a wall.
        var item = Array.Find(GameData.Current.BuildItems, b => b.itemID == id);
        pickable.itemToPlace = item;
        pickable.Shopitem = ShopRecord(id);
        // Held low and ahead of the view, far enough that it never fills the screen.
        var size = root.GetComponent<BoxCollider>()?.Size ?? new Vector3(0.3f);
        // Both measures are read from the root's box collider, so the model has to have it before
        // this method runs. Without one, a 0.3 cube centred on the origin is assumed.
        var centre = root.GetComponent<BoxCollider>()?.Center ?? Vector3.Zero;
        // Subtracting the centre's height puts the middle of the model 0.25 below the view,
        // wherever its origin lies. A 0.3 cube centred at height 0.15 gets y = -0.15 - 0.25 = -0.4
        // and z = 0.3 + 0.3 * 0.6 = 0.48; a wider item is pushed further away.
        pickable.positionOnCam = new Vector3(0.05f, -centre.Y - 0.25f, 0.3f + MathF.Max(size.X, size.Z) * 0.6f);
        // Items for the floor are turned half round in the hand, wall items are not.
        pickable.rotationOnCam = new Vector3(0f, item?.isWallObject == true ? 0f : 180f, 0f);
        // Null-free use depends on the effect having been registered beforehand under this path.
        pickable.trashedEffect = Runtime.Current.Templates.Find(TrashEffectPath);
        if (Stocks.TryGetValue(id, out var s))
        {
            var stock = root.AddComponent<PickableStockScript>();
            stock.type = s.Type; stock.amount = s.Amount; stock.restockStockNameEn = s.En; stock.restockStockNameId = s.Id;
        }
        // The special parts come last, so they meet a root that already has its tag, body and
        // PickablesScript. The calls with an id run for every item and choose by that id
        // themselves.
        if (id == "kasur") Bed(root);
        if (id == "kalengCat") Property.Paint.PaintContent.DressCan(root);
        Property.Farm.FarmContent.DressItem(root, id);
        Auras.AuraContent.Dress(root, id);
        Gadgets.GadgetsContent.Dress(root, id);
    }

    /// <summary>A bed of one's own: sleep in it at night wherever it stands in the house.</summary>
    static void Bed(SceneObject root)
    {
        var bed = root.AddComponent<BedInteractionScript>();
        bed.interactionNameEn = "Sleep";
        bed.interactionNameId = "Tidur";
        bed.typeInteraction = TypeOfInteraction.InteractItem;
        bed.groundRaycastDist = 1f;
        bed.groundRaycastLayerMask = Layers.Mask(TownBuilder.HomeFloorLayer);
    }

    // ---- the scene ------------------------------------------------------------------------------------------------
    public sealed record Parts(InventoryScript Inventory, ObjectPlacer Placer, PlayerHands Hands, WorldStateSave WorldState, RecycleSceneInstance Recycle);

    /// <summary>
    /// The player must already have its held-item anchor: the reference is copied into the
    /// inventory and the save below, and a later change on the player would not reach them.
    /// </summary>
    public static Parts AddToGameScene(GameManager gm, PlayerScript player)
    {
        var rt = Runtime.Current;
        var inventory = BuildHotbar();
        // The link is made once, here, so the stats instance has to exist by now to receive the
        // inventory.
        if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.inventory = inventory;

        var look = player.Object;
        var placer = look.AddComponent<ObjectPlacer>();
        placer.toggleKey = GhostToggleKey;
        // Half-transparent green marks a free spot and the red below a blocked one. Both are
        // unlit, so the colours read the same in the dark.
        placer.placeableMat = new Material("Ghost Free", new Color(0.3f, 0.95f, 0.45f, 0.5f)) { Unlit = true };
        placer.unplaceableMat = new Material("Ghost Blocked", new Color(1f, 0.25f, 0.2f, 0.55f)) { Unlit = true };
        // The preview stays off until something enables it.
        placer.Enabled = false;

        // The hands hang under the player's own transform and so follow it without code of their
        // own.
        var (handsRoot, anim) = BuildHands(look.Transform);
        player.handsObject = handsRoot;
        player.hitEffect = rt.Templates.Find(HitEffectPath);
        var hands = look.AddComponent<PlayerHands>();
        hands.inventory = inventory;
        hands.handsAnim = anim;
        player.inventoryScript = inventory;
        player.objPlacerScript = placer;
        player.hands = hands;
        // The inventory gets the anchor and the hands directly, so a restore does not have to fall
        // back on the current player.
        inventory.heldItemParent = player.heldItemParent;
        inventory.hands = hands;

        var save = new SceneObject("World State").AddComponent<WorldStateSave>();
        save.gameManager = gm;
        save.inventory = inventory;
        save.heldItemParent = player.heldItemParent;

        var recycle = BuildAreas();
        return new Parts(inventory, placer, hands, save, recycle);
    }

    /// <summary>
    /// Assembles the bar while its root is inactive and switches it on at the end. The inventory
    /// applies its usable slot count to the buttons when it is created, so they must be in place by
    /// then.
    /// </summary>
    static InventoryScript BuildHotbar()
    {
        var root = new SceneObject("Hotbar");
        UiKit.ScreenCanvas(root, 96);
        // The bar fits its usable slots: hidden buttons take no room.
        var bar = UiKit.Rect("Hotbar Panel", root.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 168), new Vector2(440, 92));
        // The panel and the decorations on the slots ignore the pointer, so that clicks reach the
        // slot's button.
        UiKit.Panel(bar, new Color(0.1f, 0.06f, 0.03f, 0.55f), 22).RaycastTarget = false;
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(8, 8, 8, 8);
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // The width follows the visible slots: five take 5 * 76 + 4 * 8 + 16 = 428, all eight take
        // 680. The height is fixed at 92, which is one slot of 76 plus the padding of 8 above and
        // below.
        bar.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // Has to precede adding InventoryScript; on an active root it would start with an empty
        // button array and hide none of the buttons.
        root.SetActive(false);
        var inv = root.AddComponent<InventoryScript>();
        // This is the panel and not the root, so SetActiveHotbar can hide the bar while the
        // inventory's own object stays active and its routines keep running.
        inv.hotbar = bar.Object;
        var buttons = new HotbarButtonScript[InventoryScript.SlotCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            var slot = RectTransform.Create("Slot " + (i + 1), bar.Transform);
            var size = slot.AddComponent<LayoutElement>();
            size.PreferredWidth = size.PreferredHeight = 76f;
            var bg = UiKit.Panel(slot, new Color(1f, 1f, 1f, 1f), 14);
            var iconRect = UiKit.Rect("Icon", slot.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 0), new Vector2(56, 56));
            var icon = iconRect.AddComponent<Image>();
            // Starts invisible, as an empty slot does; SetHotbarItemSprite raises the alpha when
            // an item comes in.
            icon.Color = new Color(1f, 1f, 1f, 0f);
            icon.RaycastTarget = false;
            // The number sits on its own dark chip, readable on the white of the selected slot too.
            var chip = UiKit.Rect("Number", slot.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(2, -2), new Vector2(24, 24));
            UiKit.Panel(chip, new Color(0.1f, 0.06f, 0.03f, 0.85f), 10).RaycastTarget = false;
            UiKit.Text(UiKit.Stretch("Digit", chip.Transform), (i + 1).ToString(), 17, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
            var button = slot.AddComponent<Button>();
            // The click handler needs its own copy. The loop variable is shared by all the
            // handlers and would be 8 for each of them once the loop has ended.
            int index = i;
            // Goes through the player and not straight to SwitchItem, which changes the selection
            // without moving any object. The player is looked up at the click, and without one
            // nothing happens.
            button.OnClick.AddListener(() => PlayerScript.Current?.StartSwitchItem(index));
            var hb = slot.AddComponent<HotbarButtonScript>();
            hb.buttonBG = bg;
            hb.itemImage = icon;
            buttons[i] = hb;
        }
        inv.hotbarButtons = buttons;
        inv._colorHotBarInactive = new Color(0.32f, 0.22f, 0.14f, 0.85f);
        // Brings the inventory to life with its buttons and colours set.
        root.SetActive(true);
        return inv;
    }

    static readonly Color Skin = Hex("#c68a5e"), Sleeve = Hex("#2e6f9e");

    /// <summary>
    /// The arms mirror each other in x and in yaw. The name "ArmR" is also the path the punch
    /// animation moves, so renaming it here alone would leave the fist still.
    /// </summary>
    static (Transform Root, Animator Animator) BuildHands(Transform look)
    {
        var root = Group("Hands", look);
        // Forearms rising from the bottom corners, fists forward.
        var left = Group("ArmL", root.Transform, new Vector3(-0.3f, -0.34f, 0.55f));
        left.Transform.LocalEulerAngles = new Vector3(-12f, 8f, 0f);
        // Hands this close to the view would otherwise throw odd shadows into the scene.
        Box("Sleeve", left.Transform, new Vector3(0f, 0f, -0.1f), new Vector3(0.06f, 0.06f, 0.2f), Sleeve).GetComponent<MeshRenderer>()!.CastShadows = false;
        Box("Fist", left.Transform, new Vector3(0f, 0f, 0.04f), new Vector3(0.065f, 0.065f, 0.065f), Skin).GetComponent<MeshRenderer>()!.CastShadows = false;
        var right = Group("ArmR", root.Transform, new Vector3(0.3f, -0.34f, 0.55f));
        right.Transform.LocalEulerAngles = new Vector3(-12f, -8f, 0f);
        Box("Sleeve", right.Transform, new Vector3(0f, 0f, -0.1f), new Vector3(0.06f, 0.06f, 0.2f), Sleeve).GetComponent<MeshRenderer>()!.CastShadows = false;
        Box("Fist", right.Transform, new Vector3(0f, 0f, 0.04f), new Vector3(0.065f, 0.065f, 0.065f), Skin).GetComponent<MeshRenderer>()!.CastShadows = false;
        var anim = root.AddComponent<Animator>();
        // The clip writes absolute local positions, so it is given the arm's resting place; moving
        // the arm above moves the punch with it.
        anim.Controller = HandsController(right.Transform.LocalPosition);
        // Sits on the same object as the Animator, to receive the events that the punch clip
        // names.
        root.AddComponent<AnimEventScript>();
        return (root.Transform, anim);
    }

    /// <summary>Idle, and a punch of the right fist with its swing, hit and ready events.</summary>
    public static AnimatorController HandsController(Vector3 rest)
    {
        // The parameter name is shared with PlayerHands, which keeps the trigger and the
        // transition below in step.
        var c = new AnimatorController("Hands").AddTrigger(PlayerHands.PunchTrigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        // Inwards, up and forward from the rest: (0.3, -0.34, 0.55) becomes (0.1, -0.14, 0.85).
        var ahead = rest + new Vector3(-0.2f, 0.2f, 0.3f);
        // The fist is out from 0.1 to 0.18 s, and the hit event at 0.12 falls inside that hold, so
        // the blow lands with the arm stretched. ReadyToHit at 0.38 comes before the clip ends at
        // 0.42. Anyone changing the length has to keep the events within it and in this order.
        var clip = new AnimationClip("Punch", 0.42f)
            .AddCurve("ArmR", TransformProperty.LocalPosition,
                new TransformKey(0f, rest), new TransformKey(0.1f, ahead), new TransformKey(0.18f, ahead), new TransformKey(0.4f, rest))
            .AddEvent(0.02f, nameof(AnimEventScript.PunchSwingSFX))
            .AddEvent(0.12f, nameof(AnimEventScript.Hit))
            .AddEvent(0.38f, nameof(AnimEventScript.ReadyToHit));
        var punch = layer.AddState("Punch", clip);
        layer.DefaultState = idle;
        idle.AddTransition(punch).When(PlayerHands.PunchTrigger);
        // An exit time of 1 means the full clip, so the return to Idle cannot cut off the last
        // event.
        punch.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    // ---- areas ---------------------------------------------------------------------------------------------------
    static RecycleSceneInstance BuildAreas()
    {
        // Three places share one root, which also carries the recycling settings. What a place
        // does to an item is told by the kind flag on its trigger, not by its position or name.
        var root = Group("Item Areas");
        var recycle = root.AddComponent<RecycleSceneInstance>();
        recycle.becomeTrashDuration = 3f;
        recycle.sellDuration = 3f;
        // Written as a percentage, 40 and not 0.4.
        recycle.recycleMoneyReturnPercent = 40f;
        recycle.dataIcon = new NPCIconData { nameNPC = ["Pak Rongsok", "Pak Rongsok"], iconNPC = DealerPortrait() };

        // The trash bin by the house: whatever lies in it for a while is gone.
        var bin = Group("Trash Bin", root.Transform, TrashBinPosition);
        Pillar("Bin", bin.Transform, Vector3.Zero, 0.7f, 0.8f, Hex("#2f7d4a")).AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Pillar("Bin Rim", bin.Transform, new Vector3(0, 0.8f, 0), 0.76f, 0.05f, Hex("#256b3d"));
        // The trigger spans heights 0.3 to 1.5, well above the rim at 0.8, so items resting on top
        // of the bin are inside it too.
        Area(bin.Transform, "Trash Area", new Vector3(0, 0.9f, 0), new Vector3(1f, 1.2f, 1f), EntityEnum.TrashArea);

        // The junk dealer's mat by the cart: he buys what is left there.
        var junk = Group("Junk Dealer", root.Transform, RecycleAreaPosition);
        Box("Mat", junk.Transform, new Vector3(0, 0.02f, 0), new Vector3(2f, 0.04f, 2f), Hex("#9c7b4f"));
        Box("Crate", junk.Transform, new Vector3(0.75f, 0.25f, 0.75f), new Vector3(0.5f, 0.5f, 0.5f), Hex("#8a6a3a")).AddComponent<BoxCollider>();
        Box("Sign", junk.Transform, new Vector3(-0.8f, 0.9f, 0.95f), new Vector3(0.6f, 0.4f, 0.04f), Hex("#f2e3b3"));
        Pillar("Sign Post", junk.Transform, new Vector3(-0.8f, 0f, 0.97f), 0.05f, 0.7f, Hex("#5e3b22")).AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        // Covers the mat exactly, 2 by 2, from the ground up to 1.2.
        Area(junk.Transform, "Recycle Area", new Vector3(0, 0.6f, 0), new Vector3(2f, 1.2f, 2f), EntityEnum.RecycleArea);

        // A drain by the cart's pitch: anything dropped in is gone at once.
        var drain = Group("Drain", root.Transform, DrainPosition);
        Box("Grate", drain.Transform, new Vector3(0, 0.015f, 0), new Vector3(0.9f, 0.03f, 0.9f), Hex("#2b2b2b"));
        // Seven bars, 0.12 apart from -0.36 to 0.36, lying on the grate's upper face at 0.03.
        for (int i = -3; i <= 3; i++)
            Box("Bar", drain.Transform, new Vector3(i * 0.12f, 0.035f, 0), new Vector3(0.03f, 0.01f, 0.86f), Hex("#6a6a6a"));
        // Reaches from the ground to 0.7 over the whole grate.
        Area(drain.Transform, "Drain Area", new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.7f, 0.9f), EntityEnum.InstantDestroyArea);
        return recycle;
    }

    /// <summary>
    /// An invisible trigger box: it blocks no movement, and its layer keeps it out of ordinary
    /// raycasts, so items lying inside can still be aimed at. The shared tag marks it as an area,
    /// and the flag says which kind.
    /// </summary>
    static void Area(Transform parent, string name, Vector3 at, Vector3 size, EntityEnum kind)
    {
        var o = Group(name, parent, at);
        o.Tag = GameManager.AREA_NAME;
        o.Layer = GameLayers.IgnoreRaycast;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        o.AddComponent<EntityEnumFlag>()._entityEnum = kind;
    }

    /// <summary>
    /// Painted pixel by pixel, with later tests painting over earlier ones: background, face, cap,
    /// eyes. The order matters, since the cap in rows 31 to 39 overlaps the top of the face, a disc
    /// of radius 15 around (24, 22).
    /// </summary>
    static Sprite DealerPortrait()
    {
        var t = new Texture2D("Junk Dealer", 48, 48);
        var bg = Hex("#e9d8a6"); var face = Hex("#c68a5e"); var cap = Hex("#3f6f4a"); var eye = Hex("#2b1d12");
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                float dx = x - 24f, dy = y - 22f;
                var c = bg;
                if (dx * dx + dy * dy < 15f * 15f) c = face;
                if (y > 30 && y < 40 && MathF.Abs(dx) < 17f) c = cap;
                // Two eyes of 3 by 3 pixels, at columns 17 to 19 and 29 to 31, rows 23 to 25.
                if ((MathF.Abs(dx - 6f) < 2f || MathF.Abs(dx + 6f) < 2f) && MathF.Abs(dy - 2f) < 2f) c = eye;
                t.SetPixel(x, y, c);
            }
        return new Sprite("Junk Dealer", t);
    }
}
