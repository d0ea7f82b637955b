/*
 * Runs the cart through its working day in a fresh scene per case: opening hours, the cooking
 * queue, stock and gas, upgrade models, theft, ghosts, closing and the way home. Most tests fill
 * the stocks, seat customers, advance the host and then compare the cart's state with what the
 * doubles recorded. The timings rest on a bowl of 20 seconds, so waits stop just before or just
 * after a multiple of it. Stocks written directly bypass the cart's own reactions, which is why
 * some tests call its check or refresh method themselves.
 */
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Cook;
using Gerobak.Game.Items;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tests.Cart;

public class CartServiceTests
{
    /// <summary>
    /// The start belongs to the window and the end does not. With 22 to 4, a time counts from 22 on
    /// or before 4, so 23.5 and 3.99 are inside while 4 and 21.99 are outside.
    /// </summary>
    [Theory]
    [InlineData(22f, 4f, 23.5f, true)]
    [InlineData(22f, 4f, 3.99f, true)]
    [InlineData(22f, 4f, 4f, false)]
    [InlineData(22f, 4f, 21.99f, false)]
    [InlineData(22f, 4f, 22f, true)]
    [InlineData(7f, 17f, 7f, true)]
    [InlineData(7f, 17f, 16.99f, true)]
    [InlineData(7f, 17f, 17f, false)]
    [InlineData(7f, 17f, 6.99f, false)]
    [InlineData(5f, 5f, 0f, true)]
    [InlineData(5f, 5f, 12f, true)]
    public void The_working_window_may_wrap_past_midnight_and_equal_ends_take_the_whole_day(float start, float end, float t, bool inside) =>
        Assert.Equal(inside, GerobakSystem.InWorkWindow(start, end, t));

    [Fact]
    public void A_game_loaded_in_working_hours_opens_at_the_pitch_and_out_of_them_parks_at_home_with_the_cook_in_bed()
    {
        // The saved closed flag survives the restore beside the other two: the cart is at work and
        // open, yet closed to new customers.
        using (var f = new CartFixture(s => s.IsGerobakClosedInteraction = true, time: 10f))
        {
            Assert.True(f.Cart.IsInitialized);
            Assert.Equal((true, true, true), (f.Cart.isWorkTime, f.Cart.isOpen, f.Cart.isClosedInteraction));
            Assert.Equal(TukangVelmoState.Idle, f.Cook.State);
            Assert.True(f.Cart.interactionTriggerBukaTutup!.objectsToActivateWhenClosed[0]!.ActiveSelf);
            Assert.Equal(CartContent.Pitch, f.Cart.Transform.Position);
        }
        // Hour 20 is past the working day, so the cook and cart are placed directly at bed and
        // home, with no walk there.
        using (var f = new CartFixture(s => s.GerobakThiefSpawned = true, time: 20f))
        {
            Assert.Equal((false, false, true), (f.Cart.isWorkTime, f.Cart.isOpen, f.Cart.isClosedInteraction));
            Assert.Equal(TukangVelmoState.Tidur, f.Cook.State);
            Assert.Equal(f.Places.Bed.Position, f.Cook.Transform.Position);
            Assert.Equal(f.Places.CartAtHome.Position, f.Cart.Transform.Position);
            Assert.False(f.Cart.interactionTriggerBukaTutup!.interactionTrigger!.Enabled);
            Assert.Equal(0, f.Spawner.ThiefAtStart); // only a working day brings the thief back
        }
        // The same thief flag as above, but at hour 8, inside the working day.
        using (var f = new CartFixture(s => s.GerobakThiefSpawned = true, time: 8f))
            Assert.Equal(1, f.Spawner.ThiefAtStart);
    }

