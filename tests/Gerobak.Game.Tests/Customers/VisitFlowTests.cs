/*
 * Steps a simulated world frame by frame through customer visits and checks the state, money,
 * rating and canvas objects they leave behind. The visit tests place a chair through the shared
 * fixture, wait in Seated until its first customer is Waiting, then change one condition and step
 * on to the state under test. Tests that need other durations or chances must swap the fixture
 * before they place a chair, because chair and customers belong to the fixture that made them. The
 * last two tests skip the visit and call the spawner directly.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tests.Customers;

/// <summary>Whole visits on a placed chair at the real cart.</summary>
public sealed class VisitFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests dispose this default fixture and assign one with other
    /// settings. Dispose then releases whichever fixture is current.
    /// </summary>
    SeatingFixture _s = new();
    public void Dispose() => _s.Dispose();

    sealed class Musician : IMusicianBonus
    {
        public bool IsAtPost => true;
        public float WaitDurBonus => 5f;
        public float RatingBonus => 0f;
    }

    /// <summary>
    /// Steps at most 2,400 frames (60 * 40) until the chair's first seat holds a Waiting customer.
    /// A seat that is still empty gives null, which is not Waiting, so stepping simply goes on.
    /// </summary>
    CustomerNPCScript Seated(ChairScript chair)
    {
        Assert.True(_s.F.Host.StepUntil(() => chair.customers[0].Customer?.State == CustomerState.Waiting, 60 * 40));
        return chair.customers[0].Customer!;
    }

    ChairScript PlainChair() => _s.Chair("kursiPlastik", new Vector3(2f, 0f, -2.5f));

    [Fact]
    public void Seat_and_musician_bonuses_lengthen_patience_to_75_and_eating_never_drops_below_10()
    {
        _s.F.Runtime.Services.Set<IMusicianBonus>(new Musician());
        var chair = PlainChair();
        _s.F.Host.Step(2);
        // Both bonuses are set before anyone sits. The chair's 10 and the musician's 5 go into the
        // 75 expected below, while 25 is large enough to push eating against its floor of 10.
        chair.baseWaitingTimeBonus = 10f;
        chair.baseEatingTimeBonus = 25f;
        var c = Seated(chair);
        Assert.Equal(75f, c.maxWaitDuration);
        Assert.Equal(10f, c.eatDuration);
        Assert.True(c.timerCanvas!.waitTimeBonusObj!.ActiveSelf && c.timerCanvas.eatTimeBonusObj!.ActiveSelf);
        // The musician's RatingBonus is 0, so this icon must stay hidden while the other two show.
        Assert.False(c.timerCanvas.ratingBonusObj!.ActiveSelf);
    }

    [Fact]
    public void Patience_running_out_sends_the_customer_off_angry_with_a_rating_loss()
    {
        _s.Dispose();
        _s = new SeatingFixture(waitDuration: 5f);
        var chair = PlainChair();
        _s.F.Cart.currGasAmount = 0f; // nothing is cooked
        var c = Seated(chair);
        // Pinned after seating, so the 1.99 below measures only the 0.01 lost when patience ends.
        _s.F.Scene.Gm.Rating = 2f;
        // Just past the 5 seconds of patience, with 0.2 to spare for frame rounding.
        _s.F.Seconds(5.2f);
        Assert.Equal(CustomerState.Exit, c.State);
        Assert.Equal(1.99f, _s.F.Scene.Gm.Rating, 0.0001f);
        Assert.True(c.reactionCanvas!.angryReaction!.ActiveSelf);
        Assert.Equal(ChairState.Standby, chair.State);
    }

    /// <summary>
    /// Chances of 0 and 100 make both outcomes certain, so the test does not hang on a random draw.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void A_customer_runs_off_unpaid_only_by_its_chance(float chance, bool runs)
    {
        _s.Dispose();
        _s = new SeatingFixture(eatDuration: 10f, kabur: chance);
        var chair = PlainChair();
        var c = Seated(chair);
        float money = _s.F.Scene.Gm.Money;
        Assert.True(_s.F.Host.StepUntil(() => c.State == CustomerState.Eat, 60 * 60), $"{c.State} at {c.Transform.Position}");
        Assert.True(_s.F.Host.StepUntil(() => c.State == CustomerState.Exit, 60 * 12));
        Assert.Equal(runs, c.IsKabur);
        // A paying customer adds 8000. A runner leaves the money as it was and still carries the
        // 8000 it owes.
        Assert.Equal(runs ? money : money + 8000f, _s.F.Scene.Gm.Money);
        if (runs) Assert.Equal(8000, c.perluBayar);
    }

    [Fact]
    public void A_customer_with_a_fly_pays_but_takes_rating_off_and_shows_the_bad_face()
    {
        _s.Dispose();
        _s = new SeatingFixture(eatDuration: 10f);
        var c = Seated(PlainChair());
        Assert.True(_s.F.Host.StepUntil(() => c.State == CustomerState.Eat, 60 * 60));
        // Attached only once eating has begun. The rating and money are read after it, so the
        // differences below come from the end of the meal alone.
        c.isLalatAttach = true;
        _s.F.Scene.Gm.Rating = 2f;
        float money = _s.F.Scene.Gm.Money;
        Assert.True(_s.F.Host.StepUntil(() => c.State == CustomerState.Exit, 60 * 12));
        Assert.Equal(money + 8000f, _s.F.Scene.Gm.Money);
        Assert.Equal(1.99f, _s.F.Scene.Gm.Rating, 0.0001f);
        Assert.True(c.reactionCanvas!.ratingIcons[0]!.ActiveSelf);
    }

    [Fact]
    public void A_customer_who_cannot_reach_its_seat_with_the_bowl_eats_after_15_seconds()
    {
        var chair = PlainChair();
        var c = Seated(chair);
        chair.customers[0].custSitPos!.Position += new Vector3(0f, 0f, 200f); // off the surface: never reached
        // The state is forced, so the test does not depend on cooking or on fetching a bowl first.
        c.State = CustomerState.WalkBack;
        // 14.8 seconds and then 0.4 more make 15.2, which brackets the 15-second limit from both
        // sides.
        _s.F.Seconds(14.8f);
        Assert.Equal(CustomerState.WalkBack, c.State);
        _s.F.Seconds(0.4f);
        Assert.Equal(CustomerState.Eat, c.State);
    }

    [Fact]
    public void Stuck_ten_seconds_in_the_solver_while_fetching_jumps_to_eating_and_frees_the_bowl()
    {
        var chair = PlainChair();
        var c = Seated(chair);
        var solver = new SceneObject("Solver").AddComponent<CustomerStuckMejaVelmoSolver>();
        Assert.True(_s.F.Host.StepUntil(() => c.State == CustomerState.WalkGetVelmo, 60 * 30));
        // Read as fetching begins. Jumping to eating must still use up one ready bowl, hence ready
        // - 1 below.
        int ready = _s.F.Cart.CurrVelmoReady;
        c.nmAgent!.Enabled = false; // pressed in a crowd: it gets nowhere
        // Entering twice must leave one entry in the list, not two.
        solver.Entered(c);
        solver.Entered(c);
        Assert.Single(solver.custList);
        _s.F.Seconds(9.8f);
        Assert.Equal(CustomerState.WalkGetVelmo, c.State);
        _s.F.Seconds(0.4f);
        Assert.Equal(CustomerState.Eat, c.State);
        Assert.Equal(ready - 1, _s.F.Cart.CurrVelmoReady);
        Assert.Empty(solver.custList);
    }

    [Fact]
    public void During_the_tutorial_spawn_quest_every_customer_comes_by_the_first_point()
    {
        var second = WorldKit.Group("Second", null, _s.Exit.Position + new Vector3(-12f, 0f, 0f)).Transform;
        _s.Spawner.spawnPoints = [_s.Exit, second];
        _s.F.Scene.Gm.questManager = new Story();
        var chair = PlainChair();
        var seat = chair.customers[0];
        // An even random pick between two points would give the first one eight times running only
        // once in 256 runs, so eight spawns expose a random choice.
        for (int i = 0; i < 8; i++)
        {
            var c = _s.Spawner.SpawnCustomer(seat.custSitPos, seat.custBocahSitPos, _s.F.Cart.npcAmbilVelmoPos, null)!.GetComponent<CustomerNPCScript>()!;
            Assert.Same(_s.Exit, c.ExitTarget);
        }
    }

    /// <summary>
    /// Reports the tutorial spawn quest as started and nothing as claimed, which is the condition
    /// that ties spawning to the first point.
    /// </summary>
    sealed class Story : IQuestStates
    {
        public bool IsCompletedQuestClaimed(string questID) => false;
        public bool IsQuestStarted(string questID) => questID == NPCSpawnerScript.TutorialSpawnQuest;
    }

    [Fact]
    public void A_type_at_its_cap_gives_way_to_the_other_and_with_both_capped_nobody_comes()
    {
        var row = _s.Spawner.customerPrefabs[0];
        // Same prefab, menus and ratings as the fixture's row but a different limit id, so the two
        // types differ only in which cap they count against.
        var capped = new RatingBasedCustomer { customerName = "capped", customerPrefab = row.customerPrefab, menus = row.menus, ratingUp = row.ratingUp, ratingDown = row.ratingDown, maxSpawnLimit = 1, custIDForSpawnLimit = "capped" };
        row.maxSpawnLimit = 1;
        row.custIDForSpawnLimit = "warga";
        _s.Spawner.customerPrefabs = [row, capped];
        var seat = PlainChair().customers[0];
        var first = _s.Spawner.SpawnCustomer(seat.custSitPos, seat.custBocahSitPos, null, null)!.GetComponent<CustomerNPCScript>()!;
        // The first spawn used up its type's cap of 1, so ten picks in a row must all give the
        // other type. The next spawn fills that cap too, and the one after it returns null.
        for (int i = 0; i < 10; i++)
            Assert.NotEqual(first.custIDForSpawnLimit, _s.Spawner.PickType(null)!.custIDForSpawnLimit);
        Assert.NotNull(_s.Spawner.SpawnCustomer(seat.custSitPos, seat.custBocahSitPos, null, null));
        Assert.Null(_s.Spawner.SpawnCustomer(seat.custSitPos, seat.custBocahSitPos, null, null));
    }
}
