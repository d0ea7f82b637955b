/*
 * Follows chairs, tables and cracker jars through physics, navigation and the spawner.
 * SeatingFixture builds the cart scene with one customer type, lays the ground and bakes
 * navigation; the tests then place catalogue items and step the host. ChairTests follows a chair
 * from Inactive through Standby and Reserved to InUse, and back when it is lifted. TableTests
 * checks how PartsDetectorScript turns the pieces on a table into bonuses for its chairs and picks
 * jars for customers. A few steps must pass after placing an item, because contacts are found
 * while stepping.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Core;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tests.Customers;

/// <summary>Chairs, tables and jars from the catalogue in the cart's test scene (a flat ground, the real cart), with
/// a spawner of one townsfolk type whose customers walk in from a point 6 m away.</summary>
public sealed class SeatingFixture : IDisposable
{
    public readonly Tests.Cart.CartFixture F;
    public readonly PricedMenu Menu = new();
    public readonly NPCSpawnerScript Spawner;
    public readonly Transform Exit;

    public SeatingFixture(float waitDuration = 60f, float eatDuration = 30f, float kabur = 0f)
    {
        F = new Tests.Cart.CartFixture();
        F.Runtime.Services.Remove<ICartSpawner>();
        F.Scene.Gm.menuMakanan = Menu;
        CustomersContent.RegisterTemplates(F.Runtime);
        new SceneObject("Pool").AddComponent<ObjectPoolManager>();
        Exit = WorldKit.Group("Exit", null, CartContent.Pitch + new Vector3(6f, -0.06f, -3f)).Transform;
        Spawner = new SceneObject("Spawner").AddComponent<NPCSpawnerScript>();
        Spawner.gameManager = F.Scene.Gm;
        Spawner.spawnPoints = [Exit];
        // A single type without drinks, running away only if a test asks for it, and with one
        // possible rating step each way, so that chance does not blur the results.
        Spawner.customerPrefabs = [new RatingBasedCustomer
        {
            customerName = "warga", customerPrefab = [F.Runtime.Templates.Find("Customers/Warga")!], menus = ["menu-1"],
            waitDuration = waitDuration, eatDuration = eatDuration, kaburChance = kabur, orderBeverageChance = 0f,
            ratingUp = [0.005f], ratingDown = [0.01f], beverageDatas = [],
        }];
        F.Fill(1000f);
        // The town's floors are on the ground layer, which chairs look for.
        var ground = WorldKit.Box("Town Ground", null, new Vector3(0f, -0.04f, 0f), new Vector3(60f, 0.1f, 60f), WorldKit.Hex("#6f9a4a"));
        ground.AddComponent<BoxCollider>();
        ground.Layer = GameLayers.Ground;
        // Baked last, so that the new ground is part of the walkable area.
        NavigationSystem.Of(F.Runtime).BakeAll();
    }

    public ChairScript Chair(string id, Vector3 offset, float yaw = 180f) =>
        Place(id, offset, yaw).GetComponent<ChairScript>()!;

    /// <summary>
    /// The offset counts from the cart's pitch, lowered by 0.06, and the yaw is in degrees. Chair()
    /// turns its items by 180 unless told otherwise; this method leaves them unturned.
    /// </summary>
    public SceneObject Place(string id, Vector3 offset, float yaw = 0f) =>
        F.Runtime.Templates.Find("Items/" + id)!.Instantiate(F.Scene.Gm.pickableItemsParent, CartContent.Pitch + new Vector3(0f, -0.06f, 0f) + offset,
            Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0));

    public void Dispose() => F.Dispose();
}

public sealed class ChairTests : IDisposable
{
    readonly SeatingFixture _s = new();
    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_chair_on_the_ground_calls_a_customer_who_walks_in_sits_and_queues_at_the_cart()
    {
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        _s.F.Host.Step(3);
        Assert.Equal(ChairState.Standby, chair.State);
        // The delay is drawn anew for each call, so only its range is known. The limit of 13
        // seconds at 60 steps each, used below, covers the longest delay of 12.
        Assert.InRange(chair.CallCustDur, 4f, 12f);
        Assert.True(_s.F.Host.StepUntil(() => chair.State == ChairState.Reserved, 60 * 13));
        var cust = chair.customers[0].Customer!;
        Assert.Equal(CustomerState.WalkToChair, cust.State);
        Assert.True(_s.F.Host.StepUntil(() => cust.State == CustomerState.Waiting, 60 * 20), $"at {cust.Transform.Position}");
        Assert.Equal(ChairState.InUse, chair.State);
        Assert.Contains(cust, _s.F.Cart.CustomerOnQueue);
    }

    [Fact]
    public void Picking_up_a_chair_chases_its_seated_customer_and_an_empty_one_only_goes_inactive()
    {
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        // Customer is null until the chair has called somebody; the null-safe access then compares
        // as false and the wait goes on. The 40 seconds cover the delay and the walk.
        Assert.True(_s.F.Host.StepUntil(() => chair.customers[0].Customer?.State == CustomerState.Waiting, 60 * 40));
        var cust = chair.customers[0].Customer!;
        // Starts at 2 so that the loss of 0.01, the only ratingDown step in the fixture, is not
        // hidden by a lower limit.
        float rating = _s.F.Scene.Gm.Rating = 2f;
        chair.PickedUp();
        Assert.Equal(CustomerState.Exit, cust.State);
        Assert.Equal(rating - 0.01f, _s.F.Scene.Gm.Rating, 0.0001f);
        Assert.DoesNotContain(cust, _s.F.Cart.CustomerOnQueue);
        // The seat is freed at once, while the customer is still walking out.
        Assert.Null(chair.customers[0].Customer);
        _s.F.Host.Step(2);
        Assert.Equal(ChairState.Inactive, chair.State); // the next physics step drops the held chair again
        chair.PlacedDown();
        _s.F.Host.Step(3);
        Assert.Equal(ChairState.Standby, chair.State);
    }

    [Fact]
    public void A_chair_off_the_ground_sends_its_customer_away_and_stays_inactive()
    {
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        Assert.True(_s.F.Host.StepUntil(() => chair.customers[0].Customer?.State == CustomerState.Waiting, 60 * 40));
        var cust = chair.customers[0].Customer!;
        // A kinematic body does not fall, so the chair stays 3 units up, where it finds no ground.
        chair.GetComponent<Rigidbody>()!.IsKinematic = true;
        chair.Transform.Position += new Vector3(0f, 3f, 0f);
        _s.F.Host.Step(4);
        Assert.Equal(CustomerState.Exit, cust.State);
        Assert.Equal(ChairState.Inactive, chair.State);
    }

    [Fact]
    public void When_the_spawner_has_nobody_the_chair_draws_a_new_delay_and_tries_again()
    {
        // Nobody qualifies at the current rating, so the spawner has no type to offer.
        _s.Spawner.customerPrefabs[0].minRating = 5f;
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        _s.F.Host.Step(3);
        // Stops just short of the end of the delay, about one step of 1/60 second; the next three
        // steps carry the timer over it. A value below 0.2 afterwards shows that it started again
        // from zero.
        Assert.True(_s.F.Host.StepUntil(() => chair.Timer >= chair.CallCustDur - 0.02f, 60 * 13));
        _s.F.Host.Step(3);
        Assert.Equal(ChairState.Standby, chair.State);
        Assert.True(chair.Timer < 0.2f);
        Assert.Null(chair.customers[0].Customer);
    }

    [Fact]
    public void A_two_seat_chair_calls_its_second_seat_after_a_new_delay_then_is_reserved()
    {
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        var second = new ChairCustomer { custSitPos = WorldKit.Group("Seat 2", chair.Transform, new Vector3(0.6f, 0f, 0f), 180f).Transform };
        second.custBocahSitPos = second.custSitPos;
        // The seats are swapped before the first step, so the chair calls for two from the start.
        chair.customers = [chair.customers[0], second];
        _s.F.Host.Step(3);
        Assert.True(_s.F.Host.StepUntil(() => chair.customers[0].Customer != null, 60 * 13));
        // With one seat still free the chair remains in Standby, which keeps its call timer
        // running for the second seat.
        Assert.Equal(ChairState.Standby, chair.State);
        Assert.Null(second.Customer);
        // The first customer may sit down before the second is called, which makes the chair InUse
        // and ends the wait; Reserved is then no longer the state to expect.
        Assert.True(_s.F.Host.StepUntil(() => second.Customer != null || chair.State == ChairState.InUse, 60 * 13));
        if (second.Customer != null) Assert.Equal(ChairState.Reserved, chair.State);
    }

    [Fact]
    public void A_closed_cart_stops_the_call_timer_where_it_stood()
    {
        var chair = _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));
        _s.F.Host.Step(3);
        // One second is below the shortest delay of 4, so nobody has been called yet. The 20
        // seconds after closing exceed the longest delay of 12, so a timer that kept running would
        // have called a customer.
        _s.F.Seconds(1f);
        float t = chair.Timer;
        _s.F.Cart.isClosedInteraction = true;
        _s.F.Seconds(20f);
        Assert.Equal(t, chair.Timer, 0.02f);
        Assert.Null(chair.customers[0].Customer);
    }
}

public sealed class TableTests : IDisposable
{
    readonly SeatingFixture _s = new();
    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Makes a piece without a collider, so physics does not report it and the tests hand it to
    /// Entered and Exited themselves.
    /// </summary>
    static SceneObject Equipment(EquipmentEffectObjectType kind, params EquipmentEffect[] effects)
    {
        var o = new SceneObject("Equipment " + kind);
        var e = o.AddComponent<EquipmentEffectScript>();
        e.objectType = kind;
        e.effects = effects;
        return o;
    }

    [Fact]
    public void A_table_gives_its_chairs_its_own_bonus_plus_the_best_piece_of_each_kind_and_lets_go_on_exit()
    {
        var table = _s.Place("mejaKayu", new Vector3(-3f, 0f, -3f));
        var parts = table.GetComponentInChildren<PartsDetectorScript>()!;
        var chair = _s.Chair("kursiKayu", new Vector3(-3f, 0f, -3.9f));
        // The chair stands 0.9 from the table's centre; these steps let the table's trigger find
        // and connect it.
        _s.F.Host.Step(3);
        Assert.Contains(chair, parts.chairs);
        Assert.Same(parts, chair.connectedTable);
        Assert.Equal(5f + 10f, chair.GetWaitingTimeBonus()); // the wooden chair's own 5, the table's 10
        var a = Equipment(EquipmentEffectObjectType.TempatBumbu, new EquipmentEffect(EffectType.WaitingTime, 5f));
        var b = Equipment(EquipmentEffectObjectType.TempatBumbu, new EquipmentEffect(EffectType.WaitingTime, 8f));
        var c = Equipment(EquipmentEffectObjectType.TempatSendok, new EquipmentEffect(EffectType.WaitingTime, 3f), new EquipmentEffect(EffectType.Rating, 0.002f));
        parts.Entered(a); parts.Entered(b); parts.Entered(c);
        Assert.Equal(10f + 8f + 3f, chair.AdditionalWaitingTimeBonus);
        Assert.Equal(0.002f, chair.AdditionalRatingBonus);
        // Removing the best piece brings the next best of its kind back: TempatBumbu falls from 8
        // to 5, not to 0, so the totals are worked out from the pieces still there.
        parts.Exited(b);
        Assert.Equal(10f + 5f + 3f, chair.AdditionalWaitingTimeBonus);
        parts.Exited(chair.Object);
        Assert.Null(chair.connectedTable);
        Assert.Equal(5f, chair.GetWaitingTimeBonus());
    }

    [Fact]
    public void A_piece_counted_by_one_table_stays_counted_when_it_leaves_another()
    {
        var one = _s.Place("mejaKayu", new Vector3(-3f, 0f, -3f)).GetComponentInChildren<PartsDetectorScript>()!;
        var two = _s.Place("mejaBulat", new Vector3(3f, 0f, -3f)).GetComponentInChildren<PartsDetectorScript>()!;
        _s.F.Host.Step(2);
        var piece = Equipment(EquipmentEffectObjectType.Koran, new EquipmentEffect(EffectType.WaitingTime, 4f));
        one.Entered(piece);
        two.Entered(piece); // already part of a set: the second table ignores it
        // The second table never took the piece, so its exit must leave the mark alone; only the
        // exit from the first table clears it.
        two.Exited(piece);
        Assert.True(piece.GetComponent<EquipmentEffectScript>()!.IsPartOfSet);
        two.Entered(piece);
        Assert.Equal(10f + 4f, one.maxWaitingTimeBonus);
        Assert.Equal(10f, two.maxWaitingTimeBonus); // it does not count for two tables
        one.Exited(piece);
        Assert.False(piece.GetComponent<EquipmentEffectScript>()!.IsPartOfSet);
    }

    [Fact]
    public void Catalogue_table_pieces_set_on_a_table_raise_its_totals_best_piece_per_kind()
    {
        var table = _s.Place("mejaKayu", new Vector3(-3f, 0f, -3f));
        var parts = table.GetComponentInChildren<PartsDetectorScript>()!;
        var chair = _s.Chair("kursiPlastik", new Vector3(-3f, 0f, -3.9f));
        _s.F.Host.Step(3);
        // Set down on the table top, the pieces enter its trigger through the physics like a placed item.
        foreach (var (id, x) in new[] { ("koran", -0.4f), ("koran", -0.1f), ("tempatBumbu", 0.2f), ("tissue", 0.45f) })
            _s.Place(id, new Vector3(-3f + x, 0.8f, -3f));
        _s.F.Host.Step(5);
        Assert.Equal(10f + 10f + 5f, parts.maxWaitingTimeBonus, 3); // table 10, one newspaper's 10 (not two), condiments 5
        Assert.Equal(1f, parts.maxEatingTimeBonus, 3);
        // Rating bonuses add up per kind in the same way, here from two kinds; the second
        // newspaper adds nothing to them.
        Assert.Equal(0.002f + 0.003f, parts.maxRatingBonus, 4);
        Assert.Equal(parts.maxWaitingTimeBonus, chair.AdditionalWaitingTimeBonus);
        Assert.Equal(parts.maxRatingBonus, chair.AdditionalRatingBonus);
    }

    [Fact]
    public void Lifting_a_jar_into_the_hotbar_hides_its_info_and_its_pending_hide()
    {
        var jar = _s.Place("toplesKerupuk", new Vector3(0f, 0f, 4f)).GetComponent<KerupukEquipmentScript>()!;
        _s.F.Host.Step(2);
        jar.Hovered();
        Assert.True(jar.kerupukCanvas!.ActiveSelf);
        // Looking away only starts a delayed hide, so picking the jar up has to hide the panel now
        // and also cancel that delay.
        jar.Unhovered();
        new SceneObject("Hotbar").AddComponent<Gerobak.Game.Items.InventoryScript>().SetPickedUpObjectProperties(jar.Object, false);
        Assert.False(jar.kerupukCanvas.ActiveSelf);
        jar.Hovered(); // shown again while held, the earlier look-away must not hide it
        // Five seconds give the earlier hide time to fire if it were still pending.
        _s.F.Host.Step(60 * 5);
        Assert.True(jar.kerupukCanvas.ActiveSelf);
    }

    /// <summary>
    /// Count and price replace the catalogue values before the jar is entered by hand. The order of
    /// calls matters, as the jar entered first wins when prices are equal.
    /// </summary>
    KerupukEquipmentScript Jar(PartsDetectorScript parts, string id, int left, float price)
    {
        var jar = _s.Place(id, new Vector3(0f, 0f, 4f)).GetComponent<KerupukEquipmentScript>()!;
        jar.currKerupuk = left;
        jar.pricePerKerupuk = price;
        parts.Entered(jar.Object);
        return jar;
    }

    [Fact]
    public void Crackers_come_from_the_dearest_jar_of_a_kind_not_eaten_the_first_of_equal_prices_and_an_empty_jar_never()
    {
        var parts = _s.Place("mejaKayu", new Vector3(-3f, 0f, -3f)).GetComponentInChildren<PartsDetectorScript>()!;
        _s.F.Host.Step(2);
        var empty = Jar(parts, "toplesPangsit", 0, 5000f);
        var first = Jar(parts, "toplesKerupuk", 2, 1000f);
        var twin = Jar(parts, "toplesKerupuk", 5, 1000f);
        var pangsit = Jar(parts, "toplesPangsit", 3, 1500f);
        var eaten = new List<KerupukType>();
        // The eaten list is the caller's: the table reads it but the test adds each kind itself,
        // as the second and third calls show.
        var k = parts.CustomerAmbilKerupuk(eaten)!;
        Assert.Equal((KerupukType.Pangsit, 1500f), (k.type, k.pricePerKerupuk)); // the empty dearer jar is no candidate
        Assert.Equal(2, pangsit.currKerupuk);
        eaten.Add(k.type);
        k = parts.CustomerAmbilKerupuk(eaten)!;
        Assert.Equal(KerupukType.Kerupuk, k.type);
        Assert.Equal((1, 5), (first.currKerupuk, twin.currKerupuk));
        eaten.Add(k.type);
        Assert.Null(parts.CustomerAmbilKerupuk(eaten)); // one of each kind
        // Only Pangsit is excluded here, so Kerupuk is served again and the first jar goes from 1
        // to 0.
        Assert.NotNull(parts.CustomerAmbilKerupuk([KerupukType.Pangsit]));
        Assert.Equal(0, first.currKerupuk);
        Assert.DoesNotContain(first, parts.kerupukList); // the last helping takes the jar away
        // The jar leaves the list at once, but its object is gone only after the host has stepped.
        _s.F.Host.Step(2);
        Assert.False(SceneObject.Exists(first.Object));
        // With the first jar gone its twin takes over and drops from 5 to 4. The -1 makes the
        // check fail if no jar was found.
        Assert.Equal(4, parts.CustomerAmbilKerupuk([KerupukType.Pangsit]) is { } next ? twin.currKerupuk : -1);
        // A jar that came in empty is passed over but stays listed; only serving the last helping
        // removes one.
        Assert.Contains(empty, parts.kerupukList);
    }
}
