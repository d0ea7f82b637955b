/*
 * Runs the cook's state machine, his soup timer and the saving of cart and cook inside a
 * CartFixture. Three tables name the state that GoHome, GoToWork or an arrival must lead to from a
 * given one. Tests assign State directly, which also sets up the agent and the animation; an
 * arrival is then noticed only when the host steps. The save tests read values from one fixture
 * and hand them to a second through its set-up callback, which fills the save before the cart and
 * the cook load it.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Cook;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Tests.Cart;
using static Gerobak.Game.Cook.TukangVelmoState;

namespace Gerobak.Game.Tests.Cook;

public class CookTests
{
    /// <summary>
    /// The last column tells whether the call itself closes the cart. From Idle and
    /// WalkAmbilGerobak it does not: the cart stays open until the cook reaches it in
    /// AmbilGerobakPulang, as the arrival test checks. States that already lead home, and those of
    /// fright, stay as they are.
    /// </summary>
    public static TheoryData<TukangVelmoState, TukangVelmoState, bool> GoHomeTable => new()
    {
        { Idle, AmbilGerobakPulang, false },
        { WalkAmbilGerobak, AmbilGerobakPulang, false },
        { BawaGerobakWalkBack, JalanKeTempatGerobakRumah, true },
        { KaburAdaPocong, KaburAdaPocong, false },
        { TakutAdaPocong, TakutAdaPocong, false },
        { WalkToIdle, WalkToIdle, false },
        { AmbilGerobakPulang, AmbilGerobakPulang, false },
        { JalanKeTempatGerobakRumah, JalanKeTempatGerobakRumah, false },
        { JalanKePintuMasukRumah, JalanKePintuMasukRumah, false },
        { JalanKeTempatTidur, JalanKeTempatTidur, false },
        { Tidur, Tidur, false },
        { JalanKeluarRumah, JalanKeTempatTidur, true },
        { AmbilGerobakDariRumah, JalanKePintuMasukRumah, true },
        { JalanKerja, JalanKeTempatGerobakRumah, true },
    };

    [Theory]
    [MemberData(nameof(GoHomeTable))]
    public void Going_home_from_every_state(TukangVelmoState from, TukangVelmoState to, bool closesTheCart)
    {
        using var f = new CartFixture();
        f.Cook.State = from;
        f.Cook.GoHome();
        Assert.Equal(to, f.Cook.State);
        // The false rows expect an open cart, so they rely on the fixture starting with one.
        Assert.Equal(closesTheCart, !f.Cart.isOpen);
        Assert.Equal(closesTheCart, f.Cart.isClosedInteraction);
    }

    /// <summary>
    /// Only the five states of the way home change, each turning back from where the cook is. Still
    /// bringing the cart home, he goes straight to JalanKerja; at the door he has put it down and
    /// must fetch it through AmbilGerobakDariRumah; from the bed he has to leave the house first.
    /// </summary>
    public static TheoryData<TukangVelmoState, TukangVelmoState> GoToWorkTable => new()
    {
        { Idle, Idle },
        { WalkAmbilGerobak, WalkAmbilGerobak },
        { BawaGerobakWalkBack, BawaGerobakWalkBack },
        { KaburAdaPocong, KaburAdaPocong },
        { TakutAdaPocong, TakutAdaPocong },
        { WalkToIdle, WalkToIdle },
        { AmbilGerobakPulang, WalkToIdle },
        { JalanKeTempatGerobakRumah, JalanKerja },
        { JalanKePintuMasukRumah, AmbilGerobakDariRumah },
        { JalanKeTempatTidur, JalanKeluarRumah },
        { Tidur, JalanKeluarRumah },
        { JalanKeluarRumah, JalanKeluarRumah },
        { AmbilGerobakDariRumah, AmbilGerobakDariRumah },
        { JalanKerja, JalanKerja },
    };

    [Theory]
    [MemberData(nameof(GoToWorkTable))]
    public void Going_to_work_from_every_state(TukangVelmoState from, TukangVelmoState to)
    {
        using var f = new CartFixture();
        f.Cook.State = from;
        f.Cook.GoToWork();
        Assert.Equal(to, f.Cook.State);
    }

    /// <summary>
    /// Idle, TakutAdaPocong and Tidur have no row because the cook stands still in them. Read as a
    /// chain, the rows give whole trips, such as JalanKeluarRumah, AmbilGerobakDariRumah,
    /// JalanKerja, Idle.
    /// </summary>
    public static TheoryData<TukangVelmoState, TukangVelmoState> ArrivalTable => new()
    {
        { WalkAmbilGerobak, BawaGerobakWalkBack },
        { BawaGerobakWalkBack, Idle },
        { KaburAdaPocong, TakutAdaPocong },
        { WalkToIdle, Idle },
        { AmbilGerobakPulang, JalanKeTempatGerobakRumah },
        { JalanKeTempatGerobakRumah, JalanKePintuMasukRumah },
        { JalanKePintuMasukRumah, JalanKeTempatTidur },
        { JalanKeTempatTidur, Tidur },
        { JalanKeluarRumah, AmbilGerobakDariRumah },
        { AmbilGerobakDariRumah, JalanKerja },
        { JalanKerja, Idle },
    };

    [Theory]
    [MemberData(nameof(ArrivalTable))]
    public void Arriving_where_a_state_walks_to_enters_the_next_one(TukangVelmoState from, TukangVelmoState to)
    {
        using var f = new CartFixture();
        var cook = f.Cook;
        // In these three states he walks with the cart, so it has to be in his hands before the
        // state is set; otherwise the later check that he let go of it would prove nothing.
        bool carries = from is BawaGerobakWalkBack or JalanKeTempatGerobakRumah or JalanKerja;
        if (carries)
        {
            cook.State = WalkAmbilGerobak; // pick the cart up first, as he would
            cook.Transform.Position = f.Cart.Transform.Position;
            f.Host.Step(1);
        }
        // Marked as stolen here so that the arrival can be seen to clear the flag.
        if (from is BawaGerobakWalkBack or JalanKerja) f.Cart.IsStolen = true;
        cook.State = from;
        // Puts him on his target instead of letting him walk. State must be assigned first,
        // because it decides what Target is.
        cook.Transform.Position = cook.Target!.Value;
        f.Host.Step(1);
        Assert.Equal(to, cook.State);

        // After arriving in one of these states he holds the cart: it hangs under his carrying
        // parent and its colliders are off. After the others it must be free, with all of them on.
        bool lifts = from is WalkAmbilGerobak or AmbilGerobakPulang or AmbilGerobakDariRumah;
        Assert.Equal(lifts, f.Cart.Transform.Parent == cook.bawaGerobakItemParent);
        Assert.Equal(!lifts, f.Cart.gerobakColliders.All(c => c.Enabled));
        switch (from)
        {
            case AmbilGerobakPulang:
                Assert.Equal((false, true), (f.Cart.isOpen, f.Cart.isClosedInteraction));
                Assert.False(f.Cart.interactionTriggerBukaTutup!.interactionTrigger!.Enabled);
                break;
            case JalanKerja:
                // Arriving at work undoes what going home did: the cart opens, the closed flag is
                // cleared and its open-close trigger works again.
                Assert.Equal((true, false, false), (f.Cart.isOpen, f.Cart.isClosedInteraction, f.Cart.IsStolen));
                Assert.True(f.Cart.interactionTriggerBukaTutup!.interactionTrigger!.Enabled);
                // Exact positions are compared only after another second, which leaves cart and
                // cook time to settle on their places.
                f.Seconds(1f);
                Assert.Equal(CartContent.Pitch, f.Cart.Transform.Position);
                Assert.Equal(cook.idlePos!.Position, cook.Transform.Position);
                break;
            case BawaGerobakWalkBack:
                Assert.False(f.Cart.IsStolen);
                break;
            case JalanKeTempatGerobakRumah:
                Assert.Null(f.Cart.Transform.Parent);
                f.Seconds(1f);
                Assert.Equal(f.Places.CartAtHome.Position, f.Cart.Transform.Position);
                break;
            case JalanKePintuMasukRumah:
                // Reaching the door also takes him through it, so he is expected at the inner
                // side, with the agent on for the walk to bed.
                Assert.True(Vector3.Distance(f.Places.DoorInside.Position, cook.Transform.Position) < 0.05f);
                Assert.True(cook.Agent!.Enabled);
                break;
            case JalanKeluarRumah:
                Assert.True(Vector3.Distance(f.Places.DoorOutside.Position, cook.Transform.Position) < 0.05f);
                break;
            case KaburAdaPocong:
                Assert.True(cook.Object.GetComponent<Animator>()!.GetBool("scared"));
                break;
        }
    }

    [Fact]
    public void Each_state_sets_up_the_agent_the_animation_and_the_soup_target()
    {
        using var f = new CartFixture();
        var cook = f.Cook;
        var anim = cook.Object.GetComponent<Animator>()!;
        var give = cook.Object.GetComponent<Gerobak.Game.Player.GenericGiveItemScript>()!;
        // One cook goes through the states in turn, so each must also undo the settings of the one
        // before, such as the layer weight of 1 after carrying the cart.
        foreach (var s in Enum.GetValues<TukangVelmoState>())
        {
            cook.State = s;
            bool standing = s is Idle or TakutAdaPocong or Tidur;
            // JalanKePintuMasukRumah is left out of the agent and speed checks but not of the
            // others.
            if (s != JalanKePintuMasukRumah) Assert.Equal(!standing, cook.Agent!.Enabled);
            float speed = s == KaburAdaPocong ? 1f : standing ? 0f : 0.5f;
            if (s != JalanKePintuMasukRumah) Assert.Equal(speed, anim.GetFloat("speed"));
            Assert.Equal(s is BawaGerobakWalkBack or JalanKeTempatGerobakRumah or JalanKerja ? 1f : 0f, anim.GetLayerWeight(1));
            Assert.Equal(s == Tidur, anim.GetBool("isSleeping"));
            Assert.Equal(s == Idle, give.isInteractable);
        }
        // Fleeing takes its speed from the cook's own field, walking from the shared stats, so a
        // change to one must not reach the other.
        cook.State = KaburAdaPocong;
        Assert.Equal(cook.runMoveSpeed, cook.Agent!.Speed);
        cook.State = WalkToIdle;
        Assert.Equal(StatsSceneInstance.Instance.GetTukangVelmoWalkingSpeed(), cook.Agent.Speed);
    }

    [Fact]
    public void A_cook_nobody_places_starts_idle_with_that_state_set_up()
    {
        // The flag has to be set in the callback, before the cart starts; the checks then show
        // that the initial Idle is set up like an assigned one, with the agent off and giving
        // enabled.
        using var f = new CartFixture(s =>
        {
            var cart = (GerobakSystem)GameManager.Instance.gerobak!;
            cart.isAvailableAllTheTime = true;
        });
        Assert.Equal(Idle, f.Cook.State);
        Assert.False(f.Cook.Agent!.Enabled);
        Assert.True(f.Cook.Object.GetComponent<Gerobak.Game.Player.GenericGiveItemScript>()!.isInteractable);
        Assert.False(f.Cart.isWorkTime); // a cart open all the time ignores the clock
        f.ClockAt(8f);
        Assert.False(f.Cart.isWorkTime);
    }

    [Fact]
    public void Soups_stack_up_to_the_cap_and_run_down_only_while_he_stands_at_the_pitch()
    {
        using var f = new CartFixture();
        var cook = f.Cook;
        var soup = new SceneObject("Sup");
        soup.AddComponent<HealthySoupScript>().soupDuration = 300f;
        // An object without a HealthySoupScript must be ignored and start no timer.
        cook.GiveSoup(new SceneObject("Not a soup"));
        Assert.False(cook.isSoupActive);
        cook.GiveSoup(soup);
        Assert.True(cook.isSoupActive);
        Assert.True(cook.timerCanvas!.soupTimerObj!.ActiveSelf);
        Assert.Equal(15f, cook.CookingSpeed);
        cook.GiveSoup(soup);
        cook.GiveSoup(soup);
        cook.GiveSoup(soup);
        // Four soups of 300 s would make 1200, so 900 is the cap.
        Assert.Equal(900f, cook.SoupDurationTimer);
        f.Seconds(10f);
        Assert.InRange(cook.SoupDurationTimer, 889.9f, 890.1f);
        // About 890 s is 14.8 minutes, and the label drops the fraction.
        Assert.Equal("14 min", cook.timerCanvas.soupTimerText!.Text);
        // Leaving Idle hides the label and stops the countdown but keeps the remaining time, so
        // another ten seconds change nothing.
        cook.State = TakutAdaPocong;
        Assert.False(cook.timerCanvas.soupTimerObj.ActiveSelf);
        f.Seconds(10f);
        Assert.InRange(cook.SoupDurationTimer, 889.9f, 890.1f);
        cook.State = Idle;
        // Shortened by hand so that the soup runs out within the next second; cooking speed then
        // returns from 15 to 20.
        cook.SoupDurationTimer = 0.5f;
        f.Seconds(1f);
        Assert.False(cook.isSoupActive);
        Assert.False(cook.timerCanvas.soupTimerObj.ActiveSelf);
        Assert.Equal(20f, cook.CookingSpeed);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 179 s reads as 2. Below 60 the label no longer gives a number,
    /// which also covers zero and negative times.
    /// </summary>
    [Theory]
    [InlineData(179f, "2 min")]
    [InlineData(120f, "2 min")]
    [InlineData(60f, "1 min")]
    [InlineData(59.9f, "< 1 min")]
    [InlineData(0f, "< 1 min")]
    [InlineData(-3f, "< 1 min")]
    public void The_soup_label_shows_whole_minutes_and_less_than_one_in_the_last(float seconds, string text) =>
        Assert.Equal(text, TukangVelmoTimerCanvasScript.SoupText(seconds));

    [Fact]
    public void Stocks_gas_soup_and_the_closed_flag_come_back_from_the_save()
    {
        FakeSaveSnapshot saved;
        using (var f = new CartFixture())
        {
            // Seven different amounts, 10 to 70, would reveal stocks that change places on the
            // way.
            for (int i = 0; i < 7; i++) f.Cart.velmoStocks[i].currStockAmount = 10f * (i + 1);
            f.Cart.currGasAmount = 42f;
            f.Cook.SetSoupDurationAtStart(250f);
            f.Cart.isClosedInteraction = true;
            f.Save.SaveAllData(true, false, false);
            // The lists are copied out here because the first fixture is gone before the second
            // one starts.
            saved = new FakeSaveSnapshot(f.Save.StockAmountList.ToList(), f.Save.GasAmount, f.Save.HealthySoupDuration, f.Save.IsGerobakClosedInteraction);
        }
        Assert.Equal([10f, 20f, 30f, 40f, 50f, 60f, 70f], saved.Stocks);
        Assert.Equal((42f, 250f, true), (saved.Gas, saved.Soup, saved.Closed));
        using (var g = new CartFixture(s =>
        {
            s.StockAmountList = saved.Stocks;
            s.GasAmount = saved.Gas;
            s.HealthySoupDuration = saved.Soup;
            s.IsGerobakClosedInteraction = saved.Closed;
        }))
        {
            Assert.Equal(saved.Stocks, g.Cart.velmoStocks.Select(s => s.currStockAmount));
            Assert.Equal(42f, g.Cart.currGasAmount);
            Assert.True(g.Cook.isSoupActive);
            // A range, because the restored soup may already have run for a moment while the
            // fixture started.
            Assert.InRange(g.Cook.SoupDurationTimer, 249f, 250f);
            Assert.True(g.Cart.isClosedInteraction);
            Assert.Equal(15f, g.Cart.CookingSpeed);
        }
    }

    [Fact]
    public void A_new_games_five_amounts_leave_the_other_stocks_empty_and_the_next_save_writes_all_seven()
    {
        using var f = new CartFixture(s =>
        {
            var cart = (GerobakSystem)GameManager.Instance.gerobak!;
            foreach (var st in cart.velmoStocks) st.currStockAmount = 40f; // whatever the template held
            s.StockAmountList = [0f, 0f, 0f, 0f, 0f];
        });
        // The save has five entries for seven stocks; the last two must become 0 rather than keep
        // the 40 set above.
        Assert.All(f.Cart.velmoStocks, s => Assert.Equal(0f, s.currStockAmount));
        Assert.Equal([0f, 0f, 0f, 0f, 0f], f.Save.StockAmountList); // the record itself is left as it was
        f.Save.SaveAllData(false, false, false);
        Assert.Equal(7, f.Save.StockAmountList.Count);
        // The opposite case: of nine saved amounts the first seven are used and the extra two are
        // ignored without an error.
        using var g = new CartFixture(s => s.StockAmountList = [1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f]);
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f], g.Cart.velmoStocks.Select(s => s.currStockAmount));
    }

    /// <summary>
    /// Carries the saved values from the first fixture to the second; its Stocks list becomes the
    /// second save's own list.
    /// </summary>
    sealed record FakeSaveSnapshot(List<float> Stocks, float Gas, float Soup, bool Closed);
}
