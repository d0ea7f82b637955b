/*
 * Builds the cart out of primitive shapes and wires it to its logic. AddToGameScene is the entry
 * point: it makes the models tier by tier, then the pot, shelves, bowls, signs and trigger, and
 * hands them all to one GerobakSystem, which later decides what shows. The root is inactive while
 * that component and the cook are added and filled, and becomes active once their references are
 * set. Several arrays share the index order of StockOrder, and some child orders and object names
 * are relied on by GerobakSystem and by the lid animation.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Cook;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Cart;

/// <summary>
/// The cart in the game scene: three tier models (each a give target for stock items), the full and low model of
/// every stock on every tier, the gas tank, ten bowl slots and the four serving shelves, the pot lid, its smoke and
/// sizzle, the missing-stock canvas, the "BUKA" / "TUTUP" signs and the open/close trigger, the customer-call marker,
/// and the cook with his places.
/// </summary>
public static class CartContent
{
    /// <summary>
    /// Name of the root object that holds the models, the colliders and the GerobakSystem.
    /// </summary>
    public const string CartName = "Gerobak";
    /// <summary>
    /// Key looked up in GameSounds for the looping sizzle; if it is not there, the audio source is
    /// left without a clip.
    /// </summary>
    public const string CookingSound = "cooking";
    /// <summary>A little further from the road than the town's pitch mark, so the cook has room on the road side.</summary>
    public static readonly Vector3 Pitch = TownBuilder.CartPitch + new Vector3(0f, 0.06f, -0.6f);
    /// <summary>The ingredient stocks in the cart's fixed order (the saved list follows it).</summary>
    public static readonly StockType[] StockOrder =
        [StockType.Daging, StockType.Sayur, StockType.Bumbu, StockType.Cabai, StockType.MieBihun, StockType.Tahu, StockType.Micin];
    /// <summary>
    /// The first seven ids match StockOrder index for index and the gas tank comes last.
    /// StatusCanvas slices its icons by that layout, so a new stock goes before the tank, at the
    /// same index as in StockOrder and StockColors.
    /// </summary>
    static readonly string[] StockItemIds = ["stokDaging", "stokSayur", "stokBumbu", "stokCabai", "stokMieBihun", "stokTahu", "stokMicin", "tabungGas"];
    /// <summary>
    /// Colour of the heap and the last piece, read by the same index as StockOrder; a shorter list
    /// would throw in StockModels.
    /// </summary>
    static readonly Color[] StockColors =
        [Hex("#c4483a"), Hex("#4fa83a"), Hex("#d9b25a"), Hex("#d4202a"), Hex("#f2e2a0"), Hex("#f5efd0"), Hex("#f0f0f0")];

    public sealed record Parts(GerobakSystem Cart, TukangVelmoNPCScript Cook, CookContent.Places Places);

    /// <summary>
    /// Returns the finished cart, the cook and his places. Runtime.Current and GameData.Current
    /// must be ready beforehand, because the navigation filter, the give targets and the icons read
    /// them while the scene is being built.
    /// </summary>
    public static Parts AddToGameScene(GameManager gm)
    {
        ExcludeFromNavigation(Runtime.Current);
        var places = CookContent.BuildHouse();
        var pitch = Group("Gerobak Pitch", null, Pitch).Transform;
        // The -0.06 cancels the lift in Pitch, so the cook stands at the height of the town's
        // mark, while z ends up at -0.6 + 1.05 = 0.45 from it, behind the cart.
        var idle = Group("Idle Pos", null, Pitch + new Vector3(0.65f, -0.06f, 1.05f), 180f).Transform;

        var root = Group(CartName, null, Pitch);
        // Kinematic: the cart only ever moves when it is carried or snapped into place.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var sfx = root.AddComponent<AudioSource>();
        sfx.Loop = true;
        sfx.Volume = 0.55f;
        if (GameSounds.Contains(CookingSound)) sfx.Clip = GameSounds.Get(CookingSound);

        // One stock per entry of StockOrder, with three empty tier places that the loop below
        // fills. The position in this array is also the index used by GerobakSystem.GetStockAmount
        // and SetStockAmount.
        var stocks = StockOrder.Select(t => new VelmoStock { type = t, velmoStockVisualTier = new VelmoStockVisual[3] }).ToArray();
        var gas = new VelmoStockVisual[3];
        var tiers = new SceneObject[3];
        var bodies = new MeshRenderer[3][];
        for (int tier = 0; tier < 3; tier++)
        {
            // The stock and gas models are made children of their tier, so switching a tier off
            // hides its models too and no other code has to clear them.
            tiers[tier] = Tier(root.Transform, tier, out bodies[tier]);
            for (int i = 0; i < stocks.Length; i++) stocks[i].velmoStockVisualTier[tier] = StockModels(tiers[tier].Transform, tier, i);
            gas[tier] = GasModels(tiers[tier].Transform, tier);
        }
        var pot = Pot(root.Transform, out var lid, out var smoke);
        var shelves = Shelves(root.Transform);
        // Colliders go on before the GerobakSystem is added, because it gathers the colliders
        // below the root once, in OnCreate, and switches only those in SetGerobakColliders.
        foreach (var t in tiers) TownBuilder.AddColliders(t);
        TownBuilder.AddColliders(pot);
        foreach (var s in shelves) TownBuilder.AddColliders(s);
        var bowls = Bowls(root.Transform);
        // World canvases are drawn over the scene, so they show only near the cart (not through walls from afar).
        var near = Group("Near Canvases", root.Transform);
        var reach = root.AddComponent<ShowWithinReach>();
        reach.target = near;
        reach.distance = 13f;
        var signs = Signs(near.Transform);
        var status = StatusCanvas(near.Transform);
        var marker = CallAreaMarker(root.Transform);

        root.SetActive(false); // the cart collects its colliders and the cook his parts when they are created
        var cart = root.AddComponent<GerobakSystem>();
        cart.gameManager = gm;
        cart.velmoStocks = stocks;
        cart.gasTierVisual = gas;
        cart.gerobakTierGameobjects = tiers;
        cart.gerobakTierBodies = bodies;
        cart.mangkok = bowls;
        cart.mejaMangkokVelmo = shelves;
        cart.tutupanPenggorengAnim = lid;
        cart.cookingParticle = smoke;
        cart.stockStatusCanvas = status;
        cart.ghostAreaManggilCustomer = marker;
        // The spot where customers fetch a bowl: z -1.35 lies on their side, beyond the two bowl
        // rows at -0.78 and -1.0.
        cart.npcAmbilVelmoPos = Group("Ambil Velmo Pos", root.Transform, new Vector3(0f, 0f, -1.35f)).Transform;
        cart.gerobakRumahPos = places.CartAtHome;
        cart.timeStartWork = 7f;
        cart.gasUsedPerVelmo = 1f;
        SetIcons(cart);
        // Only one tier shows at a time, but each has its own give target; binding them all to
        // PutSock here means an upgrade needs no rewiring.
        foreach (var t in tiers)
        {
            var give = t.GetComponent<GenericGiveItemScript>()!;
            give.WhenGiveItem.AddListener(cart.PutSock);
        }
        var trigger = Trigger(root.Transform, cart, signs);
        cart.interactionTriggerBukaTutup = trigger;
        // Set before the cart wakes, whose OnCreate fills this field only when it is still null.
        gm.gerobak = cart;

        var cook = CookContent.Build(idle, places);
        cook.gerobakOriginalPos = pitch;
        cook.gerobak = root;
        cook.gerobakRB = root.GetComponent<Rigidbody>();
        cart.tukangVelmo = cook;
        cart.tukangVelmoIcon = new NPCIconData { nameNPC = ["Pak Velmo", "Pak Velmo"], iconNPC = null };
        // By now the manager, the visuals and the cook are assigned, which the cart's start-up
        // reads to register save steps, reset the models and place the cook.
        root.SetActive(true);
        // The first tier shows until the capacity upgrade says otherwise.
        for (int i = 0; i < tiers.Length; i++) tiers[i].SetActive(i == 0);
        return new Parts(cart, cook, places);
    }

    /// <summary>The cart moves between its pitch and the cook's yard, so it never carves the walkable surface.</summary>
    static void ExcludeFromNavigation(Runtime rt)
    {
        // One filter per runtime is enough; without this check a second build would wrap the
        // filter around itself again.
        if (rt.TypeState.ContainsKey(typeof(CartNavigationFilter))) return;
        rt.TypeState[typeof(CartNavigationFilter)] = new CartNavigationFilter();
        var settings = NavigationSystem.Of(rt).Settings;
        // Any filter already set is kept and still consulted: a collider is left out if it belongs
        // to a cart, and otherwise the earlier filter decides, or it is let in when there was
        // none. Inactive parents count as well, so a hidden cart is also excluded.
        var before = settings.Filter;
        settings.Filter = c => c.Object.GetComponentInParent<GerobakSystem>(true) == null && (before?.Invoke(c) ?? true);
    }

    /// <summary>
    /// Holds no data; its presence in TypeState is the mark that the filter is installed.
    /// </summary>
    sealed class CartNavigationFilter;

    // ---- the three tiers -------------------------------------------------------------------------------------------
    static SceneObject Tier(Transform root, int tier, out MeshRenderer[] bodies)
    {
        var g = Group("Tier " + (tier + 1), root);
        var t = g.Transform;
        // Width runs 2.4, 2.7, 3.0 and depth 1.1, 1.2, 1.3 over the tiers. Most parts below are
        // placed from w and d, so they follow when these change.
        float w = 2.4f + tier * 0.3f, d = 1.1f + tier * 0.1f;
        // Collects only the renderers that take the cart's paint. The trim, counter and other
        // parts stay out and keep their own colours.
        var paint = new List<MeshRenderer>();
        Color body = Hex(tier switch { 0 => "#2e86c1", 1 => "#1f7a5a", _ => "#8e2f2f" });
        paint.Add(Box("Body", t, new Vector3(0, 0.95f, 0), new Vector3(w, 0.9f, d), body).GetComponent<MeshRenderer>()!);
        Box("Trim", t, new Vector3(0, 1.42f, 0), new Vector3(w + 0.1f, 0.06f, d + 0.1f), Hex("#f4d03f"));
        Box("Counter", t, new Vector3(0, 1.47f, 0), new Vector3(w + 0.05f, 0.06f, d + 0.05f), Hex("#ecf0f1"));
        Box("Glass Case", t, new Vector3(-0.5f, 1.85f, 0), new Vector3(1.2f + tier * 0.2f, 0.7f, 0.9f), Hex("#cfe8f0").WithAlpha(0.3f));
        Box("Case Frame", t, new Vector3(-0.5f, 2.22f, 0), new Vector3(1.26f + tier * 0.2f, 0.05f, 0.96f), Hex("#bdc3c7"));
        Box("Sign Board", t, new Vector3(0, 0.95f, -d / 2f - 0.02f), new Vector3(1.8f, 0.5f, 0.04f), Hex("#fdfefe"));
        // Wheel centres move out with the tier, from 0.8 to 0.88 and 0.96 on either side. The turn
        // of 90 degrees about x lays the flat cylinder on its edge, facing the road.
        foreach (var x in new[] { -0.8f, 0.8f })
            Shape(PrimitiveShape.Cylinder, "Wheel", t, new Vector3(x * (1f + tier * 0.1f), 0.35f, -d / 2f - 0.03f), new Vector3(0.7f, 0.05f, 0.7f), Hex("#2c3e50"), new Vector3(90, 0, 0));
        Box("Stand", t, new Vector3(w / 2f - 0.15f, 0.25f, 0), new Vector3(0.08f, 0.5f, d - 0.2f), Hex("#7f8c8d"));
        Box("Handle", t, new Vector3(-w / 2f - 0.3f, 1.1f, 0), new Vector3(0.7f, 0.06f, 0.9f), Hex("#8a5a35"));
        // The pole and the umbrella rise together by 0.2 per tier: on the first, 1.5 + 1.7 = 3.2,
        // which is the height of the umbrella. Change one and the other must follow.
        Pillar("Umbrella Pole", t, new Vector3(0.3f, 1.5f, 0.3f), 0.06f, 1.7f + tier * 0.2f, Hex("#7f8c8d"));
        Shape(PrimitiveShape.Cylinder, "Umbrella", t, new Vector3(0.3f, 3.2f + tier * 0.2f, 0.3f), new Vector3(2.8f + tier * 0.4f, 0.06f, 2.8f + tier * 0.4f), Hex(tier == 2 ? "#f1c40f" : "#e74c3c"));
        if (tier >= 1)
        {
            // A second, painted panel below the counter and a spice rack on the cook's side.
            paint.Add(Box("Body Skirt", t, new Vector3(0, 0.42f, 0), new Vector3(w - 0.1f, 0.16f, d - 0.05f), body).GetComponent<MeshRenderer>()!);
            Box("Rack", t, new Vector3(0.9f, 1.75f, d / 2f - 0.08f), new Vector3(0.9f, 0.04f, 0.16f), Hex("#8a5a35"));
        }
        if (tier == 2)
        {
            Box("Lamp Bar", t, new Vector3(0, 2.6f, -d / 2f + 0.05f), new Vector3(w - 0.2f, 0.05f, 0.05f), Hex("#4a4f55"));
            for (int i = -1; i <= 1; i++) Ball("Lamp", t, new Vector3(i * 0.8f, 2.52f, -d / 2f + 0.05f), 0.14f, Hex("#fff3c4"));
        }
        var give = g.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Put %item% into the cart";
        give.interactionNameId = "Masukkan %item% ke gerobak";
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        var items = GameData.Current.BuildItems;
        // Catalogue entries the cart accepts. An id that the catalogue lacks is dropped here, so
        // the list holds no null, but that item cannot then be put into the cart.
        give.buildItems = StockItemIds.Select(id => Array.Find(items, b => b.itemID == id)).Where(b => b != null).ToArray()!;
        // One renderer on the first tier and two on the others, body before skirt. GerobakSystem
        // passes this array to the paint manager when the tier is shown.
        bodies = paint.ToArray();
        return g;
    }

    /// <summary>A heaped tray and a last piece for one stock, in the glass case (and on the rack from the second tier).</summary>
    static VelmoStockVisual StockModels(Transform tier, int tierIndex, int stock)
    {
        // Shares the case evenly between the seven stocks, left to right. On the first tier the
        // span is 1.05, so each gets 0.15: stock 0 stands at -0.5 - 0.525 + 0.075 = -0.95 and
        // stock 6 at -0.05. The trays are 0.13 wide, which leaves a 0.02 gap.
        float span = 1.05f + tierIndex * 0.2f;
        float x = -0.5f - span / 2f + span * (stock + 0.5f) / StockOrder.Length;
        var at = new Vector3(x, 1.5f, 0.1f);
        var color = StockColors[stock];
        var high = Group("Stock " + StockOrder[stock] + " Full", tier, at);
        Box("Tray", high.Transform, new Vector3(0, 0.015f, 0), new Vector3(0.13f, 0.03f, 0.5f), Hex("#bdc3c7"));
        // Three, four or five boxes by tier, each 0.05 higher and 0.11 nearer the cook's side than
        // the one before, which gives a sloping heap.
        for (int k = 0; k < 3 + tierIndex; k++)
            Box("Heap", high.Transform, new Vector3(0, 0.06f + k * 0.05f, -0.16f + k * 0.11f), new Vector3(0.11f, 0.08f, 0.12f), color);
        var low = Group("Stock " + StockOrder[stock] + " Low", tier, at);
        Box("Tray", low.Transform, new Vector3(0, 0.015f, 0), new Vector3(0.13f, 0.03f, 0.5f), Hex("#bdc3c7"));
        Box("Piece", low.Transform, new Vector3(0, 0.05f, 0.1f), new Vector3(0.08f, 0.05f, 0.08f), color);
        // Both start hidden, because the amounts are not known yet. GerobakSystem.SetStockVisual
        // shows one of them, or neither when the stock is empty.
        high.SetActive(false);
        low.SetActive(false);
        return new VelmoStockVisual { visualStockHigh = high, visualStockLow = low };
    }

    /// <summary>The tank under the counter: a big cylinder for a large capacity, a small one otherwise.</summary>
    static VelmoStockVisual GasModels(Transform tier, int tierIndex)
    {
        // Both tanks stand in the same place and the tier only shifts them a little outward, so
        // just one of the pair may show at a time.
        float x = 0.75f + tierIndex * 0.1f;
        var high = Group("Gas Big", tier, new Vector3(x, 0.5f, 0.62f + tierIndex * 0.05f));
        Pillar("Tank", high.Transform, Vector3.Zero, 0.42f, 0.75f, Hex("#3fa04a"));
        Pillar("Valve", high.Transform, new Vector3(0, 0.75f, 0), 0.12f, 0.1f, Hex("#c7c7c7"));
        var low = Group("Gas Small", tier, new Vector3(x, 0.5f, 0.62f + tierIndex * 0.05f));
        Pillar("Tank", low.Transform, Vector3.Zero, 0.3f, 0.48f, Hex("#3fa04a"));
        Pillar("Valve", low.Transform, new Vector3(0, 0.48f, 0), 0.1f, 0.08f, Hex("#c7c7c7"));
        // GerobakSystem.SetGasVisual picks the one to show once the capacity is set; 500 and above
        // selects the big tank.
        high.SetActive(false);
        low.SetActive(false);
        return new VelmoStockVisual { visualStockHigh = high, visualStockLow = low };
    }

    // ---- pot, bowls, shelves -----------------------------------------------------------------------------------------
    static SceneObject Pot(Transform root, out Animator lid, out SceneObject smoke)
    {
        var pot = Group("Pot", root, new Vector3(0.65f, 1.5f, 0f));
        Pillar("Pan", pot.Transform, Vector3.Zero, 0.55f, 0.42f, Hex("#95a5a6"));
        Pillar("Broth", pot.Transform, new Vector3(0, 0.4f, 0), 0.5f, 0.02f, Hex("#c98a3a"));
        var lidObj = Group("Tutupan Penggoreng", pot.Transform, new Vector3(0, 0.43f, 0));
        // The lid clips address this child by its name "Lid", so renaming it here without changing
        // Clip would stop the lid from moving.
        var lidPivot = Group("Lid", lidObj.Transform, Vector3.Zero).Transform;
        // The cover is built 0.26 to the side of its pivot, and the pivot is then moved back by
        // 0.26. The cover ends up centred over the pan, yet a roll of the pivot swings it about
        // the edge at x -0.26.
        Pillar("Cover", lidPivot, new Vector3(0.26f, 0f, 0f), 0.56f, 0.04f, Hex("#bdc3c7"));
        Ball("Knob", lidPivot, new Vector3(0.26f, 0.07f, 0f), 0.07f, Hex("#2c3e50"));
        lidPivot.LocalPosition = new Vector3(-0.26f, 0f, 0f); // hinged at the back rim
        lid = lidObj.AddComponent<Animator>();
        lid.Controller = LidController;

        smoke = Group("Cooking Smoke", pot.Transform, new Vector3(0, 0.5f, 0));
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // the cone points up
        var ps = smoke.AddComponent<ParticleSystem>();
        // At 9 puffs a second living at most 2.2 seconds, about 20 exist at once, well under the
        // cap of 40. Raising the rate or lifetime much would need a higher cap.
        ps.Looping = true;
        ps.Duration = 2f;
        ps.RatePerSecond = 9f;
        ps.Lifetime = new FloatRange(1.4f, 2.2f);
        ps.StartSpeed = new FloatRange(0.35f, 0.7f);
        ps.StartSize = new FloatRange(0.18f, 0.34f);
        ps.StartColor = new Color(0.93f, 0.93f, 0.93f, 0.55f);
        ps.GravityModifier = -0.03f;
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 14f;
        ps.Radius = 0.18f;
        // In world space, puffs already in the air stay where they are when the cart moves instead
        // of travelling with it.
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = 40;
        return pot;
    }

    /// <summary>
    /// Built on first use and then shared, so a later cart gets the same controller and the clips
    /// are not made again.
    /// </summary>
    static AnimatorController? _lid;

    /// <summary>The lid rests on the pot, and rocks open on its hinge while a bowl cooks.</summary>
    static AnimatorController LidController
    {
        get
        {
            if (_lid != null) return _lid;
            // GerobakSystem.SetVisualCooking sets this parameter by the same text, so the two
            // names must stay equal.
            var c = new AnimatorController("Tutupan Penggoreng").AddParameter("isCooking", AnimatorParameterType.Bool);
            var layer = c.AddLayer("Base");
            var closed = layer.AddState("Closed", Clip("Lid Closed", 1f, (0f, 0f), (1f, 0f)));
            // Rocks between 38 and 30 degrees open. The first and last keys are equal, so the loop
            // has no jump; the same holds for the closed clip, which holds still at 0.
            var open = layer.AddState("Open", Clip("Lid Open", 1.2f, (0f, -38f), (0.6f, -30f), (1.2f, -38f)));
            closed.AddTransition(open).When("isCooking").WithDuration(0.25f);
            open.AddTransition(closed).WhenNot("isCooking").WithDuration(0.25f);
            layer.DefaultState = closed;
            return _lid = c;
        }
    }

    /// <summary>
    /// Each key is a time in seconds and a roll in degrees about z; the last key should fall on the
    /// clip's length, as in both uses above.
    /// </summary>
    static AnimationClip Clip(string name, float length, params (float T, float Roll)[] keys)
    {
        var clip = new AnimationClip(name, length, loop: true);
        clip.AddCurve(new TransformCurve("Lid", TransformProperty.LocalRotation,
            keys.Select(k => new TransformKey(k.T, new Vector3(0f, 0f, k.Roll), KeyInterpolation.Smooth)).ToArray()));
        return clip;
    }

    /// <summary>Ten slots along the front shelf; each holds a bowl (child 0) or a take-away pack (child 1).</summary>
    static SceneObject[] Bowls(Transform root)
    {
        var slots = new SceneObject[10];
        for (int i = 0; i < slots.Length; i++)
        {
            // Two rows of five: i % 5 is the column and i / 5 the row. Slot 7 has i = 6, so column
            // 1 and row 1, giving x -0.55, y 1.10 and z -1.00.
            var at = new Vector3(-1.05f + (i % 5) * 0.5f, 1.08f + (i / 5) * 0.02f, -0.78f - (i / 5) * 0.22f);
            var slot = Group("Mangkok " + (i + 1), root, at);
            // Creation order matters: GerobakSystem reaches the bowl as child 0 and the pack as
            // child 1, so nothing may be added to the slot before or between them.
            var bowl = Group("Bowl", slot.Transform);
            Pillar("Cup", bowl.Transform, Vector3.Zero, 0.2f, 0.09f, Hex("#fdfefe"));
            Pillar("Soup", bowl.Transform, new Vector3(0, 0.085f, 0), 0.17f, 0.01f, Hex("#d98c3a"));
            var pack = Group("Take Away", slot.Transform);
            Box("Pack", pack.Transform, new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.12f, 0.16f), Hex("#c8a46e"));
            Box("Band", pack.Transform, new Vector3(0, 0.121f, 0), new Vector3(0.04f, 0.005f, 0.165f), Hex("#c0392b"));
            pack.SetActive(false);
            slot.SetActive(false);
            slots[i] = slot;
        }
        return slots;
    }

    /// <summary>The serving shelf in front of the cart grows with the bowls it can hold: 4, 6, 8 and 10.</summary>
    static SceneObject[] Shelves(Transform root)
    {
        var shelves = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var g = Group("Meja Mangkok " + (i + 1), root);
            // Widths are 1.6, 1.9, 2.2 and 2.5. From the third shelf on the board is also 0.22
            // deeper, the same distance that separates the two rows of bowls.
            float width = 1.6f + i * 0.3f;
            Box("Shelf", g.Transform, new Vector3(-0.05f, 1.05f, -0.82f), new Vector3(width, 0.04f, 0.3f + (i >= 2 ? 0.22f : 0f)), Hex("#a0673f"));
            foreach (var x in new[] { -width / 2f + 0.05f, width / 2f - 0.15f })
                Box("Bracket", g.Transform, new Vector3(x, 0.95f, -0.72f), new Vector3(0.04f, 0.2f, 0.12f), Hex("#5e3b22"));
            if (i == 3) Box("Cloth", g.Transform, new Vector3(-0.05f, 1.075f, -0.82f), new Vector3(width - 0.1f, 0.01f, 0.46f), Hex("#c0392b"));
            // Stays hidden until GerobakSystem.MaxVelmoReady is set, which shows the one shelf
            // that fits the capacity.
            g.SetActive(false);
            shelves[i] = g;
        }
        return shelves;
    }

    // ---- signs, trigger, canvases -------------------------------------------------------------------------------------
    static (SceneObject Open, SceneObject Closed) Signs(Transform root)
    {
        var open = Plate(root, "BUKA", Hex("#2e9e4f"));
        var closed = Plate(root, "TUTUP", Hex("#c0392b"));
        // The open sign is the one left showing at build time; from then on OnTriggerBukaTutup
        // holds both.
        closed.SetActive(false);
        return (open, closed);
    }

    /// <summary>A word on the cart's front sign board, read by the customers' side.</summary>
    static SceneObject Plate(Transform root, string word, Color color)
    {
        // At 300 pixels a metre the 380 by 104 canvas measures about 1.27 by 0.35 m, which fits
        // the 1.8 by 0.5 board of the tier models.
        const float pixelsPerMetre = 300f;
        var rect = UiKit.WorldCanvas("Sign " + word, root, new Vector3(0f, 0.95f, -0.62f), new Vector2(380, 104), pixelsPerMetre, faceCamera: false);
        // Turned half round so the word reads correctly from the road, and fixed there, since this
        // canvas does not follow the camera.
        rect.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        UiKit.Panel(rect, color, 18).RaycastTarget = false;
        var text = UiKit.Text(UiKit.Stretch("Word", rect.Transform), word, 76, Color.White, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = false;
        text.RaycastTarget = false;
        return rect.Object;
    }

    static OnTriggerBukaTutup Trigger(Transform root, GerobakSystem cart, (SceneObject Open, SceneObject Closed) signs)
    {
        var obj = Group("Buka Tutup", root, new Vector3(0f, 1f, 0.2f));
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on (0, 1, 0.2), the box reaches 1.8 to each side, from the ground to 2 high, and
        // from z -1.5 to 1.9, so it surrounds the cart on both the customers' and the cook's side.
        // As a trigger it does not block movement.
        box.Size = new Vector3(3.6f, 2f, 3.4f);
        var trigger = obj.AddComponent<OnTriggerBukaTutup>();
        trigger.interactionNameEn = "Open or close the cart";
        trigger.interactionNameId = "Buka atau tutup gerobak";
        trigger.interactionTrigger = box;
        trigger.objectsToActivateWhenOpen = [signs.Open];
        trigger.objectsToActivateWhenClosed = [signs.Closed];
        trigger.gerobak = cart;
        return trigger;
    }

    /// <summary>Over the customers' side: what the current order is short of, one icon per stock, then the gas.</summary>
    static StockStatusCanvasScript StatusCanvas(Transform root)
    {
        const float pixelsPerMetre = 220f;
        // The width is an exact fit: eight icons of 60, seven gaps of 8 and 12 of padding at each
        // end make 560. Another icon needs a wider canvas.
        var rect = UiKit.WorldCanvas("Stock Status Canvas", root, new Vector3(-0.4f, 2.75f, -0.6f), new Vector2(560, 96), pixelsPerMetre, faceCamera: true);
        UiKit.Panel(rect, Hex("#8e2f2f"), 30).RaycastTarget = false;
        var row = RectTransform.Create("Icons", rect.Transform).StretchToParent();
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.Padding = new RectOffset(12, 12, 12, 12);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Leaves the icons at their own 60 by 60 size; the layout only places them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        var items = GameData.Current.BuildItems;
        var icons = new SceneObject[StockItemIds.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UiKit.Rect(StockItemIds[i], row.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            var img = icon.AddComponent<Image>();
            // An id that the catalogue lacks gives an icon without a sprite, but the icon keeps
            // its place, so the indexes below still match the stocks.
            img.Sprite = Array.Find(items, b => b.itemID == StockItemIds[i])?.UiPicture;
            img.RaycastTarget = false;
            icon.Object.SetActive(false);
            icons[i] = icon.Object;
        }
        var status = rect.AddComponent<StockStatusCanvasScript>();
        // Icons 0 to 6 go to the stocks in StockOrder and the last one, index 7, to the gas.
        status.stockImages = icons[..StockOrder.Length];
        status.gasImage = icons[^1];
        return status;
    }

    /// <summary>A soft ring on the ground round the cart: where a carried chair will call customers from.</summary>
    static SceneObject CallAreaMarker(Transform root)
    {
        // Scaled to 12 by 9 around z -2.5, so it covers 6 to each side and from z -7 to 2 relative
        // to the cart. GerobakSystem.SetActiveGhostAreaManggilCust shows and hides it.
        var marker = Shape(PrimitiveShape.Cylinder, "Ghost Area Manggil Customer", root, new Vector3(0f, 0.02f, -2.5f), new Vector3(12f, 0.01f, 9f), Hex("#7bc67e"));
        var mat = new Material("Call Area", Hex("#7bc67e").WithAlpha(0.28f)) { Unlit = true };
        marker.GetComponent<MeshRenderer>()!.SharedMaterial = mat;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Fills the sprites that GerobakSystem.GetStockImage returns by stock type. Two fields are
    /// named differently from their stock: velmoSprite belongs to Daging and sambalSprite to Cabai.
    /// An item missing from the catalogue leaves its sprite null.
    /// </summary>
    static void SetIcons(GerobakSystem cart)
    {
        var items = GameData.Current.BuildItems;
        Sprite? Icon(string id) => Array.Find(items, b => b.itemID == id)?.UiPicture;
        cart.velmoSprite = Icon("stokDaging");
        cart.sayurSprite = Icon("stokSayur");
        cart.bumbuSprite = Icon("stokBumbu");
        cart.sambalSprite = Icon("stokCabai");
        cart.mieBihunSprite = Icon("stokMieBihun");
        cart.tahuSprite = Icon("stokTahu");
        cart.micinSprite = Icon("stokMicin");
    }

    /// <summary>The healthy soup's data on its catalogue item.</summary>
    public static void DressItem(SceneObject root, string id)
    {
        // Other ids pass through unchanged, so this can be called for any item.
        if (id == CookContent.SoupItemId) root.AddComponent<HealthySoupScript>().soupDuration = 300f;
    }
}