    [Fact]
    public void A_bowl_takes_the_cooking_speed_then_the_first_customer_fetches_it_and_the_next_one_starts()
    {
        using var f = new CartFixture();
        f.Fill(100f);
        var a = f.Seat();
        var b = f.Seat(ojek: true);
        Assert.Equal((1, 2), (a.Number, b.Number));
        Assert.True(f.Cart.IsCooking);
        Assert.True(f.Cart.cookingParticle!.ActiveSelf);
        Assert.True(f.Cart.tutupanPenggorengAnim!.GetBool("isCooking"));
        Assert.True(f.Cook.timerCanvas!.cookTimerObj!.ActiveSelf);
        // Half a second short of the 20 the bowl needs; the further second takes it past the end.
        f.Seconds(19.5f);
        Assert.Equal(0, a.Called);
        f.Seconds(1f);
        Assert.Equal(1, a.Called);
        // Only the three kinds in Soup drop, by 10, 5 and 8, and the bowl burns 1 unit of gas.
        Assert.Equal([90f, 95f, 100f, 100f, 92f, 100f, 100f], f.Cart.velmoStocks.Select(s => s.currStockAmount));
        Assert.Equal(99f, f.Cart.currGasAmount);
        // The second customer moved up from number 2 when the first was called.
        Assert.Equal(1, b.Number);
        Assert.Equal(1, f.BowlsShown);
        // In each counter slot, child 0 is the open bowl and child 1 the pack.
        var first = f.Cart.mangkok[0]!.Transform;
        Assert.True(first.GetChild(0).Object.ActiveSelf);
        Assert.False(first.GetChild(1).Object.ActiveSelf);
        f.Seconds(20.5f); // the courier's order goes out in a pack
        var second = f.Cart.mangkok[1]!.Transform;
        Assert.False(second.GetChild(0).Object.ActiveSelf);
        Assert.True(second.GetChild(1).Object.ActiveSelf);
        Assert.False(f.Cart.IsCooking); // the queue is empty
        // The pickup frees a slot by position and does not look for the one filled for this
        // customer.
        f.Cart.CustomerAmbilVelmo(a);
        Assert.Equal(1, f.BowlsShown);
        Assert.False(f.Cart.mangkok[0]!.ActiveSelf); // the first shown slot goes
    }

    [Fact]
    public void Only_a_customer_joining_an_empty_queue_starts_a_fresh_bowl()
    {
        // The cook timer is the thing under test: it must keep its 8 seconds through a second
        // arrival, a shortage and a restock, and return to 0 only after the queue has been empty.
        using var f = new CartFixture();
        f.Fill(100f);
        f.Seat();
        f.Seconds(8f);
        f.Seat();
        Assert.InRange(f.Cart.CookTimer, 7.9f, 8.1f);
        // A shortage holds the bowl where it stood; a customer joining the busy queue still does not reset it.
        f.Cart.velmoStocks[0].currStockAmount = 0f;
        // The stock was emptied behind the cart's back, so the check has to be called by hand.
        // Only the missing kind, index 0, may light up on the status canvas.
        f.Cart.CheckShouldCook();
        Assert.False(f.Cart.IsCooking);
        Assert.True(f.Cart.stockStatusCanvas!.Object.ActiveSelf);
        Assert.True(f.Cart.stockStatusCanvas.stockImages[0]!.ActiveSelf);
        Assert.False(f.Cart.stockStatusCanvas.stockImages[1]!.ActiveSelf);
        Assert.False(f.Cart.stockStatusCanvas.gasImage!.ActiveSelf);
        f.Seat();
        Assert.InRange(f.Cart.CookTimer, 7.9f, 8.1f);
        // 40 covers the 10 a bowl needs, so cooking resumes inside this call, from about 8
        // seconds.
        Assert.True(f.Cart.StockMasuk(StockType.Daging, 40f)); // the restock resumes the bowl
        Assert.True(f.Cart.IsCooking);
        Assert.False(f.Cart.stockStatusCanvas.Object.ActiveSelf);
        Assert.InRange(f.Cart.CookTimer, 7.9f, 8.1f);
        // Once the queue has emptied, the next customer's bowl starts from 0.
        foreach (var c in f.Cart.CustomerOnQueue.ToList()) f.Cart.RemoveCustomerFromQueue(c);
        f.Seat();
        Assert.Equal(0f, f.Cart.CookTimer);
    }

    [Fact]
    public void A_full_counter_stops_cooking_and_the_first_pickup_restarts_it()
    {
        // A fill of 500 keeps stock from being the limit: four bowls use only 40 meat. What stops
        // the cook with two customers left is the counter's capacity of 4.
        using var f = new CartFixture();
        Assert.Equal(4, f.Cart.MaxVelmoReady);
        f.Fill(500f);
        var customers = Enumerable.Range(0, 6).Select(_ => f.Seat()).ToList();
        // Four bowls of 20 seconds, and one second for the last to be counted.
        f.Seconds(4 * 20f + 1f);
        Assert.Equal(4, f.Cart.CurrVelmoReady);
        Assert.Equal(4, f.BowlsShown);
        Assert.False(f.Cart.IsCooking);
        // Longer than a whole bowl, so a fifth would show up if cooking had gone on.
        f.Seconds(25f);
        Assert.Equal(4, f.Cart.CurrVelmoReady);
        f.Cart.CustomerAmbilVelmo(customers[0]);
        Assert.True(f.Cart.IsCooking);
        // Removing a fetching customer from the queue drops its bowl.
        customers[1].State = CustomerState.WalkGetVelmo;
        f.Cart.RemoveCustomerFromQueue(customers[1]);
        // Four bowls, less the one picked up and the one dropped with its customer.
        Assert.Equal(2, f.Cart.CurrVelmoReady);
        Assert.Equal(2, f.BowlsShown);
    }

    /// <summary>
    /// Fullness is judged before the amount is added. 980 of 1000 is not full, so 50 more goes in
    /// whole and leaves 1030; from 1000 upwards the same restock changes nothing.
    /// </summary>
    [Theory]
    [InlineData(980f, 1000f, 50f, true, 1030f)]
    [InlineData(1000f, 1000f, 50f, false, 1000f)]
    [InlineData(1030f, 1000f, 50f, false, 1030f)]
    [InlineData(0f, 500f, 20f, true, 20f)]
    public void A_restock_adds_without_a_cap_and_is_refused_once_full(float current, float max, float added, bool taken, float after)
    {
        using var f = new CartFixture();
        var stock = f.Cart.GetVelmoStock(StockType.Tahu)!;
        stock.maxStock = max;
        stock.currStockAmount = current;
        var seen = new List<(StockType, float)>();
        f.Cart.onStockAdded.AddListener((t, a) => seen.Add((t, a)));
        Assert.Equal(taken, f.Cart.StockMasuk(StockType.Tahu, added));
        Assert.Equal(after, stock.currStockAmount);
        // The event carries the amount added, not the new level, and a refusal raises none.
        Assert.Equal(taken ? [(StockType.Tahu, added)] : [], seen);
        // A refusal is heard as the "duck" sound; a restock that is taken makes none here.
        Assert.Equal(taken ? [] : ["duck"], f.Sfx);
    }

    /// <summary>
    /// Unlike the other stocks, gas stops at the maximum: 480 plus 50 ends at 500.
    /// </summary>
    [Theory]
    [InlineData(480f, 500f, 50f, true, 500f)]
    [InlineData(500f, 500f, 10f, false, 500f)]
    [InlineData(100f, 500f, 50f, true, 150f)]
    public void Gas_is_capped_at_the_tank_and_refused_when_full(float current, float max, float added, bool taken, float after)
    {
        using var f = new CartFixture();
        f.Cart.maxGasAmount = max;
        f.Cart.currGasAmount = current;
        // Listening starts after the level is set up, so the list holds only what GasMasuk raises.
        var seen = new List<float>();
        f.Cart.onCurrentGasChange.AddListener(seen.Add);
        Assert.Equal(taken, f.Cart.GasMasuk(added));
        Assert.Equal(after, f.Cart.currGasAmount);
        // For 480 plus 50 the event fires with 530 and then with 500, so a listener must cope with
        // a value above the tank for a moment.
        if (taken && current + added > max) Assert.Equal([current + added, max], seen); // listeners see both values
    }

    [Fact]
    public void A_restock_of_a_kind_the_cart_has_no_stock_of_is_refused_with_one_log_line()
    {
        using var f = new CartFixture();
        // Dropping the entry from the array makes the lookup for this kind fail.
        f.Cart.velmoStocks = f.Cart.velmoStocks.Where(s => s.type != StockType.Micin).ToArray();
        // Entries logged while the scene was built are skipped by this count.
        int before = f.Runtime.Logger.Entries.Count;
        Assert.False(f.Cart.StockMasuk(StockType.Micin, 20f));
        Assert.Single(f.Runtime.Logger.Entries.Skip(before), e => e.Message.Contains("Micin"));
        // Unlike a refusal for being full, this one is silent.
        Assert.Empty(f.Sfx);
    }

    /// <summary>
    /// Tier 1 starts at exactly 1000 and tier 2 at exactly 2000; anything lower is tier 0. One
    /// model is active at a time, and the capacity becomes the maximum of each stock.
    /// </summary>
    [Theory]
    [InlineData(999f, 0)]
    [InlineData(1000f, 1)]
    [InlineData(1999f, 1)]
    [InlineData(2000f, 2)]
    [InlineData(500f, 0)]
    public void The_capacity_picks_the_cart_tier_and_its_stock_models(float capacity, int tier)
    {
        using var f = new CartFixture();
        f.Cart.SetMaxStock(capacity);
        Assert.Equal(tier, f.Cart.currentGerobakTier);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == tier), f.Cart.gerobakTierGameobjects.Select(o => o!.ActiveSelf));
        var meat = f.Cart.velmoStocks[0];
        Assert.All(f.Cart.velmoStocks, s => Assert.Equal(capacity, s.maxStock));
        var v = meat.velmoStockVisualTier[tier]!;
        // Half the capacity shows the high model, a single unit the low one, and 0 neither. The
        // level is written directly, so StockMasukSuccess is called to refresh the models.
        meat.currStockAmount = capacity / 2f;
        f.Cart.StockMasukSuccess(meat);
        Assert.Equal((true, false), (v.visualStockHigh!.ActiveSelf, v.visualStockLow!.ActiveSelf));
        meat.currStockAmount = 1f;
        f.Cart.StockMasukSuccess(meat);
        Assert.Equal((false, true), (v.visualStockHigh.ActiveSelf, v.visualStockLow.ActiveSelf));
        meat.currStockAmount = 0f;
        f.Cart.StockMasukSuccess(meat);
        Assert.Equal((false, false), (v.visualStockHigh.ActiveSelf, v.visualStockLow.ActiveSelf));
    }

    /// <summary>
    /// The tank is empty in both cases, so only the maximum can choose the model: 500 is big, 499
    /// small. Setting maxGasAmount refreshes it at once, and only entry 0 of the visuals is used.
    /// </summary>
    [Theory]
    [InlineData(499f, false)]
    [InlineData(500f, true)]
    public void The_gas_model_shows_the_tank_capacity_not_its_fill(float max, bool big)
    {
        using var f = new CartFixture();
        f.Cart.currGasAmount = 0f;
        f.Cart.maxGasAmount = max;
        var v = f.Cart.gasTierVisual[0]!;
        Assert.Equal((big, !big), (v.visualStockHigh!.ActiveSelf, v.visualStockLow!.ActiveSelf));
        Assert.All(f.Cart.gasTierVisual.Skip(1), g => Assert.False(g!.visualStockHigh!.ActiveSelf || g.visualStockLow!.ActiveSelf));
    }

    /// <summary>
    /// A capacity of 3 shows no shelf, 4 and 5 the first, 7 the second, 9 the third, and 10 or more
    /// the last. Assigning MaxVelmoReady switches the shelves with no further call.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(7, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(12, 3)]
    public void The_serving_shelf_shows_the_ready_bowl_capacity(int ready, int shelf)
    {
        using var f = new CartFixture();
        f.Cart.MaxVelmoReady = ready;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shelf), f.Cart.mejaMangkokVelmo.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void A_stolen_cart_stops_cooking_sends_fetching_customers_off_and_takes_no_stock_until_it_is_back()
    {
        using var f = new CartFixture();
        f.Fill(300f);
        var a = f.Seat();
        var b = f.Seat();
        // One bowl is done: the first customer is on the way to it and the second one's bowl is
        // cooking.
        f.Seconds(20.5f);
        Assert.Equal(CustomerState.WalkGetVelmo, a.State);
        // Puts some seconds into the second bowl, so the timer's return to 0 below proves a reset.
        f.Seconds(5f);
        f.Cart.IsStolen = true;
        Assert.False(f.Cart.IsCooking);
        Assert.Equal(0f, f.Cart.CookTimer);
        // The fetching customer goes as one chased away, chair included; the one still waiting
        // keeps the place in the queue.
        Assert.Equal([(true, true, false, false)], a.Exits);
        Assert.Empty(b.Exits);
        Assert.Equal(0, f.Cart.CurrVelmoReady);
        Assert.Equal(0, f.BowlsShown);
        Assert.All(f.Cart.gerobakTierGameobjects, o => Assert.False(o!.GetComponent<Gerobak.Game.Player.GenericGiveItemScript>()!.isInteractable));
        Assert.True(f.Cook.Object.GetComponent<Animator>()!.GetBool("scared"));
        // More than a full bowl's time, enough for a call if cooking had continued.
        f.Seconds(30f);
        Assert.Equal(0, b.Called); // nothing cooks on a stolen cart
        f.Cart.IsStolen = false;
        // Clearing the flag restarts cooking by itself for the customer who stayed.
        Assert.True(f.Cart.IsCooking);
        Assert.All(f.Cart.gerobakTierGameobjects, o => Assert.True(o!.GetComponent<Gerobak.Game.Player.GenericGiveItemScript>()!.isInteractable));
    }

    [Fact]
    public void The_first_ghost_stops_the_bowl_and_sends_the_cook_running_until_the_last_one_is_gone()
    {
        using var f = new CartFixture();
        f.Fill(300f);
        f.Seat();
        f.Seconds(10f);
        var g1 = new SceneObject("Pocong 1");
        var g2 = new SceneObject("Pocong 2");
        f.Cart.AddPocongSpawned(g1);
        Assert.False(f.Cart.IsCooking);
        Assert.Equal(0f, f.Cart.CookTimer);
        Assert.Equal(TukangVelmoState.KaburAdaPocong, f.Cook.State);
        // Set by hand, as if he had reached his hiding place; a second ghost must not send him
        // running again.
        f.Cook.State = TukangVelmoState.TakutAdaPocong;
        f.Cart.AddPocongSpawned(g2);
        Assert.Equal(TukangVelmoState.TakutAdaPocong, f.Cook.State);
        f.Cart.CheckShouldCook();
        Assert.False(f.Cart.IsCooking);
        // An object that was not registered must not count as a ghost leaving, and one ghost still
        // remains after the next call.
        f.Cart.RemovePocongSpawned(new SceneObject("Not here"));
        f.Cart.RemovePocongSpawned(g1);
        f.Seconds(60f);
        Assert.Equal(TukangVelmoState.TakutAdaPocong, f.Cook.State); // a ghost holds him away for as long as it stays
        f.Cart.RemovePocongSpawned(g2);
        // With the last ghost gone he sets off for his post within the same call.
        Assert.Equal(TukangVelmoState.WalkToIdle, f.Cook.State);
    }

    [Fact]
    public void At_the_end_of_the_day_the_cook_waits_for_the_last_eater_then_goes_home_once()
    {
        var log = new List<string>();
        using var f = new CartFixture();
        // Added after the scene is up, so the log holds nothing from the start of the day.
        f.Workers.List.AddRange([new TestWorker(log, "guard"), new TestWorker(log, "musician")]);
        var eater = new TestCustomer(f.Spawner, CustomerState.Eat, CartFixture.Soup) { Cart = f.Cart };
        var late = f.Walking();
        // The working day ends at 17 exactly. The eater keeps the cook at his post, while the
        // customer still walking is sent off.
        f.ClockAt(17f);
        Assert.False(f.Cart.isWorkTime);
        Assert.Equal([(false, true, false, false)], late.Exits); // still walking to a chair: sent off, no penalty
        Assert.Equal(TukangVelmoState.Idle, f.Cook.State);
        Assert.Equal(0, f.Spawner.ObstaclesExit);
        eater.State = CustomerState.Exit;
        // Taken out of the list by hand instead of through Exit, so the check below is the only
        // one this departure causes.
        f.Spawner.Spawned.Remove(eater);
        f.Cart.CheckTukangVelmoCanGoHome(false);
        Assert.Equal(TukangVelmoState.AmbilGerobakPulang, f.Cook.State);
        Assert.True(f.Cart.isOpen); // closed only when he lifts it
        Assert.Equal(1, f.Spawner.ObstaclesExit);
        Assert.Equal(["guard done", "musician done"], log);
        // The check can come again from any exit, so repeating it must not send the obstacles off
        // a second time.
        f.Cart.CheckTukangVelmoCanGoHome(false);
        Assert.Equal(1, f.Spawner.ObstaclesExit);
        // The next morning starts the workers and sends the cook to work, without opening the cart yet.
        f.ClockAt(7f);
        Assert.True(f.Cart.isWorkTime);
        Assert.Equal(["guard done", "musician done", "guard start", "musician start"], log);
        Assert.Equal(TukangVelmoState.WalkToIdle, f.Cook.State);
    }

    [Fact]
    public void Sending_walking_customers_off_at_the_end_of_the_day_runs_the_go_home_step_once_however_the_exits_call_back()
    {
        using var f = new CartFixture();
        // Each of these calls the go-home check from inside its own exit, while the cart is still
        // sending the others away. The list shrinks during that loop, and the last exit leaves it
        // empty.
        var walking = Enumerable.Range(0, 4).Select(_ => f.Walking()).ToList();
        f.ClockAt(17f);
        Assert.All(walking, c => Assert.Equal([(false, true, false, false)], c.Exits));
        Assert.Empty(f.Spawner.Spawned);
        // A count above 1 would mean that a nested check had run the go-home step again.
        Assert.Equal(1, f.Spawner.ObstaclesExit);
        Assert.Equal(TukangVelmoState.AmbilGerobakPulang, f.Cook.State);
    }

    [Fact]
    public void Closing_the_cart_turns_back_customers_on_their_way_and_serves_the_seated_ones()
    {
        using var f = new CartFixture();
        f.Fill(300f);
        var seated = f.Seat();
        var walking = f.Walking();
        var trigger = f.Cart.interactionTriggerBukaTutup!;
        // Execute toggles: this call closes the cart and the next one opens it again.
        trigger.Execute();
        Assert.True(f.Cart.isClosedInteraction);
        Assert.Equal([(false, true, false, false)], walking.Exits);
        Assert.Empty(seated.Exits);
        Assert.True(trigger.objectsToActivateWhenClosed[0]!.ActiveSelf);
        Assert.False(trigger.objectsToActivateWhenOpen[0]!.ActiveSelf);
        Assert.Equal(["place"], f.Sfx);
        // One bowl's time and a second more; cooking for the seated customer goes on behind the
        // closed sign.
        f.Seconds(21f);
        Assert.Equal(1, seated.Called);
        trigger.Execute();
        Assert.False(f.Cart.isClosedInteraction);
        // During the tutorial the trigger leaves the cart open.
        f.Scene.Gm.isInTutorial = true;
        trigger.Execute();
        Assert.False(f.Cart.isClosedInteraction);
    }

    [Fact]
    public void Every_flag_set_raises_the_open_closed_event_with_all_three_values()
    {
        using var f = new CartFixture();
        var seen = new List<(bool, bool, bool)>();
        f.Cart.onGerobakWorkOpenClosedChanged.AddListener((w, o, c) => seen.Add((w, o, c)));
        // The cart is already open at hour 10, so this assignment changes nothing and still raises
        // the event.
        f.Cart.isOpen = true;
        f.Cart.isClosedInteraction = true;
        f.Cart.isWorkTime = false;
        Assert.Equal([(true, true, false), (true, true, true), (false, true, true)], seen);
    }

    [Fact]
    public void The_call_area_marker_shows_while_a_chair_is_held()
    {
        using var f = new CartFixture();
        // Switched on through the interface the game manager holds and off through the cart
        // itself; both must reach this one marker.
        var marker = f.Cart.ghostAreaManggilCustomer!;
        Assert.False(marker.ActiveSelf);
        ((ICartGhostArea)f.Scene.Gm.gerobak!).SetActiveGhostAreaManggilCust(true);
        Assert.True(marker.ActiveSelf);
        f.Cart.SetActiveGhostAreaManggilCust(false);
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>
    /// The soup takes 5 seconds off the stat and the result stops at 0.5: 20 becomes 15, 5.2 would
    /// be 0.2 and 3 would be -2, so both end at 0.5.
    /// </summary>
    [Theory]
    [InlineData(20f, false, 20f)]
    [InlineData(20f, true, 15f)]
    [InlineData(5.2f, true, 0.5f)]
    [InlineData(3f, true, 0.5f)]
    [InlineData(0f, false, 0.5f)]
    public void A_bowl_never_takes_less_than_half_a_second(float stat, bool soup, float seconds) =>
        Assert.Equal(seconds, TukangVelmoNPCScript.SpeedFrom(stat, soup ? 5f : 0f), 4);
}
